namespace Quellrun.Game;

/// <summary>
/// Cargo as it is shown on a vehicle. In a crash a loose load takes its place, or, in a fast one, it is gone or explodes.
/// </summary>
public sealed class CarLoad : Component
{
    public CarLoadInstance loadPrefab = null!;
    public float prefabScale = 1;

    /// <summary>The crash speed above which the load does not simply fall off.</summary>
    public float explodeVelThreshold = float.PositiveInfinity;

    /// <summary>Of several loads that blow up together, the one that makes the explosion.</summary>
    public bool master;

    public float masterExplosionFact = 1;

    bool mHasCrashed;

    /// <summary>Shows or hides the cargo. The object itself stays active, to go on hearing messages.</summary>
    public void SetActive(bool active)
    {
        Find<Renderer>()?.Enabled = active;
        foreach (Transform child in Transform.Children)
        {
            child.Owner.SetActive(active);
        }
    }

    IEnumerator<Wait> DetonateObject(SceneObject obj)
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        if (obj.Exists())
        {
            obj.Send("Explode", masterExplosionFact);
        }
    }

    [Message]
    void OnSpawned()
    {
        mHasCrashed = false;
        SetActive(true);
    }

    [Message]
    void OnCrashed(Car car)
    {
        if (mHasCrashed)
        {
            return;
        }

        mHasCrashed = true;
        SetActive(false);
        bool isFast = car.InitialCrashVel > explodeVelThreshold;
        if (master || (!isFast && car.Motorway.Exists()))
        {
            CarLoadInstance load = Drop(car);
            if (isFast)
            {
                StartRoutine(DetonateObject(load.Owner));
            }
        }
    }

    CarLoadInstance Drop(Car car)
    {
        CarLoadInstance load = CarLoadInstance.Pool.Spawn(loadPrefab, Transform.Position, Transform.Rotation);
        if (car.Owner.Tag == Tags.Player)
        {
            ThrownObject.Spare(load.Owner, tagAfterward: SceneObject.Untagged);
        }

        load.Transform.LocalScale = loadPrefab.Transform.LocalScale * prefabScale;
        load.ApplyVelocity(car.Velocity, Vector3.Zero);
        load.Init(car.Motorway, car.PikePosition, car);
        return load;
    }
}
