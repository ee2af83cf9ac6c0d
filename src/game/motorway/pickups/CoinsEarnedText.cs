namespace Quellrun.Game;

/// <summary>A floating "+ 20" with a coin beside it, which rides along over a car for a moment.</summary>
/// <remarks>
/// It keeps its place before money labels, and moves aside on the screen only for the interface or an older one. Where it finds no
/// room it stays where it stood, and money labels keep off it there: a reward is never hidden.
/// </remarks>
[RunOrder(RunOrders.Billboard)]
public sealed class CoinsEarnedText : Component, IScreenLabel
{
    public const string PoolName = "Text";

    /// <summary>The half width of the coin, in its own units.</summary>
    const float kCoinRadius = 0.9f;

    public Transform coin = null!;
    public Text3D text = null!;
    public float followTime = 2;
    public float lifeTime = 3;

    /// <summary>How far the coin moves aside for each further digit.</summary>
    public float coinOffsetExtra;

    float mCoinOffsetX;
    float mTime;
    Transform? mFollowTransform;
    Vector3 mFollowOffset;

    /// <summary>Where it rides, and how far it stands aside from there on the screen, in pixels.</summary>
    Vector3 mHeldAt;
    Vector2 mShift;

    public void Init(int coins, Transform? follow, Vector3 offset)
    {
        text.Text = $"+ {coins}";
        int extraDigits = coins >= 100 ? 2 : coins >= 10 ? 1 : 0;
        coin.LocalPosition = coin.LocalPosition.WithX(mCoinOffsetX + extraDigits * coinOffsetExtra);
        mFollowTransform = follow;
        mFollowOffset = offset;
        mTime = 0;
        (mHeldAt, mShift) = (Transform.Position, Vector2.Zero);
    }

    public bool Place(Vector2 shift, bool hasRoom, float growth)
    {
        mShift = hasRoom ? shift : mShift;
        if (mShift != Vector2.Zero && Camera.Main is { } camera)
        {
            Transform.Position = camera.ScreenToWorld(camera.WorldToScreen(Transform.Position) + new Vector3(mShift, 0));
        }

        return true;
    }

    protected override void OnWake()
    {
        ScreenLabelLayout.Create();
        mCoinOffsetX = coin.LocalPosition.X;
    }

    protected override void OnAfterFrame()
    {
        mTime += Time.Delta;
        if (mTime > lifeTime)
        {
            SpawnPool.Named(PoolName).Despawn(Transform);
            return;
        }

        if (mTime < followTime && mFollowTransform.Exists())
        {
            mHeldAt = mFollowTransform.Position.WithY(0) + mFollowOffset;
        }

        Transform.Position = mHeldAt;
        if (Camera.Main is { } camera)
        {
            Transform.FaceScreenOf(camera.Transform);
            if (ScreenRectIn(camera) is { } covered)
            {
                ScreenLabels.Offer(this, covered, float.MaxValue, mShift);
            }
        }
    }

    [Message]
    void OnDespawned() => (mFollowTransform, mFollowOffset, mTime, mShift) = (null, Vector3.Zero, 0, Vector2.Zero);

    /// <summary>What the figures and the coin cover on the screen, in pixels; null while it is behind the camera.</summary>
    Rect? ScreenRectIn(Camera camera)
    {
        Bounds line = text.LocalBounds;
        Vector3 centre = camera.WorldToScreen(text.Transform.TransformPoint(line.Center));
        if (centre.Z <= 0)
        {
            return null;
        }

        Vector3 corner = camera.WorldToScreen(text.Transform.TransformPoint(line.Max));
        Vector2 half = Vector2.Abs(corner.AsVector2() - centre.AsVector2());
        Rect figures = Rect.FromCorners(centre.AsVector2() - half, centre.AsVector2() + half);
        Vector2 middle = camera.WorldToScreen(coin.Position).AsVector2();
        Vector3 rim = camera.WorldToScreen(coin.TransformPoint(Vector3.Right * kCoinRadius));
        float radius = Vector2.Distance(rim.AsVector2(), middle);
        return figures.Union(Rect.FromCorners(middle - new Vector2(radius), middle + new Vector2(radius)));
    }
}
