namespace Quellrun.Game;

/// <summary>
/// Mirrors the save into one slot of the game service. Each synchronisation reads the slot, lets the subscriber merge what it
/// holds and hand the result back, and writes that in the same step.
/// </summary>
public sealed class GoogleCloudSaveProvider : ICloudSaveProvider, IDisposable
{
    readonly string mFileName;
    readonly BehaviorSubject<CloudSave> mCloudSave = new(default);
    readonly IDisposable mSignIns;
    CloudSave mLatestSave;
    CloudSave mRejectedSave;
    string? mRejectedReason;
    CloudSlot? mOpenedSave;

    public GoogleCloudSaveProvider(string fileName)
    {
        mFileName = fileName;
        mSignIns = SocialManager.Instance.localUser.Where(user => user.authenticated).Subscribe(_ => Synchronize());
    }

    public Observable<CloudSave> cloudSave => mCloudSave;

    public void Save(CloudSave cloudSave)
    {
        if (!CloudSave.Compare(mLatestSave, cloudSave))
        {
            mLatestSave = cloudSave;
        }
    }

    public void Synchronize()
    {
        if (Services.Game is not { IsActive: true, IsSignedIn: true, CloudSaves: { } saves })
        {
            return;
        }

        if (mOpenedSave is { IsOpen: true } slot)
        {
            ReadBack(saves, slot);
            return;
        }

        saves.Open(mFileName, MergeBoth, (status, opened) =>
        {
            if (status == CloudStatus.Success && opened is not null)
            {
                ReadBack(saves, mOpenedSave = opened);
            }
            else if (status == CloudStatus.StorageError)
            {
                // The cloud has logged what failed.
                Log.Info("[GoogleCloudSaveProvider] failed to open cloud save: " + status);
            }
            else
            {
                Log.Warning("[GoogleCloudSaveProvider] failed to open cloud save: " + status);
            }
        });
    }

    /// <summary>Publishes bytes read from the slot, unless they are the ones published last.</summary>
    public CloudSave HandleData(byte[]? saveData)
    {
        var save = new CloudSave(saveData);
        if (!CloudSave.Compare(mCloudSave.Value, save))
        {
            mCloudSave.OnNext(save);
        }

        return save;
    }

    public void Reject(CloudSave cloudSave, string reason) => (mRejectedSave, mRejectedReason) = (cloudSave, reason);

    public void Dispose() => mSignIns.Dispose();

    /// <summary>Why the bytes were rejected, or null when they were not.</summary>
    string? ReasonRejected(byte[] bytes) =>
        bytes.Length > 0 && CloudSave.Compare(mRejectedSave, new CloudSave(bytes)) ? mRejectedReason : null;

    /// <summary>Which version is chosen does not matter: the merge of both overwrites it.</summary>
    void MergeBoth(CloudConflict conflict)
    {
        HandleData(conflict.Stored);
        conflict.StoredUnreadableReason = ReasonRejected(conflict.Stored);
        HandleData(conflict.Conflicting);
        conflict.ConflictingUnreadableReason = ReasonRejected(conflict.Conflicting);
        conflict.ChooseStored();
    }

    void ReadBack(ICloudSaves saves, CloudSlot slot)
    {
        saves.Read(slot, (status, bytes) =>
        {
            mOpenedSave = null;
            if (status != CloudStatus.Success)
            {
                Log.Warning("[GoogleCloudSaveProvider] failed to read binary data from cloud: " + status);
                return;
            }

            HandleData(bytes);
            slot.UnreadableReason = ReasonRejected(bytes);
            if (mLatestSave.data is { Length: > 0 } merged)
            {
                saves.Commit(slot, merged);
            }
        });
    }
}
