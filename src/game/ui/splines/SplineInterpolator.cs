/*
 * Plays back a timed path, frame by frame, on the object that carries it. A caller goes through
 * Reset, AddPoint for each node, SetAutoCloseMode if the path is closed, then StartInterpolation;
 * calls made out of the Reset state throw. From then on OnFrame advances the clock and the current
 * segment, PlaceBetweenNodes works out position, rotation and size, and Place applies them. Node
 * times must rise, since the segment is found by comparing them with the clock.
 */
namespace Quellrun.Game;

public enum eEndPointsMode
{
    AUTO,
    AUTOCLOSED,
    EXPLICIT,
}

/// <summary>
/// Moves its object through timed nodes on a Catmull-Rom curve. Once started, the list has one extra node at each end,
/// which only shapes the tangents.
/// </summary>
public sealed class SplineInterpolator : Component
{
    /// <summary>Its orthographic size follows the nodes' sizes.</summary>
    public Camera? camera;
    /// <summary>
    /// One Slerp per segment instead of GetSquad, so neighbouring nodes no longer smooth the turn.
    /// </summary>
    public bool fastRotationInterpolation;

    /// <summary>For a launch: it starts from rest, passes unevenly timed nodes without a jolt, and ends at full speed.</summary>
    public bool launches;

    readonly List<SplineNode> mNodes = [];
    eEndPointsMode mEndPointsMode;
    State mState = State.Reset;
    bool mRotations;
    OnEndCallback? mOnEndCallback;
    float mCurrentTime;
    /// <summary>
    /// The node at which the current segment starts. It stays between 1 and Count - 3, because the
    /// curve also reads the node before the segment and the one after it.
    /// </summary>
    int mCurrentIdx = 1;

    public delegate void OnEndCallback();

    enum State
    {
        None,
        Reset,
        Once,
        Loop,
        Stopped,
    }

    public void Reset()
    {
        mNodes.Clear();
        (mState, mCurrentIdx, mCurrentTime, mRotations, mEndPointsMode) = (State.Reset, 1, 0, false, eEndPointsMode.AUTO);
    }

    /// <summary>Adds a node; a size of 0 or less leaves the camera alone.</summary>
    public void AddPoint(Vector3 position, Quaternion rotation, float timeInSeconds, Vector2 easeInOut, float size)
    {
        Require(mState == State.Reset, "Cannot add points after start");
        mNodes.Add(new SplineNode(position, rotation, timeInSeconds, easeInOut, size));
    }

    /// <summary>Closes the path into a loop that is back at its first node at the given time.</summary>
    public void SetAutoCloseMode(float joiningPointTime)
    {
        Require(mState == State.Reset, "Cannot change mode after start");
        Require(mNodes.Count >= 2, "Invalid number of points");
        mEndPointsMode = eEndPointsMode.AUTOCLOSED;

        SplineNode first = mNodes[0];
        SplineNode joining = first with { Time = joiningPointTime };
        Vector3 leaving = mNodes[1].Point - first.Point;
        Vector3 arriving = mNodes[^1].Point - first.Point;
        // The outer nodes make the path arrive at the seam in the direction in which it leaves.
        // With the first node at 0, the second at (2, 0, 0) and the last at (0, 0, 4), they lie at
        // (0, 0, 2) and (4, 0, 0), giving tangents (1, 0, -1) and (2, 0, -2).
        mNodes.Insert(0, first with { Point = first.Point + arriving.Normalized() * leaving.Length() });
        mNodes.AddRange(joining, joining with { Point = first.Point + leaving.Normalized() * arriving.Length() });
    }

    public void StartInterpolation(OnEndCallback? callback, bool rotations, eWrapMode mode)
    {
        Require(mState == State.Reset, "First reset, add points and then call here");
        Require(mNodes.Count >= (mEndPointsMode == eEndPointsMode.EXPLICIT ? 4 : 2), "Invalid number of points");
        for (int i = 1; rotations && i < mNodes.Count; i++)
        {
            // Of the two quaternions for a rotation, take the one that lies the short way round.
            if (Quaternion.Dot(mNodes[i].Rot, mNodes[i - 1].Rot) < 0)
            {
                mNodes[i] = mNodes[i] with { Rot = -mNodes[i].Rot };
            }
        }

        if (mEndPointsMode == eEndPointsMode.AUTO)
        {
            // Doubling the end nodes, times included, gives TangentAt a neighbour on both sides. A
            // launch thereby gets the whole last chord as its final tangent.
            mNodes.Insert(0, mNodes[0]);
            mNodes.Add(mNodes[^1]);
        }

        (mOnEndCallback, mRotations, mState) = (callback, rotations, mode == eWrapMode.ONCE ? State.Once : State.Loop);
    }

