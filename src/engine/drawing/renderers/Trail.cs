namespace Quellrun.Engine;

/// <summary>A ribbon along the path that its object took. It starts afresh whenever it is enabled.</summary>
public sealed class Trail() : Renderer(kRibbon)
{
    const int kMostPoints = 96;

    [ProcessWide]
    static readonly Material kRibbon = new(Shader.Transparent) { Name = "Trail" };

    /// <summary>Oldest first. The last one follows the object until it is far enough from the one before.</summary>
    readonly List<(Vector3 Position, float Time)> mPoints = new(kMostPoints);

    /// <summary>Seconds for which a point of the path stays.</summary>
    public float Lifetime { get; set; } = 1;

    public float Width { get; set; } = 0.3f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour at the end of a point's life; unset, it only fades.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Metres between points.</summary>
    public float MinSpacing { get; set; } = 0.6f;

    /// <summary>Whether it lies level, as a mark on the road, rather than facing the camera.</summary>
    public bool LiesFlat { get; set; }

    /// <summary>From the object to the ribbon, along the world's axes.</summary>
    public Vector3 Offset { get; set; }

    public override Bounds LocalBounds => new(Transform.InverseTransformPoint(Bounds.Center), Bounds.Size);

    public override Bounds Bounds
    {
        get
        {
            Vector3 min = Transform.Position + Offset, max = min;
            foreach ((Vector3 position, _) in mPoints)
            {
                (min, max) = (Vector3.Min(min, position), Vector3.Max(max, position));
            }
            return Bounds.FromCorners(min - new Vector3(Width), max + new Vector3(Width));
        }
    }

    internal override bool HasContent => mPoints.Count > 1;

    public void Clear() => mPoints.Clear();

    internal override void Submit(DrawQueue queue, bool seenThrough)
    {
        Geometry geometry = queue.Geometry;
        for (int i = 0; i < mPoints.Count; i++)
        {
            (Vector3 position, float time) = mPoints[i];
            float age = Maths.Clamp01((Time.Now - time) / Lifetime);
            Vector3 along = mPoints[Math.Min(i + 1, mPoints.Count - 1)].Position - mPoints[Math.Max(i - 1, 0)].Position;
            Vector3 facing = LiesFlat ? Vector3.UnitY : queue.Sight.Position - position;
            Vector3 side = Vector3.Cross(facing, along).Normalized() * (Width / 2);
            // The oldest point is clear, so that the ribbon never begins with a hard edge.
            Color color = Color.Lerp(Color, EndColor ?? Color.WithAlpha(0), age);
            color = i == 0 ? color.WithAlpha(0) : color;

            int left = geometry.Add(new(position - side, new(age, 0), color));
            int right = geometry.Add(new(position + side, new(age, 1), color));
            if (i > 0)
            {
                geometry.Quad(left - 2, left, right, right - 2);
            }
        }
        queue.Commit(this);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Clear();
    }

    protected override void OnAfterFrame()
    {
        while (mPoints.Count == kMostPoints || (mPoints.Count > 1 && Time.Now - mPoints[1].Time > Lifetime))
        {
            mPoints.RemoveAt(0);
        }

        Vector3 head = Transform.Position + Offset;
        if (mPoints.Count > 0 && mPoints[^1].Position == head)
        {
            return;
        }
        if (mPoints.Count > 1 && Vector3.Distance(mPoints[^2].Position, mPoints[^1].Position) < MinSpacing)
        {
            mPoints.RemoveAt(mPoints.Count - 1);
        }
        mPoints.Add((head, Time.Now));
    }
}
