namespace Quellrun.Game;

// The chain of placed pieces: looking them up, adding one at the front, recycling them at the rear.
public sealed partial class Motorway
{
    const float kRoadBehind = 120;
    const float kRoadAhead = 250;
    const float kDummyLength = 100_000;

    /// <summary>A removed piece stays for this many more removals, so that what is still on it keeps its ground.</summary>
    const int kDespawnQueueMax = 8;

    /// <summary>The long piece shown beyond the front and behind the rear of the road; its pivot is at its start.</summary>
    public SceneObject? partBaseStretched;

    readonly List<MotorwayPart> mParts = [];
    readonly Queue<MotorwayPart> mDespawnQueue = new(kDespawnQueueMax);
    readonly SimplePool<MotorwayPart> mMotorwayPartPool = new();
    int mNextPartId;
    float mNextPartOffset;
    float mNextPartRotation;
    Vector3 mNextPartPosition;
    SceneObject? mStretchedPart;
    SceneObject? mStretchedPartBack;
    MotorwayPart? mStretchedPartInfo;

    public MotorwayPart? FirstActivePart => mParts.Count > 0 ? mParts[0] : null;
    public MotorwayPart? LastActivePart => mParts.Count > 0 ? mParts[^1] : null;

    /// <summary>The id that the piece being laid will get.</summary>
    public int NextPartId => mNextPartId;

    Quaternion NextHeading => Quaternion.Euler(0, mNextPartRotation, 0);

    /// <summary>
    /// The piece at a road position, or null. After the player's crash wrecks may be anywhere, so a position off either end
    /// gives the stretched front piece or the nearest piece that still stands behind.
    /// </summary>
    public MotorwayPart? GetPart(float pos)
    {
        int lo = 0, hi = mParts.Count - 1;
        while (lo <= hi)
        {
            int mid = lo + (hi - lo) / 2;
            if (pos < mParts[mid].Start)
            {
                hi = mid - 1;
            }
            else if (pos >= mParts[mid].End)
            {
                lo = mid + 1;
            }
            else
            {
                return mParts[mid];
            }
        }

        if (FirstActivePart is not { } part || !PlayerHasCrashed)
        {
            return null;
        }

        if (pos >= part.Start)
        {
            return mStretchedPartInfo;
        }

        while (pos < part.Start && part.Prev != null)
        {
            part = part.Prev;
        }

        return part;
    }

    /// <summary>The piece at a road position, found by walking from a piece nearby.</summary>
    public MotorwayPart? GetPart(float pos, MotorwayPart? cur)
    {
        while (cur != null && pos < cur.Start)
        {
            cur = cur.Prev;
        }

        while (cur != null && pos >= cur.End)
        {
            cur = cur.Next;
        }

        return cur ?? GetPart(pos);
    }

    /// <summary>World position of (lane value, road position); zero where there is no road.</summary>
    public Vector3 GetAbsolutePosition(Vector2 pikePos) => GetPart(pikePos.Y)?.GetAbsolutePosition(pikePos) ?? Vector3.Zero;

    /// <summary>Lays a straight; an <paramref name="open"/> one is marked so before its pickups are placed.</summary>
    MotorwayPart AppendPart(SceneObject template, float len, float rot, bool open = false)
    {
        MotorwayPart part = PlacePart(template, len, len / 2, rot, open);
        Advance(part, new Vector3(0, 0, len));
        return part;
    }

    MotorwayPart AppendCurve(SceneObject template, float len, float posExtra, float rot, float curveDegree, bool open = false)
    {
        MotorwayPart part = PlacePart(template, len, (len + posExtra) / 2, rot, open);
        part.Object!.Transform.LocalScale = new Vector3(curveDegree < 0 ? -1 : 1, 1, 1);
        part.curved = true;
        part.curveDegree = curveDegree;

        float radians = float.DegreesToRadians(curveDegree);
        Advance(part, RoadArc.Point(len / radians, radians, 0));
        return part;
    }

    MotorwayPart PlacePart(SceneObject template, float len, float pivotDistance, float rot, bool open)
    {
        Quaternion heading = NextHeading;
        Vector3 pivot = mNextPartPosition + heading * new Vector3(0, 0, pivotDistance);
        SceneObject piece = mPikePool.Spawn(template, pivot, heading * Quaternion.Euler(0, rot, 0)).Owner;

        MotorwayPart part = mMotorwayPartPool.Spawn();
        part.Init(mNextPartId++, mNextPartOffset, len, mNextPartPosition, heading, piece);
        part.Prev = LastActivePart;
        part.Prev?.Next = part;
        mParts.Add(part);
        if (open)
        {
            MarkOpen(part);
        }

        return part;
    }

    /// <summary>
    /// Moves the front of the road to the end of the new piece, which lies at <paramref name="end"/> from its start.
    /// </summary>
    void Advance(MotorwayPart part, Vector3 end)
    {
        mNextPartOffset += part.Length;
        mNextPartPosition += part.Rotation * end;
        mNextPartRotation = (mNextPartRotation + part.curveDegree) % 360;
        MoveStretchedPartTo(part, mNextPartPosition, NextHeading);
        SpawnCollectables(part);

        if (part.Prev is { isBridge: true } bridge)
        {
            bool continues = part.Object!.Find<BridgePart>() != null;
            bridge.Object!.Find<BridgePart>()?.SetTransition(bridge.Prev is { isBridge: true }, continues);
        }
    }

    void MoveStretchedPartTo(MotorwayPart prev, Vector3 pos, Quaternion rot)
    {
        if (!PlaceStretched(ref mStretchedPart, pos, rot))
        {
            return;
        }

        mMotorwayPartPool.Despawn(mStretchedPartInfo);
        mStretchedPartInfo = mMotorwayPartPool.Spawn();
        mStretchedPartInfo.Init(prev.Id + 1, prev.End, kDummyLength, pos, rot, mStretchedPart);
        mStretchedPartInfo.Prev = prev;
        mStretchedPartInfo.dummy = true;
    }

    void UpdateStretchedPartBack(MotorwayPart nextPart) =>
        PlaceStretched(ref mStretchedPartBack, nextPart.StartPos, nextPart.Rotation * Quaternion.Euler(0, 180, 0));

    bool PlaceStretched(ref SceneObject? piece, Vector3 pos, Quaternion rot)
    {
        piece ??= partBaseStretched?.Instantiate(pos, rot, Transform);
        piece?.Transform.SetPose(pos, rot);
        return piece != null;
    }

    void RecycleBehind(float reference)
    {
        while (mParts.Count >= 2 && mParts[0].End < reference - kRoadBehind)
        {
            MotorwayPart part = mParts[0];
            mParts.RemoveAt(0);
            part.Removed = true;
            DespawnPart(part);
        }
    }

    void DespawnPart(MotorwayPart part)
    {
        if (mDespawnQueue.Count >= kDespawnQueueMax)
        {
            Release(mDespawnQueue.Dequeue());
        }

        mDespawnQueue.Enqueue(part);
    }

    void Release(MotorwayPart oldest)
    {
        if (oldest.Start < 0)
        {
            mParkingSpaceParts.ForEach(static part => part.Enabled = false);
        }

        if (oldest.Object.Exists())
        {
            mPikePool.Despawn(oldest.Object.Transform);
        }

        oldest.Despawn();
        MotorwayPart next = oldest.Next!;
        UpdateStretchedPartBack(next);
        next.Prev = null;
        mMotorwayPartPool.Despawn(oldest);
    }
}
