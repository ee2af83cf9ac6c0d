namespace Quellrun.Game;

/// <summary>A floating "+ 20" with a coin beside it, which rides along over a car for a moment.</summary>
public sealed class CoinsEarnedText : Component
{
    public const string PoolName = "Text";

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

    public void Init(int coins, Transform? follow, Vector3 offset)
    {
        text.Text = $"+ {coins}";
        int extraDigits = coins >= 100 ? 2 : coins >= 10 ? 1 : 0;
        coin.LocalPosition = coin.LocalPosition.WithX(mCoinOffsetX + extraDigits * coinOffsetExtra);
        mFollowTransform = follow;
        mFollowOffset = offset;
        mTime = 0;
    }

    protected override void OnWake() => mCoinOffsetX = coin.LocalPosition.X;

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
            Transform.Position = mFollowTransform.Position.WithY(0) + mFollowOffset;
        }

        if (Camera.Main?.Transform is { } camera)
        {
            Transform.FaceScreenOf(camera);
        }
    }

    [Message]
    void OnDespawned() => (mFollowTransform, mFollowOffset, mTime) = (null, Vector3.Zero, 0);
}
