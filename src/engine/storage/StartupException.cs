namespace Quellrun.Engine;

/// <summary>
/// A reason why the game cannot run that the player can do something about. The message is one plain line. Unlike other
/// exceptions it is not contained by the callback that raised it: it reaches the host, which prints it and exits.
/// </summary>
public sealed class StartupException(string message) : Exception(message.ReplaceLineEndings(" "));
