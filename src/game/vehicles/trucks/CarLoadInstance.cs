/*
 * Keeps a dropped load tied to the stretch of road it lies on, so that it can go back to the pool
 * in time. After a spawn, Init must be called: it sets the road and starts the routine that runs
 * CheckDespawn at intervals. OnDespawned clears the road again, which also ends that routine. The
 * pieces of a scattered load drift apart in use, so OnSpawned restacks them from the poses stored
 * in OnWake.
 */
namespace Quellrun.Game;

/// <summary>Cargo that has come off a vehicle. It lies about until its road is gone and nobody sees it.</summary>
public sealed class CarLoadInstance : Component
{
    public const string PoolName = "CarLoad";

    /// <summary>Seconds.</summary>
    public const float mDespawnCheckInterval = 0.5f;

    /// <summary>Whether the load is many pieces: its direct children, each with a body and a renderer.</summary>
    public bool checkChildren;

    (Transform Piece, Vector3 Position, Quaternion Rotation)[] mStacking = [];
    /// <summary>
    /// The last known position along the road, kept as it is while there is no road part to measure
    /// a new one.
    /// </summary>
    float mPikePos;

    public static SpawnPool Pool => SpawnPool.Named(PoolName);

    public Motorway? ParentMotorway { get; private set; }

    public MotorwayPart? ParentMotorwayPart { get; private set; }

    public Car? SpawnedBy { get; private set; }

    public void Init(Motorway? motorway, float pikePos, Car? spawnedBy)
    {
        (ParentMotorway, ParentMotorwayPart, mPikePos, SpawnedBy) = (motorway, motorway?.GetPart(pikePos), pikePos, spawnedBy);
        Find<SoundSource>()?.Play();
        StartRoutine(CheckDespawnRegularly());
    }

    public void ApplyVelocity(Vector3 velocity, Vector3 angularVelocity)
    {
        // The root and the pieces get the same velocity; those without a body are skipped.
        Throw(Transform);
        foreach (Transform piece in checkChildren ? Transform.Children : [])
        {
            Throw(piece);
        }

        void Throw(Transform piece)
        {
            if (piece.Owner.Find<Body>() is { } body)
            {
                (body.Velocity, body.AngularVelocity) = (velocity, angularVelocity);
            }
        }
    }

    /// <summary>Puts another load in this one's place, moving as this one does.</summary>
    public CarLoadInstance? SpawnReplacement(CarLoadInstance? prefab)
    {
        if (prefab is null)
        {
            return null;
        }

        CarLoadInstance replacement = Pool.Spawn(prefab, Transform.Position, Transform.Rotation);
        // This has to come before the old load is despawned, since OnDespawned clears the road,
        // position and car passed on here.
        replacement.Init(ParentMotorway, mPikePos, SpawnedBy);
        if (Find<Body>() is { } body)
        {
            replacement.ApplyVelocity(body.Velocity, body.AngularVelocity);
        }

        // A load without a parent is destroyed outright; one that has a parent goes back to the
        // pool.
        if (Transform.Parent is null)
        {
            Owner.Destroy();
        }
        else
        {
            Pool.Despawn(Transform);
        }

        return replacement;
    }

    public void CheckDespawn()
    {
        if (!ParentMotorway.Exists())
        {
            return;
        }

        // The root of a scattered load stays where it was dropped; its pieces are what travels.
        Vector3 position = checkChildren && Transform.Children is [var piece, ..] ? piece.Position : Transform.Position;
        mPikePos = ParentMotorwayPart?.GetPikePosition(position) ?? mPikePos;
        // The part is looked up afresh each time, because a load may roll or slide from one part
        // to the next.
        ParentMotorwayPart = ParentMotorway.GetPart(mPikePos, ParentMotorwayPart);
        // A missing part counts like a removed one. A load still in view stays, and is tried again
        // at the next check.
        if (ParentMotorwayPart is not { Removed: false } && !IsSeen())
        {
            Pool.Despawn(Transform);
        }
    }

    protected override void OnWake() =>
        mStacking = Array.ConvertAll(Transform.Children.ToArray(), piece => (piece, piece.LocalPosition, piece.LocalRotation));

    bool IsSeen()
    {
        bool seen = Find<Renderer>() is { IsVisible: true };
        foreach (Transform piece in checkChildren ? Transform.Children : [])
        {
            seen |= piece.Owner.Find<Renderer>() is { IsVisible: true };
        }

        return seen;
    }

    IEnumerator<Wait> CheckDespawnRegularly()
    {
        // Without a road the loop ends at once, and the load is then not despawned from here.
        while (ParentMotorway.Exists())
        {
            yield return Wait.Seconds(mDespawnCheckInterval);
            CheckDespawn();
        }
    }

    [Message]
    void OnSpawned()
    {
        foreach ((Transform piece, Vector3 position, Quaternion rotation) in mStacking)
        {
            (piece.LocalPosition, piece.LocalRotation) = (position, rotation);
        }
    }

    [Message]
    void OnDespawned() => (ParentMotorway, ParentMotorwayPart, SpawnedBy, mPikePos) = (null, null, null, 0);
}
