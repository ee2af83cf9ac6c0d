using System.Globalization;

namespace Quellrun.Engine;

/// <summary>A file that is larger than the game reads. Nothing of it is used. The message leaves out the file's name.</summary>
/// <param name="length">Null for a pipe, which tells no length.</param>
public sealed class FileTooLargeException(long? length, int mostBytes) : IOException(Describe(length, mostBytes))
{
    const double kBytesInMegabyte = 1024 * 1024;

    public static string Describe(long? length, int mostBytes) => string.Format(
        CultureInfo.InvariantCulture, "it is {0}more than the {1:0.#} MB that the game reads of a file",
        length is { } known ? string.Format(CultureInfo.InvariantCulture, "{0:0.#} MB, ", known / kBytesInMegabyte) : "",
        mostBytes / kBytesInMegabyte);
}
