namespace Quellrun.Game.RoadSystem;

/// <summary>One authored piece of road: its length in metres and, for an arc, its turn to the right in degrees.</summary>
public readonly record struct RoadPartInfo(bool curved, int length, int curveDegree)
{
    /// <summary>Degrees by which the piece turns; 0 for a straight.</summary>
    public int Turn => curved ? curveDegree : 0;
}

/// <summary>The geometry of one piece in a chain of road that begins at the origin.</summary>
public sealed partial class RoadPart(RoadPartInfo info)
{
    Vector3 mStartOffset;
    Quaternion mStartRotationQuat = Quaternion.Identity;

    public RoadPart? Previous { get; private set; }
    public RoadPart? Next { get; private set; }

    /// <summary>Road position of the start.</summary>
    public float StartPos { get; private set; }

    /// <summary>Heading at the start, in radians.</summary>
    public float StartRotation { get; private set; }

    public float Length => info.length;
    public float CurveRad => info.Turn * Maths.DegToRad;

    /// <summary>The last piece that starts before a road position, or else the first; null without pieces.</summary>
    public static RoadPart? FindPart(RoadPart[]? parts, float roadPos)
    {
        if (parts is not { Length: > 0 })
        {
            return null;
        }

        int lo = 0, hi = parts.Length - 1;
        while (lo <= hi)
        {
            int mid = lo + (hi - lo) / 2;
            if (roadPos <= parts[mid].StartPos)
            {
                hi = mid - 1;
            }
            else
            {
                lo = mid + 1;
            }
        }

        return parts[Math.Max(hi, 0)];
    }

    /// <summary>Chains a piece for each info onto <paramref name="prevRoadPart"/>; null without infos.</summary>
    public static RoadPart[]? CreateRoadParts(RoadPartInfo[]? roadInfo, RoadPart? prevRoadPart)
    {
        if (roadInfo is not { Length: > 0 })
        {
            return null;
        }

        var parts = new RoadPart[roadInfo.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = new RoadPart(roadInfo[i]);
            parts[i].Init(i > 0 ? parts[i - 1] : prevRoadPart);
        }

        return parts;
    }

    /// <summary>As <see cref="CreateRoadParts"/>, with each run of straights merged into one.</summary>
    public static RoadPart[]? CreateOptimizedRoadParts(RoadPartInfo[]? roadInfo, RoadPart? prevRoadPart)
    {
        List<RoadPartInfo> merged = [];
        foreach (RoadPartInfo piece in roadInfo ?? [])
        {
            if (!piece.curved && merged is [.., { curved: false } run])
            {
                merged[^1] = run with { length = run.length + piece.length };
            }
            else
            {
                merged.Add(piece);
            }
        }

        return CreateRoadParts([.. merged], prevRoadPart);
    }

    /// <summary>Joins the piece to the end of another, or starts it at the origin.</summary>
    public void Init(RoadPart? prev)
    {
        Previous = prev;
        if (prev == null)
        {
            Init(0, Vector3.Zero, 0);
            return;
        }

        prev.Next = this;
        Init(prev.StartPos + prev.Length, prev.GetPositionAlpha(1, 0), prev.StartRotation + prev.CurveRad);
    }

    public void Init(float startPos, Vector3 startOffset, float startRotation)
    {
        StartPos = startPos;
        StartRotation = startRotation;
        mStartOffset = startOffset;
        mStartRotationQuat = Quaternion.Euler(0, startRotation * Maths.RadToDeg, 0);
    }

    /// <summary>The point at a road position, <paramref name="roadX"/> metres right of the median.</summary>
    public Vector3 GetPosition(float roadPos, float roadX) => GetPositionAlpha((roadPos - StartPos) / Length, roadX);

    /// <summary>The point at a fraction of the piece's length.</summary>
    public Vector3 GetPositionAlpha(float alphaPos, float roadX)
    {
        Vector3 local = CurveRad != 0
            ? RoadArc.Point(Length / CurveRad, CurveRad * alphaPos, roadX)
            : new Vector3(roadX, 0, Length * alphaPos);
        return mStartOffset + mStartRotationQuat * local;
    }

    public Vector3 GetForwardVector(float roadPos)
    {
        (float sin, float cos) = MathF.SinCos(StartRotation + (roadPos - StartPos) / Length * CurveRad);
        return new Vector3(sin, 0, cos);
    }

    public Vector3 GetRightVector(float roadPos)
    {
        Vector3 forward = GetForwardVector(roadPos);
        return new Vector3(forward.Z, 0, -forward.X);
    }
}