    public Vector3 GetHermiteInternal(int index, float t)
    {
        (Vector3 from, Vector3 to) = (mNodes[index].Point, mNodes[index + 1].Point);
        float seconds = mNodes[index + 1].Time - mNodes[index].Time;
        (Vector3 fromTangent, Vector3 toTangent) = (TangentAt(index, seconds), TangentAt(index + 1, seconds));
        return from + (to - from) * (t * t * (3 - 2 * t)) + (fromTangent * (t - 1) + toTangent * t) * (t * (t - 1));
    }

    public Quaternion GetSquad(int index, float t)
    {
        (Quaternion from, Quaternion to) = (mNodes[index].Rot, mNodes[index + 1].Rot);
        return MathUtils.GetQuatSquad(t, from, to,
            MathUtils.GetSquadIntermediate(mNodes[index - 1].Rot, from, to),
            MathUtils.GetSquadIntermediate(from, to, mNodes[index + 2].Rot));
    }

    protected override void OnFrame()
    {
        if (mState is not (State.Once or State.Loop))
        {
            return;
        }

        // A long frame may pass several nodes.
        mCurrentTime += Time.Delta;
        // Four nodes with doubled ends make six entries, so the index stops at 3, whose segment
        // ends at the last real node, entry 4.
        while (mCurrentTime >= mNodes[mCurrentIdx + 1].Time && mCurrentIdx < mNodes.Count - 3)
        {
            mCurrentIdx++;
        }

        if (mCurrentTime < mNodes[mCurrentIdx + 1].Time)
        {
            PlaceBetweenNodes();
        }
        else if (mState == State.Loop)
        {
            (mCurrentTime, mCurrentIdx) = (0, 1);
            PlaceBetweenNodes();
        }
        else
        {
            // Stopping before the callback lets the callback reset and start another path without
            // its new state being overwritten.
            mState = State.Stopped;
            Place(mNodes[^2].Point, mNodes[^2].Rot, mNodes[^2].Size);
            mOnEndCallback?.Invoke();
        }
    }

    static void Require(bool condition, string complaint)
    {
        if (!condition)
        {
            throw new InvalidOperationException(complaint);
        }
    }

    Vector3 TangentAt(int index, float segmentSeconds)
    {
        (SplineNode before, SplineNode after) = (mNodes[index - 1], mNodes[index + 1]);
        // A launch divides the chord by time so that the speed matches on both sides of a node.
        // With nodes at 0, 1 and 4 seconds, the middle one gives 1/4 of the chord to the
        // one-second segment and 3/4 to the three-second one, a quarter per second in both.
        float share = !launches ? 0.5f : index == 1 ? 0 : segmentSeconds / (after.Time - before.Time);
        return (after.Point - before.Point) * share;
    }

    void PlaceBetweenNodes()
    {
        (SplineNode from, SplineNode to) = (mNodes[mCurrentIdx], mNodes[mCurrentIdx + 1]);
        // The easing belongs to the node that the segment leaves, so the values of the node ahead
        // play no part yet.
        float t = MathUtils.Ease(Maths.InverseLerp(from.Time, to.Time, mCurrentTime), from.EaseIO.X, from.EaseIO.Y);
        Place(
            GetHermiteInternal(mCurrentIdx, t),
            fastRotationInterpolation ? MathUtils.Slerp(from.Rot, to.Rot, t) : GetSquad(mCurrentIdx, t),
            from.Size > 0 && to.Size > 0 ? Maths.Lerp(from.Size, to.Size, t) : 0);
    }

    void Place(Vector3 position, Quaternion rotation, float size)
    {
        Transform.SetPose(position, mRotations ? rotation : Transform.Rotation);
        if (size > 0)
        {
            camera?.OrthographicSize = size;
        }
    }

    /// <summary>
    /// Time counts seconds from the start of the path; EaseIO holds k1 and k2 for MathUtils.Ease.
    /// </summary>
    readonly record struct SplineNode(Vector3 Point, Quaternion Rot, float Time, Vector2 EaseIO, float Size);
}
