namespace Quellrun.Engine;

/// <summary>What the command line asks of this launch.</summary>
public sealed record LaunchOptions
{
    /// <summary>A development scene to open in place of the game.</summary>
    public string? Scene { get; init; }

    /// <summary>The JSON text of a server action dictionary, handed to the game once at the start.</summary>
    public string? ServerActions { get; init; }
}
