using System.Runtime.InteropServices;

namespace Quellrun.Game;

/// <summary>
/// Smooths stepped motion: it keeps the last two physics poses of each registered source and places the matching
/// destination between them every frame. Poses are local, so the two must hang under parents that share one space.
/// </summary>
[RunOrder(RunOrders.Interpolation)]
public sealed class InterpolationManager : Component
{
    static InterpolationManager? msInstance;

    readonly List<Slot> mSlots = [];
    readonly Stack<int> mUnused = [];

    public static InterpolationManager Instance =>
        msInstance.Exists() ? msInstance : new SceneObject(nameof(InterpolationManager)).Add<InterpolationManager>();

    /// <summary>True during shutdown, when asking for the instance would make a new one.</summary>
    public static bool IsDestroyed { get; private set; }

    /// <summary>How much of the current physics step has passed, 0..1.</summary>
    public static float InterpolationAlpha => Time.StepFraction;

    internal int _EnableTransform(InterpolatedTransform t, Vector3 pos, Quaternion rot)
    {
        if (!mUnused.TryPop(out int index))
        {
            index = mSlots.Count;
            mSlots.Add(default);
        }

        mSlots[index] = new Slot(t.sourceTransform, t.Transform, pos, pos, rot, rot);
        return index;
    }

    internal void _DisableTransform(InterpolatedTransform t)
    {
        if (mSlots[t.index].Destination is not null)
        {
            mSlots[t.index] = default;
            mUnused.Push(t.index);
        }
    }

    protected override void OnWake()
    {
        if (msInstance.Exists())
        {
            Owner.Destroy();
            return;
        }

        Owner.KeepAcrossLoads();
        msInstance = this;
        IsDestroyed = false;
        StartRoutine(RecordEveryStep());
    }

    protected override void OnFrame()
    {
        float alpha = InterpolationAlpha;
        foreach (ref readonly Slot slot in CollectionsMarshal.AsSpan(mSlots))
        {
            if (slot.Destination.Exists())
            {
                // Written as a step from the older pose, so that a level height stays exactly level.
                slot.Destination.LocalPosition = slot.Pos0 + (slot.Pos1 - slot.Pos0) * alpha;
                slot.Destination.LocalRotation = Quaternion.Lerp(slot.Rot0, slot.Rot1, alpha);
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (msInstance == this)
        {
            msInstance = null;
            IsDestroyed = true;
        }
    }

    IEnumerator<Wait> RecordEveryStep()
    {
        while (true)
        {
            yield return Wait.Step;
            Record();
        }
    }

    void Record()
    {
        foreach (ref Slot slot in CollectionsMarshal.AsSpan(mSlots))
        {
            if (slot.Source.Exists())
            {
                (slot.Pos0, slot.Pos1) = (slot.Pos1, slot.Source.LocalPosition);
                (slot.Rot0, slot.Rot1) = (slot.Rot1, slot.Source.LocalRotation);
            }
        }
    }

    /// <summary>One registration, with the older and the newer pose; free when it has no destination.</summary>
    record struct Slot(Transform? Source, Transform? Destination, Vector3 Pos0, Vector3 Pos1, Quaternion Rot0, Quaternion Rot1);
}
