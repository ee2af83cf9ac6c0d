/*
 * Turns the arguments of a launch into a Request and hands it to the game, or ends with a message.
 * Run parses first and stops at the first error; only a clean parse is invoked, which answers
 * --help and --version or calls the launch function with what RequestOf gathers. The custom
 * parsers check values during the parse and report through Reject, so RequestOf never has to judge
 * a value and only fills in defaults.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Quellrun.Desktop;

/// <summary>What a launch was asked for.</summary>
sealed record Request(
    string DataFolder, WindowOptions Window, string Language, bool Television, string? Scene, string? ServerActionsFile,
    bool Verbose);

/// <summary>The options of the game's command.</summary>
static class CommandLine
{
    public const string ListScenes = "list";

    const int kLargestSide = 16384;

    static readonly Option<string> kDataFolder = new("--data-dir")
    {
        Description = "The folder for progress, settings and the log",
        HelpName = "DIR",
    };

    /// <summary>
    /// The pair is nullable so that a launch without the option yields null and not a size of 0 by
    /// 0.
    /// </summary>
    static readonly Option<(int, int)?> kSize = new("--size")
    {
        Description = "The window's size in pixels",
        HelpName = "1280x720",
        CustomParser = ParseSize,
    };

    static readonly Option<bool> kFullscreen = new("--fullscreen") { Description = "Fill the screen (Alt+Enter switches)" };

    static readonly Option<int?> kQuality = new("--quality")
    {
        Description = "High adds shadows, anti-aliasing and bloom (default: low on a software renderer, else high)",
        HelpName = "low|high",
        CustomParser = ParseQuality,
    };

    /// <summary>
    /// The value goes through the same reading as a system locale, so "DE" and "de-AT" both become
    /// "de", while "german" is refused because its first part is not two letters long.
    /// </summary>
    static readonly Option<string?> kLanguage = new("--lang")
    {
        Description = "The language, such as en or de (default: the system's)",
        HelpName = "CODE",
        CustomParser = result => LanguageOf(result.Tokens[0].Value) ?? Reject<string>(result, "a language code such as en or de"),
    };

    static readonly Option<bool> kTelevision = new("--tv") { Description = "Television mode, for a pad or a remote" };

    static readonly Option<string> kScene = new("--scene")
    {
        Description = $"Open a development scene; '{ListScenes}' prints their names",
        HelpName = "NAME",
    };

    static readonly Option<string> kServerActions = new("--server-actions")
    {
        Description = "A JSON server action dictionary to carry out at the start",
        HelpName = "FILE",
    };

    static readonly Option<bool> kVerbose = new("--verbose") { Description = "Show the log on the terminal too" };

    /// <summary>Answers --help and --version and refuses bad options; anything else goes to <paramref name="launch"/>.</summary>
    public static int Run(string[] arguments, Func<Request, int> launch)
    {
        var command = new RootCommand("Quellrun: weave through the traffic, then crash as expensively as you can.")
        {
            kDataFolder, kSize, kFullscreen, kQuality, kLanguage, kTelevision, kScene, kServerActions, kVerbose,
        };
        command.SetAction(parsed => launch(RequestOf(parsed)));

        // With no replacer, an argument that begins with @ is taken as it stands and not expanded
        // from a response file.
        ParseResult result = command.Parse(arguments, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // The library's own handler would catch an exception from the game and turn it into an
        // exit code, so it is off and exceptions reach Run's caller. A null timeout also leaves
        // Ctrl+C and termination signals to the game.
        var plainly = new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null };
        // Errors are handled before Invoke, which would otherwise print the library's own report.
        // Only the first one is shown.
        return result.Errors.Count > 0 ? Exit.Refuse($"{result.Errors[0].Message} See --help.") : result.Invoke(plainly);
    }

    /// <summary>
    /// Options that were not given come back as null or false. The language is tried in order: the
    /// option, the environment, then the device.
    /// </summary>
    static Request RequestOf(ParseResult parsed) => new(
        parsed.GetValue(kDataFolder) ?? DataFolder.DefaultPath,
        new WindowOptions
        {
            Size = parsed.GetValue(kSize),
            Fullscreen = parsed.GetValue(kFullscreen),
            Quality = parsed.GetValue(kQuality),
        },
        parsed.GetValue(kLanguage) ?? SystemLanguage() ?? Device.Language,
        parsed.GetValue(kTelevision),
        parsed.GetValue(kScene),
        parsed.GetValue(kServerActions),
        parsed.GetValue(kVerbose));

    /// <summary>
    /// The text must split into exactly two numbers within the limits: "1280x720" gives (1280,
    /// 720), while "1280", "1280x720x2" and a number too large for an int are refused.
    /// </summary>
    static (int, int)? ParseSize(ArgumentResult result) =>
        result.Tokens[0].Value.Split('x', 'X') is [string across, string up]
        && int.TryParse(across, out int width) && width is >= GameWindow.LeastWidth and <= kLargestSide
        && int.TryParse(up, out int height) && height is >= GameWindow.LeastHeight and <= kLargestSide
            ? (width, height)
            : Reject<(int, int)?>(result,
                $"a size from {GameWindow.LeastWidth}x{GameWindow.LeastHeight} to {kLargestSide}x{kLargestSide}");

    /// <summary>
    /// The match is exact, so "High" is refused.
    /// </summary>
    static int? ParseQuality(ArgumentResult result) => result.Tokens[0].Value switch
    {
        "low" => Graphics.LowQuality,
        "high" => Graphics.HighQuality,
        _ => Reject<int?>(result, "low or high"),
    };

    /// <summary>
    /// Records the error on the result and returns a default, so that a parser can use it as the
    /// last branch of an expression. Callers name a nullable type, which makes that default null.
    /// The value is not used, because the recorded error stops Run before the launch.
    /// </summary>
    static T? Reject<T>(ArgumentResult result, string expected)
    {
        string? option = (result.Parent as OptionResult)?.Option.Name;
        result.AddError($"Option '{option}' takes {expected}, not '{result.Tokens[0].Value}'.");
        return default;
    }

    /// <summary>
    /// The first variable that is not empty decides, even if it names no language. With LC_ALL set
    /// to "C" and LANG to "de_DE" the result is null, and RequestOf goes on to the device's
    /// language.
    /// </summary>
    static string? SystemLanguage() => LanguageOf(new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
        .Select(Environment.GetEnvironmentVariable)
        .FirstOrDefault(value => !string.IsNullOrEmpty(value)));

    /// <summary>The language of a locale's name such as "de_AT.UTF-8", or null when it names none.</summary>
    static string? LanguageOf(string? locale) =>
        locale?.Split('_', '-', '.', '@')[0] is { Length: 2 } code && code.All(char.IsAsciiLetter)
            ? code.ToLowerInvariant()
            : null;
}
