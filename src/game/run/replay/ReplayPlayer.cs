/*
 * Rebuilds a recorded scene from template copies. Waking indexes the templates by name; once
 * playback has started, each physics step takes one frame and removes, makes and moves copies,
 * which are looked up by their recorded id. After the last frame no more changes are applied, and
 * the remaining copies are left in place.
 */
using static Quellrun.Game.ReplayData;

namespace Quellrun.Game;

/// <summary>Plays a recording back, a frame in each physics step, with copies of the replay templates.</summary>
public sealed class ReplayPlayer : Component
{
    readonly Dictionary<string, SceneObject> mTemplates = [];
    readonly Dictionary<uint, SceneObject> mTrackedObjects = [];
    ReplayData? mReplayData;
    bool mIsPlaying;
    int mCurFrame;

    public static ReplayPlayer? Instance { get; private set; }

    /// <summary>Plays on from the frame that this player has reached.</summary>
    public void StartPlayback(ReplayData data) => (mReplayData, mIsPlaying) = (data, true);

    protected override void OnWake()
    {
        Instance = this;
        if (Array.Find(Templates.All, template => template.Name == ReplayManager.ReplayObjectsPath) is { } folder)
        {
            foreach (Transform template in folder.Transform.Children)
            {
                mTemplates[template.Owner.Name] = template.Owner;
            }
        }
    }

    protected override void OnStep()
    {
        if (!mIsPlaying)
        {
            return;
        }

        // Without data the comparison with null is false, so no frame is read.
        if (mCurFrame < mReplayData?.frameData.Count)
        {
            FrameData frame = mReplayData.frameData[mCurFrame];
            frame.deletedObjects.ForEach(Delete);
            // Making comes before moving, since the frame that adds an object can also hold its
            // first pose, which would otherwise find nothing to move.
            frame.addedObjects.ForEach(Make);
            frame.updatedObjects.ForEach(Move);
        }

        mCurFrame++;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    void Delete(uint id)
    {
        if (mTrackedObjects.Remove(id, out SceneObject? made))
        {
            made.Destroy();
        }
    }

    void Make(AddObjectWithPositionAndRotationMsg added)
    {
        // Id 0, an id already in play and a type without a template are passed over. A null type
        // is looked up as "", since a null key would throw.
        if (added.id != 0 && !mTrackedObjects.ContainsKey(added.id)
            && mTemplates.GetValueOrDefault(added.type ?? "") is { } template)
        {
            SceneObject made = mTrackedObjects[added.id] = template.Instantiate(added.position, added.rotation);
            made.Transform.LocalScale = added.scale;
        }
    }

    void Move(PositionAndRotationMessage pose)
    {
        // An id without a copy gives null, and its pose is ignored.
        SceneObject? made = mTrackedObjects.GetValueOrDefault(pose.id);
        if (made?.Find<Body>() is { } body)
        {
            // A body is shown smoothly between the steps.
            body.MoveTo(pose.position, pose.rotation);
        }
        else
        {
            made?.Transform.SetPose(pose.position, pose.rotation);
        }
    }
}
