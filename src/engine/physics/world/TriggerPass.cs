namespace Quellrun.Engine;

/// <summary>Finds what overlaps the triggers after a step, which the solver knows nothing of, and tells both sides.</summary>
sealed class TriggerPass
{
    /// <summary>
    /// Wrecks lie in each other's triggers and in the ground's way for seconds on end, so such a pair is tested again only
    /// once in this many steps, or when its boxes part. Its exit may be that late; no entry ever is.
    /// </summary>
    const int kStepsPerRetest = 4;

    readonly PairTable mPairs = new(grace: 0);
    readonly List<Pair> mEntered = new(128);
    readonly List<Pair> mLeft = new(128);
    int mStep;

    public void Find(List<Collider> changed, BroadPhase colliders)
    {
        mStep++;
        foreach (Collider a in changed)
        {
            foreach (Collider b in colliders.Near(a, a.IsTrigger ? ColliderKinds.All : ColliderKinds.Trigger))
            {
                if ((a.IsTrigger || b.IsTrigger) && (!b.IsChanged || a.Id < b.Id) && a.CanMeet(b)
                    && (IsTakenOnTrust(a, b) || Overlap(a, b)) && mPairs.Touch(a, b))
                {
                    mEntered.Add(HearsFirst(b) ? new Pair(b, a) : new Pair(a, b));
                }
            }
        }

        mPairs.Sweep(mLeft);
    }

    public void Send()
    {
        foreach (Pair pair in mLeft)
        {
            Tell(pair, static (listener, other) => listener.OnTriggerExit(other));
        }

        SendEntries(first: true);
        SendEntries(first: false);
        mLeft.Clear();
        mEntered.Clear();
    }

    static bool Overlap(Collider a, Collider b) => a is MeshCollider ? a.Overlaps(b.Shape) : b.Overlaps(a.Shape);

    static bool HearsFirst(Collider collider) => collider.Holder.Tag == Physics.PriorityTag;

    static void Tell(Pair pair, Action<ITriggerListener, Collider> call)
    {
        Tell(pair.A, pair.B, call);
        Tell(pair.B, pair.A, call);
    }

    static void Tell(Collider own, Collider other, Action<ITriggerListener, Collider> call)
    {
        own.Owner.Notify(other, call);
        if (!own.IsTrigger && own.Holder != own.Owner)
        {
            own.Holder.Notify(other, call);
        }
    }

    bool IsTakenOnTrust(Collider a, Collider b) =>
        a.Body is { IsSimulated: true } && b.Body is null or { IsSimulated: true }
        && mStep % kStepsPerRetest != 0 && mPairs.Holds(a, b);

    void SendEntries(bool first)
    {
        foreach (Pair pair in mEntered)
        {
            // An earlier listener may have taken one of the two away.
            if (pair.IsWhole && HearsFirst(pair.A) == first)
            {
                Tell(pair, static (listener, other) => listener.OnTriggerEnter(other));
            }
        }
    }
}
