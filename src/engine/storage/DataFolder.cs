namespace Quellrun.Engine;

/// <summary>The folder that holds everything the game writes. Only one running copy of the game can have it open.</summary>
public static class DataFolder
{
    /// <summary>What Linux, macOS and Windows report for a file that another process has locked.</summary>
    static readonly int[] kLockedErrors = [11, 35, unchecked((int)0x80070020)];

    static string? msRoot;
    static FileStream? msLock;
    static LogFile? msLog;

    /// <summary>The folder "quellrun" in the user's usual place for application data.</summary>
    public static string DefaultPath => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Device.PackageName);

    public static string Root => msRoot ?? throw new InvalidOperationException("The data folder has not been opened.");

    public static string LogPath => PathOf("log.txt");

    /// <summary>Downloads that can be fetched again when they are gone.</summary>
    public static string CachePath => PathOf("cache");

    public static string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>Locks the folder, starts the log and reads the settings and preferences. It closes when the loop stops.</summary>
    /// <exception cref="StartupException">The folder is in use or cannot be written, or the settings do not parse.</exception>
    public static void Open(string path)
    {
        try
        {
            Claim(path);
            Settings.Load(PathOf("settings.json"));
            Preferences.Load(PathOf("preferences.json"));
            GameLoop.Stopped += Close;
        }
        catch (StartupException refusal)
        {
            // The player may not have seen the terminal, and looks in the log.
            if (msLog is not null)
            {
                Log.Error("[DataFolder] " + refusal.Message);
            }

            Release();
            throw;
        }
    }

    static void Claim(string path)
    {
        try
        {
            msRoot = Directory.CreateDirectory(path).FullName;
            string[] replaced = [.. new[] { PathOf("lock"), LogPath }.Select(ReplaceIfNoFile).OfType<string>()];
            msLock = new FileStream(PathOf("lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            msLog = new LogFile(LogPath);
            foreach (string line in replaced)
            {
                Log.Warning("[DataFolder] " + line);
            }

            // The two files above may be left from a time when the folder itself could still be written.
            File.Create(PathOf("lock.tmp"), bufferSize: 0, FileOptions.DeleteOnClose).Dispose();
        }
        catch (IOException exception) when (kLockedErrors.Contains(exception.HResult))
        {
            throw new StartupException($"Another copy of the game is already using the data folder {msRoot}");
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception) || exception is ArgumentException)
        {
            throw new StartupException($"Cannot write to the data folder {path}: {exception.Message}");
        }
    }

    /// <summary>
    /// Deletes a pipe or a device where the game keeps a file of its own that it never reads: opening a pipe to write would
    /// wait for a reader, and so would the first write that fills it. Says what it deleted.
    /// </summary>
    static string? ReplaceIfNoFile(string path)
    {
        if (OpenFile.KindOf(path) is not { } kind || kind == NotAFileException.Folder)
        {
            return null;
        }

        File.Delete(path);
        return $"{path} was {kind}, not a file, and has been replaced by one";
    }

    static void Close()
    {
        GameLoop.Stopped -= Close;
        try
        {
            Preferences.Save();
        }
        finally
        {
            Log.Info("[DataFolder] The game has quit");
            Release();
        }
    }

    static void Release()
    {
        msLog?.Dispose();
        msLock?.Dispose();
        (msLog, msLock) = (null, null);
    }
}
