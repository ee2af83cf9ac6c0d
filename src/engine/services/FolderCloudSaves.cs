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
            onConflict(new CloudConflict(stored, conflicting, Decide));
        }

        void Decide(byte[] chosen)
        {
            CloudStatus decided = Attempt(() =>
            {
                if (chosen != stored)
                {
                    SafeFile.Write(PathOf(name), chosen, isShared: true);
                }
                File.Delete(conflictPath);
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

    void Write(CloudSlot slot, byte[] data)
    {
        string path = PathOf(slot.Name);
        byte[] stored = ReadFile(path);
        if (!stored.SequenceEqual(data))
        {
            string target = stored.SequenceEqual(slot.Contents) ? path : $"{path}.{deviceId}{kConflictExtension}";
            SafeFile.Write(target, data, isShared: true);
        }
    }

    string PathOf(string name) => Path.Combine(folder, name);

    string? FindConflict(string name) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, $"{name}.*{kConflictExtension}").Min(StringComparer.Ordinal) : null;

    static byte[] ReadFile(string? path) => File.Exists(path) ? File.ReadAllBytes(path) : [];

    CloudStatus Attempt(Action fileWork)
    {
        try
        {
            fileWork();
            return CloudStatus.Success;
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Failure(nameof(FolderCloudSaves), "Cannot use the cloud folder", folder, exception, LogLevel.Warning);
            return CloudStatus.StorageError;
        }
    }
}
