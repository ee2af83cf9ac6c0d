using System.Globalization;
using System.Text.RegularExpressions;

namespace Quellrun.Engine;

/// <summary>
/// Saved games as files in a folder, which several data folders may share. A commit that would overwrite somebody
/// else's is written beside the slot's file, and whoever opens the slot next decides the conflict.
/// </summary>
public sealed class FolderCloudSaves(string folder, string deviceId) : ICloudSaves
{
    const string kConflictExtension = ".conflict";

    public void Open(string name, Action<CloudConflict> onConflict, Action<CloudStatus, CloudSlot?> done) => GameLoop.Post(() =>
    {
        byte[] stored = [];
        byte[] conflicting = [];
        string? conflictPath = null;
        CloudStatus status = Attempt(() =>
        {
            stored = ReadFile(PathOf(name));
            conflictPath = FindConflict(name);
            conflicting = ReadFile(conflictPath);
            return true;
        });

        if (status != CloudStatus.Success)
        {
            done(status, null);
        }
        else if (conflictPath is null)
        {
            done(status, new CloudSlot(name, stored));
        }
        else
        {
            CloudConflict conflict = null!;
            conflict = new CloudConflict(stored, conflicting, chosen => Decide(conflict, chosen));
            onConflict(conflict);
        }

        void Decide(CloudConflict conflict, byte[] chosen)
        {
            CloudStatus decided = Attempt(() =>
            {
                if (chosen != stored && !WriteSlot(name, PathOf(name), chosen, conflict.StoredUnreadableReason))
                {
                    return false;
                }

                if (conflict.ConflictingUnreadableReason is null || !Path.Exists(conflictPath))
                {
                    File.Delete(conflictPath);
                    return true;
                }

                return SafeFile.MoveAside(conflictPath, conflict.ConflictingUnreadableReason);
            });
            if (decided == CloudStatus.Success)
            {
                Open(name, onConflict, done);
            }
            else
            {
                GameLoop.Post(() => done(decided, null));
            }
        }
    });

    public void Read(CloudSlot slot, Action<CloudStatus, byte[]> done)
    {
        CloudStatus status = slot.IsOpen ? CloudStatus.Success : CloudStatus.NotOpen;
        GameLoop.Post(() => done(status, status == CloudStatus.Success ? slot.Contents : []));
    }

    public void Commit(CloudSlot slot, byte[] data, Action<CloudStatus>? done = null)
    {
        CloudStatus status = slot.IsOpen ? Attempt(() => Write(slot, data)) : CloudStatus.NotOpen;
        slot.IsOpen = false;
        GameLoop.Post(() => done?.Invoke(status));
    }

    static bool IsRunning(int processId) => Directory.Exists($"/proc/{processId}");

    bool Write(CloudSlot slot, byte[] data)
    {
        string path = PathOf(slot.Name);
        byte[] stored = ReadFile(path);
        if (stored.SequenceEqual(data))
        {
            return true;
        }

        bool isUnchanged = stored.SequenceEqual(slot.Contents);
        string target = isUnchanged ? path : $"{path}.{deviceId}{kConflictExtension}";
        return WriteSlot(slot.Name, target, data, isUnchanged && stored.Length > 0 ? slot.UnreadableReason : null);
    }

    /// <param name="unreadableReason">
    /// Why what the file holds could not be used, if it could not: it is then moved aside rather than overwritten.
    /// </param>
    /// <returns>False when it is left as it was, because it could not be moved aside.</returns>
    bool WriteSlot(string name, string path, byte[] data, string? unreadableReason)
    {
        RemoveStaleTemporaries(name);
        if (unreadableReason is not null && Path.Exists(path) && !SafeFile.MoveAside(path, unreadableReason))
        {
            return false;
        }

        SafeFile.Write(path, data, isShared: true);
        return true;
    }

    /// <summary>Deletes what writers of the slot that were killed on the way left, once their process is gone.</summary>
    void RemoveStaleTemporaries(string name)
    {
        // Without the process table nothing tells a dead writer from one that is still writing.
        if (!IsRunning(Environment.ProcessId) || !Directory.Exists(folder))
        {
            return;
        }

        // The names that SafeFile.Write gives the slot and its conflicts while it writes them, with the writer's process id.
        string conflict = Regex.Escape(kConflictExtension);
        var temporary = new Regex($@"^{Regex.Escape(name)}(\.[^.]+{conflict})?\.(?<process>[0-9]{{1,9}})\.tmp$");
        foreach (string path in Directory.GetFiles(folder, name + ".*.tmp"))
        {
            if (temporary.Match(Path.GetFileName(path)) is { Success: true } match
                && !IsRunning(int.Parse(match.Groups["process"].ValueSpan, CultureInfo.InvariantCulture)))
            {
                RemoveStale(path);
            }
        }
    }

    /// <summary>
    /// Only tidies up: in a folder that others share, the file may be theirs to delete, and the slot is written all the same.
    /// </summary>
    static void RemoveStale(string path)
    {
        try
        {
            File.Delete(path);
            Log.Info($"[FolderCloudSaves] Removed {Path.GetFileName(path)}, which a writer that was stopped left behind");
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Failure(nameof(FolderCloudSaves), "Cannot remove", path, exception, LogLevel.Warning);
        }
    }

    string PathOf(string name) => Path.Combine(folder, name);

    /// <summary>A folder by a conflict's name is found too, to be refused and moved aside: a write there would fail at it.</summary>
    string? FindConflict(string name) => Directory.Exists(folder)
        ? Directory.GetFileSystemEntries(folder, $"{name}.*{kConflictExtension}").Min(StringComparer.Ordinal)
        : null;

    /// <summary>No bytes for a file that is not there, or one that is too large to read, which is moved aside.</summary>
    static byte[] ReadFile(string? path) => path is null ? [] : SafeFile.ReadOwnFile(path) ?? [];

    /// <param name="fileWork">False when it stopped at a fault that it has logged.</param>
    CloudStatus Attempt(Func<bool> fileWork)
    {
        try
        {
            return fileWork() ? CloudStatus.Success : CloudStatus.StorageError;
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Failure(nameof(FolderCloudSaves), "Cannot use the cloud folder", folder, exception, LogLevel.Warning);
            return CloudStatus.StorageError;
        }
    }
}
