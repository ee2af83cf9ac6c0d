namespace Quellrun.Game;

// Changing lanes: a sideways blend with a small yaw, over a fixed stretch of road.
public sealed partial class Car
{
    /// <summary>Metres of road that a change takes: 0.3 s at speed 50.</summary>
    const float kLaneChangeLength = 15;
    const float kLaneChangeYawDegrees = 10;

    /// <summary>Share of the change over which the yaw builds up, and again over which it eases off.</summary>
    const float kYawRamp = 0.25f;
    const int kOutermostLane = 3;

    /// <summary>Progress of a change past the outermost lane at which the car has left the road.</summary>
    const float kOffRoadProgress = 0.2f;

    float mChangingLanePos;
    int mLaneChangeQueue;

    /// <summary>Lanes to move in the running change; 0 when there is none.</summary>
    public int ChangingLane { get; private set; }

    /// <summary>The lane that it is on, or is changing to.</summary>
    public int TargetLane => Lane + ChangingLane;

    /// <summary>A traffic car's place in the lane it is changing to: it is listed in both meanwhile.</summary>
    public Lane.CarEntry? ChangingEntry { get; private set; }

    /// <summary>The fractional lane. The move is fast at first and slows toward the new lane.</summary>
    float LaneValue => Lane + MathF.Sqrt(mChangingLanePos) * ChangingLane;

    /// <summary>Degrees that the nose is turned toward the new lane.</summary>
    float LaneChangeYaw
    {
        get
        {
            float toNearerEnd = MathF.Min(mChangingLanePos, 1 - mChangingLanePos);
            return kLaneChangeYawDegrees * MathF.Min(toNearerEnd / kYawRamp, 1) * Math.Sign(ChangingLane) * Heading;
        }
    }

    /// <summary>Starts a lane change, or queues it behind the running one.</summary>
    public void ChangeLane(int rel)
    {
        if (rel == 0)
        {
            return;
        }

        if (ChangingLane != 0)
        {
            mLaneChangeQueue += rel;
            return;
        }

        bool endsOnClosedMedian = Lane == -rel && MotorwayPart is { isOpen: false };
        if (tankMode && endsOnClosedMedian)
        {
            return;
        }

        ChangingLane = rel;
        mChangingLanePos = 0;
        if (!IsPlayer)
        {
            ChangingEntry = Motorway?.GetLane(Lane + rel)?.InsertCarEntry(this);
        }
    }

    /// <summary>Advances the running change, and tells whether it has taken the car off the road.</summary>
    bool StepLaneChange(float deltaTime)
    {
        int target = TargetLane;
        int reach = tankMode ? kOutermostLane : kOutermostLane + 1;
        if (Math.Abs(target) > reach)
        {
            ChangingLane = 0;
            mChangingLanePos = 0;
            return false;
        }

        mChangingLanePos += deltaTime * speed / kLaneChangeLength;
        bool leftTheRoad = mChangingLanePos >= kOffRoadProgress && Math.Abs(target) > kOutermostLane;
        if (mChangingLanePos >= 1)
        {
            CompleteLaneChange(target);
        }

        return leftTheRoad;
    }

    void CompleteLaneChange(int target)
    {
        Lane = target;
        LaneEntry?.Lane.RemoveCarEntry(LaneEntry);
        (LaneEntry, ChangingEntry) = (ChangingEntry, null);

        // However many were asked for meanwhile, one more lane follows at most.
        int next = Math.Sign(mLaneChangeQueue);
        ClearLaneChange();
        ChangeLane(next);
    }

    void ClearLaneChange()
    {
        ChangingLane = 0;
        mChangingLanePos = 0;
        mLaneChangeQueue = 0;
    }
}
