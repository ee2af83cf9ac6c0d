/*
 * Turns the coming, moving and going of tracked objects into a list of frames. Identities sign on
 * and off through the tracking methods, which only queue the change; the physics step, while
 * recording, hands out ids, takes the poses and empties both queues into one frame. Tracking goes
 * on without a recording, so the first recorded frame adds the objects that were already waiting.
 */
using static Quellrun.Game.ReplayData;

namespace Quellrun.Game;

/// <summary>Records every object that has a <see cref="ReplayIdentity"/>, a frame for each physics step, in memory.</summary>
[RunOrder(RunOrders.Recorder)]
public sealed class ReplayManager : Component
{
    /// <summary>The template whose children stand for the recorded objects in playback.</summary>
    public const string ReplayObjectsPath = "ReplayObjects";

    readonly List<ReplayIdentity> mTrackedIdentities = [];
    readonly List<ReplayIdentity> mAddedIdentities = [];
    readonly List<uint> mRemovedIdentities = [];
    ReplayData mReplayData = new();
    uint mLastReplayId;
    bool mRecording;

    public static ReplayManager? Instance { get; private set; }

    public void StartRecording()
    {
        if (!mRecording)
        {
            mRecording = true;
            mReplayData = new ReplayData();
        }
    }

    public ReplayData StopRecording()
    {
        mRecording = false;
        return mReplayData;
    }

    public void StartTrackingIdentity(ReplayIdentity identity)
    {
        mTrackedIdentities.Add(identity);
        mAddedIdentities.Add(identity);
    }

    public void StopTrackingIdentity(ReplayIdentity identity)
    {
        // An object that goes while it still waits for its first recorded step is dropped here and
        // leaves no trace in the recording.
        mAddedIdentities.Remove(identity);
        // Id 0 means that no frame has added the object, so there is no deletion to record.
        if (mTrackedIdentities.Remove(identity) && identity.replayId != 0)
        {
            mRemovedIdentities.Add(identity.replayId);
            identity.SetReplayId(0);
        }
    }

    protected override void OnWake() => Instance = this;

    protected override void OnStep()
    {
        if (mRecording)
        {
            // Arguments run left to right: additions get their ids first, so a new moving object
            // has its pose in the same frame. The removed ids are copied because the list is
            // cleared next.
            mReplayData.frameData.Add(new FrameData(TakeAdditions(), ListPoses(), [.. mRemovedIdentities]));
            mRemovedIdentities.Clear();
        }
    }

    protected override void OnDestroyed()
    {
        // A newer recorder may have taken the place already, and must keep it.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    List<AddObjectWithPositionAndRotationMsg> TakeAdditions()
    {
        List<AddObjectWithPositionAndRotationMsg> added = new(mAddedIdentities.Count);
        foreach (ReplayIdentity identity in mAddedIdentities)
        {
            if (identity.Exists() && identity.replayId == 0)
            {
                // Counting up before use makes the first id 1, which leaves 0 for unrecorded
                // objects.
                identity.SetReplayId(++mLastReplayId);
                Transform place = identity.Transform;
                added.Add(new(mLastReplayId, identity.objectType, place.Position, place.Rotation, place.LocalScale));
            }
        }

        mAddedIdentities.Clear();
        return added;
    }

    List<PositionAndRotationMessage> ListPoses()
    {
        // The step before is the best guess at how many there are.
        List<PositionAndRotationMessage> poses = new(mReplayData.frameData is [.., var last] ? last.updatedObjects.Count : 0);
        foreach (ReplayIdentity identity in mTrackedIdentities)
        {
            if (identity.Exists() && identity is { replayId: not 0, isStatic: false })
            {
                poses.Add(new(identity.replayId, identity.Transform.Position, identity.Transform.Rotation));
            }
        }

        return poses;
    }
}
