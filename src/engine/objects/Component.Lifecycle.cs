/*
 * Moves a component through waking, enabling, starting, disabling and destruction. Refresh
 * compares what should be with what is, and on a difference updates the schedule and sends the
 * matching callback; Schedule.RunStarts later calls StartIfDue. Retire uses Refresh to disable the
 * component for good before its last callback. Flags are set before the callback they guard, so a
 * callback that leads back here does not repeat it.
 */
using System.Runtime.CompilerServices;

namespace Quellrun.Engine;

/// <summary>A component's place in the schedule of each phase.</summary>
[InlineArray(Schedule.PhaseCount)]
struct PhaseSlots
{
    /// <summary>
    /// The runtime repeats this one field PhaseCount times, which gives an indexable array without
    /// a heap object.
    /// </summary>
    int mFirst;
}

public abstract partial class Component
{
    internal PhaseSlots ScheduleSlots;

    bool mDying;

    internal ComponentKind Traits { get; }

    internal bool IsAwake { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Routines started under an earlier generation are dead.</summary>
    internal int RoutineGeneration { get; private set; }

    public override void DestroyNow()
    {
        Retire();
        // The last callbacks may have destroyed the component already, so this is checked only
        // after Retire.
        if (!IsDestroyed)
        {
            Owner.Detach(this);
            MarkDestroyed();
        }
    }

    /// <summary>Gives the component its last callbacks, once.</summary>
    internal void Retire()
    {
        if (mDying)
        {
            return;
        }

        // With this set, Refresh can neither wake nor enable the component, so a running one gets
        // Disabled, and then Destroyed follows.
        mDying = true;
        Refresh();
        if (IsAwake)
        {
            Invoke(Callback.Destroyed);
        }

        // Coming last, this also ends routines that the final callbacks started.
        StopRoutines();
    }

    /// <summary>Brings the component in line with its object's activity and its own switch.</summary>
    internal void Refresh()
    {
        // Waking needs only an active object, so a component that is switched off wakes too.
        if (!IsAwake && Owner.IsActive && !mDying)
        {
            IsAwake = true;
            Invoke(Callback.Wake);
        }

        // Worked out after Wake, because that callback may flip the switch or deactivate the
        // object.
        bool shouldRun = mEnabled && Owner.IsActive && !mDying;
        if (shouldRun == IsRunning)
        {
            return;
        }

        IsRunning = shouldRun;
        if (shouldRun)
        {
            Schedule.Add(this);
            Invoke(Callback.Enabled);
        }
        else
        {
            Schedule.Remove(this);
            Invoke(Callback.Disabled);
        }
    }

    internal void StartIfDue()
    {
        // A component disabled since it was listed is skipped here; Schedule.Add lists it again
        // when it is next enabled.
        if (IsRunning && !HasStarted)
        {
            // Set first, so a Start that throws is not tried again and the component still gets
            // its frames.
            HasStarted = true;
            Invoke(Callback.Start);
        }
    }

    /// <summary>An exception is logged and ends this one call.</summary>
    internal void Invoke(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Step: OnStep(); break;
                case Callback.Frame: OnFrame(); break;
                case Callback.AfterFrame: OnAfterFrame(); break;
                case Callback.Wake: OnWake(); break;
                case Callback.Enabled: OnEnabled(); break;
                case Callback.Start: OnStart(); break;
                case Callback.Disabled: OnDisabled(); break;
                case Callback.Destroyed: OnDestroyed(); break;
                case Callback.ParentChanged: OnParentChanged(); break;
                case Callback.LayerChanged: OnLayerChanged(); break;
                case Callback.FocusGained: OnFocusChanged(true); break;
                case Callback.FocusLost: OnFocusChanged(false); break;
                case Callback.Quit: OnQuit(); break;
            }
        }
        catch (Exception exception) when (exception is not StartupException)
        {
            Log.Exception(exception);
        }
    }
}
