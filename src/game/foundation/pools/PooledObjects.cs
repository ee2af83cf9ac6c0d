namespace Quellrun.Game;

/// <summary>Returns its object to the spawn pool above it a while after each spawn.</summary>
public sealed class AutoDespawn : Component
{
    public float despawnTime = 5;

    float mDue = float.PositiveInfinity;

    protected override void OnFrame()
    {
        if (Time.Now >= mDue)
        {
            mDue = float.PositiveInfinity;
            Transform.Parent?.Owner.Find<SpawnPool>()?.Despawn(Transform);
        }
    }

    [Message]
    void OnSpawned() => mDue = Time.Now + despawnTime;

    [Message]
    void OnDespawned() => mDue = float.PositiveInfinity;
}

/// <summary>Destroys its object a while after it starts.</summary>
public sealed class AutoDestruct : Component
{
    public float despawnTime = 5;

    protected override void OnStart() => Owner.Destroy(despawnTime);
}

/// <summary>Puts a child of a pooled object back where it was made, for the object's next use.</summary>
public sealed class ReusableChildTransform : Component
{
    public Vector3 localPos;
    public Quaternion localRotation;
    public bool resetRigidbody;

    protected override void OnWake() => (localPos, localRotation) = (Transform.LocalPosition, Transform.LocalRotation);

    protected override void OnDisabled() => Restore();

    [Message]
    void OnSpawned() => Restore();

    void Restore()
    {
        (Transform.LocalPosition, Transform.LocalRotation) = (localPos, localRotation);
        if (resetRigidbody)
        {
            Body body = Get<Body>();
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
