using System.Buffers;
using System.Globalization;
using System.Text;

namespace Quellrun.Game;

/// <summary>
/// An id that the maker's server gives so that the game knows a request again, such as a coin credit already paid. It is
/// kept in the vault or the preferences and compared later, so it must read back exactly as it came.
/// </summary>
public static class ServerId
{
    /// <summary>Far longer than any id a server hands out, and short enough that a save can keep thousands of them.</summary>
    public const int MostLength = 256;

    /// <summary>
    /// Why the value cannot be kept as an id, or null when it can: a text of up to <see cref="MostLength"/> characters that is
    /// not empty, holds no "," (which joins the vault's sets) and no half of a surrogate pair (which UTF-8 cannot hold).
    /// </summary>
    /// <param name="allowsNumbers">A number stands for its text, as the notifications' ids may be either.</param>
    public static string? Fault(object? id, bool allowsNumbers = false) => id switch
    {
        _ when allowsNumbers && MicroJSON.IsNumber(id) => Fault(Convert.ToString(id, CultureInfo.InvariantCulture)),
        not string => "is no text",
        "" => "is empty",
        string text when text.Contains(',') => "holds a \",\"",
        string text => KeyFault(text),
    };

    /// <summary>
    /// Why the text cannot be part of a preference's name that is looked up later, or null when it can: it is too long, or
    /// holds half of a surrogate pair, which the store writes as U+FFFD.
    /// </summary>
    public static string? KeyFault(string text) => text switch
    {
        { Length: > MostLength } => $"is longer than {MostLength} characters",
        _ when !IsWholeUtf16(text) => "holds half of a surrogate pair",
        _ => null,
    };

    static bool IsWholeUtf16(string text)
    {
        for (ReadOnlySpan<char> rest = text; !rest.IsEmpty;)
        {
            if (Rune.DecodeFromUtf16(rest, out _, out int length) != OperationStatus.Done)
            {
                return false;
            }

            rest = rest[length..];
        }

        return true;
    }
}
