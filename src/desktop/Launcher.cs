using System.Runtime.InteropServices;

namespace Quellrun.Desktop;

/// <summary>
/// Takes a game from the command line to the exit code: data folder, window, devices, the loop and the quit path.
/// </summary>
/// <param name="start">Loads the first scene, once everything around it is ready.</param>
/// <param name="scenes">The names that --scene lists and accepts.</param>
/// <param name="checkServerActions">Says what is wrong with the text of a server action file, or gives null.</param>
public sealed class Launcher(Action start, Func<IEnumerable<string>> scenes, Func<string, string?> checkServerActions)
{
    string? mLogPath;
    string? mSkippedActions;

    /// <summary>Further names that --scene accepts.</summary>
    public IEnumerable<string> UnlistedScenes { get; init; } = [];

    public int Run(string[] arguments)
    {
        // This catches other threads too, and ends the process before the runtime can print a stack trace.
        AppDomain.CurrentDomain.UnhandledException +=
            (_, crash) => Exit.AtOnce(ReportCrash((Exception)crash.ExceptionObject));
        try
        {
            return CommandLine.Run(arguments, Launch);
        }
        catch (StartupException refusal)
        {
            return Exit.Refuse(refusal.Message);
        }
    }

    int Launch(Request request)
    {
        if (request.Scene == CommandLine.ListScenes)
        {
            scenes().ToList().ForEach(Console.WriteLine);
            return Exit.Success;
        }
        if (request.Verbose)
        {
            Log.Written += (level, message) => Console.Error.WriteLine($"{level}: {message}");
        }
        Services.Launch = new LaunchOptions
        {
            Scene = CheckScene(request.Scene),
            ServerActions = ReadActions(request.ServerActionsFile),
        };
        Device.Language = request.Language;
        Device.IsTelevision = request.Television;

        using IDisposable stopSignals = StopSignals.Register();
        DataFolder.Open(request.DataFolder);
        mLogPath = DataFolder.LogPath;
        if (mSkippedActions is { } skipped)
        {
            Log.Warning("[Launcher] " + skipped);
        }

        Play(request.Window);
        return Exit.Success;
    }

    void Play(WindowOptions options)
    {
        using var window = new GameWindow(options);
        using var sound = new SoundOutput();
        Input.Provider = new DesktopInput();
        Services.Links = new SystemLinkHandler();
        GameLoop.Start(Random.Shared.Next());
        window.Attach(drawsEveryFrame: true);

        start();
        window.Run();
        StopSignals.QuitBegun();
        GameLoop.Stop();
    }

    string? CheckScene(string? name) => name is null || scenes().Concat(UnlistedScenes).Contains(name)
        ? name
        : throw new StartupException($"There is no scene '{name}'. --scene {CommandLine.ListScenes} prints the names.");

    string? ReadActions(string? path)
    {
        if (path is null)
        {
            return null;
        }
        try
        {
            string json = SafeFile.ReadAllText(path);
            return checkServerActions(json) is { } fault ? throw new StartupException($"Cannot use {path}: {fault}") : json;
        }
        catch (Exception refused) when (refused is FileTooLargeException or NotAFileException)
        {
            // Far more than any action list, or a pipe that could keep the start waiting: hostile or broken rather than
            // mistyped, so the game starts without it.
            mSkippedActions = $"Skipping the server actions of {path}, unread: {refused.Message}";
            Console.Error.WriteLine($"{Device.PackageName}: {mSkippedActions}");
            return null;
        }
        catch (Exception exception)
            when (SafeFile.IsFileError(exception) || exception is ArgumentException or NotUtf8Exception)
        {
            throw new StartupException($"Cannot read {path}: {exception.Message}");
        }
    }

    int ReportCrash(Exception crash)
    {
        Log.Exception(crash);
        return Exit.Crash(crash, mLogPath);
    }
}
