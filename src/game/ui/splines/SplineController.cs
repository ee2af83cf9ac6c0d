namespace Quellrun.Game;

public enum eOrientationMode
{
    /// <summary>Take each node's rotation.</summary>
    NODE,

    /// <summary>Look from each node toward the next.</summary>
    TANGENT,
}

public enum eWrapMode
{
    ONCE,
    LOOP,
}

/// <summary>The root of a path. The objects below it are its nodes, in the order of their names as text.</summary>
public sealed class SplinePath : Component
{
    public float Duration = 1;
    public eOrientationMode OrientationMode;
    public eWrapMode WrapMode;
}

/// <summary>Reads a path and sends the <see cref="SplineInterpolator"/> beside it along that path.</summary>
public sealed class SplineController : Component
{
    /// <summary>This many segments at the start take twice their share of the time, so that a car pulls away.</summary>
    const int kSlowSegments = 4;
    const float kNoSize = -1;

    public SceneObject? SplineRoot;
    public float Duration = 10;
    public eOrientationMode OrientationMode;
    public eWrapMode WrapMode;
    public bool AutoStart = true;

    /// <summary>Whether the path runs on from its last node to its first.</summary>
    public bool AutoClose = true;
    public bool HideOnExecute = true;

    /// <summary>Whether node times follow the distances instead of being evenly spaced.</summary>
    public bool ForceAverageVelocity;

    static readonly Vector2 kNoEase = new(0, 1);

    SplineInterpolator mInterpolator = null!;
    Transform[] mNodes = [];
    float mStartSize = 1;

    public void SetPath(SplinePath? path)
    {
        if (path.Exists())
        {
            (SplineRoot, Duration, OrientationMode, WrapMode) = (path.Owner, path.Duration, path.OrientationMode, path.WrapMode);
            CollectNodes();
            mInterpolator.Reset();
        }
    }

    public void FollowSpline(bool reversed = false)
    {
        if (mNodes.Length == 0)
        {
            return;
        }

        Transform[] nodes = reversed ? [.. Enumerable.Reverse(mNodes)] : mNodes;
        float[] weights = SegmentWeights(nodes);
        mInterpolator.Reset();
        for (int i = 0; i < nodes.Length; i++)
        {
            float time = i == 0 ? 0 : Duration * weights[..i].Sum() / weights.Sum();
            mInterpolator.AddPoint(nodes[i].Position, RotationAt(nodes, i), time, kNoEase, SizeAt(nodes[i]));
        }

        if (AutoClose)
        {
            mInterpolator.SetAutoCloseMode(Duration);
        }

        mInterpolator.StartInterpolation(callback: null, rotations: true, WrapMode);
    }

    protected override void OnWake()
    {
        mInterpolator = Get<SplineInterpolator>();
        mStartSize = mInterpolator.camera?.OrthographicSize ?? mStartSize;
        CollectNodes();
    }

    protected override void OnStart()
    {
        if (AutoStart)
        {
            FollowSpline();
        }
    }

    static IEnumerable<Transform> Below(Transform root) =>
        root.Children.ToArray().SelectMany(child => Below(child).Prepend(child));

    void CollectNodes() => mNodes = SplineRoot is null
        ? []
        : [.. Below(SplineRoot.Transform).OrderBy(node => node.Owner.Name, StringComparer.InvariantCulture)];

    /// <summary>Each segment's share of the duration, up to a common factor.</summary>
    float[] SegmentWeights(Transform[] nodes) =>
    [
        .. Enumerable.Range(0, AutoClose ? nodes.Length : nodes.Length - 1).Select(i => ForceAverageVelocity
            ? Vector3.Distance(nodes[i].Position, nodes[(i + 1) % nodes.Length].Position) * (i < kSlowSegments ? 2 : 1)
            : 1),
    ];

    Quaternion RotationAt(Transform[] nodes, int index) =>
        OrientationMode == eOrientationMode.TANGENT && (AutoClose || index < nodes.Length - 1)
            ? Quaternion.LookRotation(nodes[(index + 1) % nodes.Length].Position - nodes[index].Position, nodes[index].Up)
            : nodes[index].Rotation;

    float SizeAt(Transform node) => OrientationMode == eOrientationMode.NODE && node.Owner.Find<CameraSizeScaler>() is { } scaler
        ? scaler.cameraSize * (scaler.relativeSize ? mStartSize : 1)
        : kNoSize;
}
