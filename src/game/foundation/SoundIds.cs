namespace Quellrun.Game;

/// <summary>The sounds that several rules play by id.</summary>
public static class SoundIds
{
    public const string Cash = "ui.cash";
    public const string Failure = "ui.fail";
}
