/*
 * Runs the physics step and keeps the lists of bodies, colliders and hinges that it works on. A
 * step catches up with what the game has moved, finds contacts, runs the solver, ends the step for
 * bodies and hinges, finds triggers, and only then tells listeners. mChanged links the parts:
 * MarkChanged fills it, both passes search from it, and Step empties it. Bodies and colliders
 * store their own places in the lists, so they must be added and removed through the methods here.
 */
using Jitter2;

namespace Quellrun.Engine;

/// <summary>Every running body, collider and hinge, and the order of a step.</summary>
sealed class PhysicsWorld : IDisposable
{
    /// <summary>With fewer, a truck sinks into a car that is thirty times lighter.</summary>
    public const int Substeps = 4;

    public const float SubstepLength = Time.StepLength / Substeps;

    readonly List<Body> mBodies = new(256);
    readonly List<Collider> mColliders = new(1024);
    /// <summary>
    /// May hold colliders that have left the world since; LiveChanged drops them before a search.
    /// </summary>
    readonly List<Collider> mChanged = new(1024);
    readonly TriggerPass mTriggers = new();
    readonly ContactPass mContacts;
    /// <summary>
    /// Counted up before use, so ids start at 1 and 0 means not in the world. A collider that is
    /// added again gets a new id, which tells its old pairs apart from new ones.
    /// </summary>
    int mLastColliderId;

    public PhysicsWorld()
    {
        mContacts = new ContactPass(Solver);
        Solver.PostSubStep += _ => Hinges.ForEach(static hinge => hinge.EndSubstep());
    }

    // The default mode gives results that differ between processes.
    public World Solver { get; } = new() { SolveMode = SolveMode.Deterministic, SubstepCount = Substeps };

    public BroadPhase BroadPhase { get; } = new();

    public List<Hinge> Hinges { get; } = [];

    public void Step()
    {
        Synchronised();
        if (BeginStep())
        {
            mContacts.Find(LiveChanged(), BroadPhase);
            mContacts.ForgetParted();
            Solver.Step(Time.StepLength, multiThread: false);
        }
        else
        {
            // Pairs can part without a solver step too, for instance when one of the two has left
            // the world.
            mContacts.ForgetParted();
        }

        EndStep();
        // The list is not emptied after the contact search, so triggers are tested for what
        // changed before the solver ran as well as for what EndStep marks.
        mTriggers.Find(LiveChanged(), BroadPhase);
        // Only now, since the searches and the sweep of the pairs read the flag. It must go
        // together with the list, or MarkChanged would never list the collider again.
        mChanged.ForEach(static collider => collider.IsChanged = false);
        mChanged.Clear();

        // Listeners run last, with the list empty, so whatever they move is marked for the next
        // step.
        mTriggers.Send();
        mContacts.Send();
    }

    /// <summary>Places the objects of dynamic bodies for the frame.</summary>
    public void ShowBetweenSteps()
    {
        float fraction = Time.StepFraction;
        foreach (Body body in mBodies)
        {
            body.ShowBetweenSteps(fraction);
        }
    }

    /// <summary>The broad phase, once it has caught up with whatever the game has moved.</summary>
    public BroadPhase Synchronised()
    {
        foreach (Body body in mBodies)
        {
            body.FollowTransform();
        }

        foreach (Collider collider in mColliders)
        {
            collider.Synchronise();
        }

        return BroadPhase;
    }

    public void Add(Body body)
    {
        body.ListSlot = mBodies.Count;
        mBodies.Add(body);
    }

    /// <summary>
    /// Fills the gap with the last body: of four, removing the one in slot 1 moves the one in slot
    /// 3 there. The order of the list is therefore not kept.
    /// </summary>
    public void Remove(Body body)
    {
        (mBodies[body.ListSlot] = mBodies[^1]).ListSlot = body.ListSlot;
        mBodies.RemoveAt(mBodies.Count - 1);
    }

    public void Add(Collider collider)
    {
        (collider.Id, collider.Place.List) = (++mLastColliderId, mColliders.Count);
        mColliders.Add(collider);
        BroadPhase.Add(collider);
    }

    public void Remove(Collider collider)
    {
        (mColliders[collider.Place.List] = mColliders[^1]).Place.List = collider.Place.List;
        mColliders.RemoveAt(mColliders.Count - 1);
        BroadPhase.Remove(collider);
        // Ends the pairs that hold the old id and lets LiveChanged drop the collider. It stays in
        // mChanged until then.
        collider.Id = 0;
    }

    public void Moved(Collider collider)
    {
        BroadPhase.Move(collider);
        MarkChanged(collider);
    }

    public void Regroup(Collider collider)
    {
        // Removal goes by the group stored when the collider was added, so it works even after its
        // layer, body or trigger setting has changed. The id stays, and with it the collider's
        // pairs.
        BroadPhase.Remove(collider);
        BroadPhase.Add(collider);
        MarkChanged(collider);
    }

    public void MarkChanged(Collider collider)
    {
        // The flag keeps the collider from being listed twice.
        if (!collider.IsChanged)
        {
            collider.IsChanged = true;
            mChanged.Add(collider);
        }
    }

    public void Dispose() => Solver.Dispose();

    /// <returns>Whether there is any dynamic body, and so any work for the solver.</returns>
    bool BeginStep()
    {
        bool anyDynamic = false;
        foreach (Body body in mBodies)
        {
            anyDynamic |= !body.IsKinematic;
            if (body.IsSleeping)
            {
                body.Wheels.ForEach(static wheel => wheel.WatchGround());
            }
        }

        // Each stage covers all the bodies before the next begins, so wheels are stepped after
        // every body has begun, and bodies are lent after every wheel.
        mBodies.ForEach(static body => body.BeginStep());
        if (anyDynamic)
        {
            StepWheels();
            mBodies.ForEach(static body => body.Lend());
        }

        // Done without dynamic bodies as well, since EndStep ends the hinges either way.
        Hinges.ForEach(static hinge => hinge.BeginStep());
        return anyDynamic;
    }

    void StepWheels()
    {
        foreach (Body body in mBodies)
        {
            if (body is { IsSimulated: true, Wheels.Count: > 0 })
            {
                WheelCollider.Step(body.Wheels, BroadPhase);
            }
        }
    }

    void EndStep()
    {
        mBodies.ForEach(static body => body.EndStep());

        // Backward, because a hinge that breaks leaves the list.
        for (int i = Hinges.Count - 1; i >= 0; i--)
        {
            Hinges[i].EndStep();
        }
    }

    List<Collider> LiveChanged()
    {
        // Sets the flag to whether the collider is still in the world, and drops those for which
        // it is false. Clearing it there lets one that comes back later be marked again; one that
        // is already back has a new id and stays.
        mChanged.RemoveAll(static collider => !(collider.IsChanged = collider.Id != 0));
        return mChanged;
    }
}
