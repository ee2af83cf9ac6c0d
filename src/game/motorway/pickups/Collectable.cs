namespace Quellrun.Game;

/// <summary>A pickup on the road. When the player's car touches it, its object receives "OnCollected" with that car.</summary>
public sealed class Collectable : Component, ITriggerListener
{
    /// <summary>Metres of its lane that the pickup claims, and that must be free of traffic for it to be placed.</summary>
    public float length = 30;

    /// <summary>Its weight in the choice of the next pickup.</summary>
    public float distributionFact = 1;

    MotorwayPart? mPart;
    Lane.Entry<Collectable>? mEntry;
    bool mCollected;

    public void Init(MotorwayPart part, Lane.Entry<Collectable>? entry) => (mPart, mEntry) = (part, entry);

    public void ReleaseFromPart() => mPart = null;

    /// <summary>Hides the pickup. It stays on its piece and returns to the pool with it.</summary>
    public void DoCollect()
    {
        mCollected = true;
        Owner.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!mCollected && other.Find<PlayerCar>() is { } player)
        {
            Owner.Broadcast("OnCollected", player);
            DoCollect();
        }
    }

    [Message]
    void OnSpawned() => mCollected = false;

    [Message]
    void OnDespawned()
    {
        mPart?.RemoveCollectable(this);
        mEntry?.Lane.Collectables.Remove(mEntry);
        (mPart, mEntry) = (null, null);
    }
}
