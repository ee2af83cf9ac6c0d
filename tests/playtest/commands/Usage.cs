using System.CommandLine;

namespace Quellrun.Testing;

/// <summary>A command asked for something that is not there. It ends as a wrong argument to the game does.</summary>
public sealed class UsageException(string message) : ArgumentException(message)
{
    /// <summary>The refusal of a name, with the names that would have done.</summary>
    public static UsageException NoSuch(string kind, string name, IEnumerable<string> names) =>
        new($"There is no {kind} '{name}'; the {kind}s are {Usage.Listed(names, "and")}.");
}

/// <summary>How a wrong argument ends: one line that says what would have done, and exit code 2.</summary>
static class Usage
{
    const int kRefused = 2;

    public static int Refuse(string reason)
    {
        Console.Error.WriteLine($"playtest: {reason.ReplaceLineEndings(" ")} See --help.");
        return kRefused;
    }

    /// <summary>Refuses any other value, as the game's own options do.</summary>
    public static void AcceptOnly<T>(this Option<T> option, params string[] names) => option.Validators.Add(result =>
    {
        if (result.Tokens.FirstOrDefault(token => !names.Contains(token.Value)) is { } wrong)
        {
            result.AddError($"Option '{option.Name}' takes {Listed(names, "or")}, not '{wrong.Value}'.");
        }
    });

    public static string Listed(IEnumerable<string> names, string conjunction) => names.ToArray() switch
    {
        [.. var most, var last] when most.Length > 0 => $"{string.Join(", ", most)} {conjunction} {last}",
        var one => string.Concat(one),
    };
}
