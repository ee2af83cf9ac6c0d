namespace Quellrun.Engine;

/// <summary>
/// A path that names a pipe, a device, a socket or a folder where the game reads a file. It is not opened in a way that could
/// wait for a writer, and nothing is read from it. The message leaves out the path.
/// </summary>
public sealed class NotAFileException(string kind) : IOException($"it is {kind}, not a file")
{
    public const string Folder = "a folder";
}
