namespace Quellrun.Game;

/// <summary>
/// A blast that pushes every body in reach once, crashes the cars among them and scores their damage. As a template it goes
/// off by itself and is gone; held by a weapon it is fired with <see cref="ExplodeAt"/> any number of times.
/// </summary>
public sealed class Explosion : Component
{
    /// <summary>Share of the push that counts as damage.</summary>
    public const float msExplosionDamageFact = 0.5f;

    /// <summary>Bodies at this height are not pushed any higher.</summary>
    public const float msMaxHeight = 25;

    /// <summary>Share of the blast that even a body at its very edge takes.</summary>
    public const float msMinDistFact = 0.1f;

    public bool autoExplode;
    public bool autoDestroy = true;

    /// <summary>Returns to <see cref="spawnPool"/> afterwards instead of being destroyed.</summary>
    public bool useSpawnPool;
    public string spawnPool = "";
    public bool ignorePlayer;

    /// <summary>The template of what is seen.</summary>
    public SceneObject? explosion;
    public Vector3 explosionOffset;

    /// <summary>Newtons per kilogram, for one physics step.</summary>
    public float explosionForce = 3000;
    public float explosionRadius = 5;

    /// <summary>Metres by which the push seems to come from below the centre.</summary>
    public float explosionUpforce = 1;
    public string? audioId;

    readonly List<Collider> mColliders = [];
    readonly HashSet<Body> mAffected = [];
    bool mDidExplode;
    Vector3 mCurExplosionCenter;
    float mCurExplosionFact;
    float mCurExplosionRadius;

    /// <summary>Explodes once per spawn. The factor scales the force, and the volume that it reaches.</summary>
    public void Explode(float explosionFact = 1)
    {
        if (mDidExplode)
        {
            return;
        }

        mDidExplode = true;
        ExplodeAt(Transform.TransformPoint(explosionOffset), explosionFact);
        if (autoDestroy && useSpawnPool)
        {
            SpawnPool.Named(spawnPool).Despawn(Transform);
        }
        else if (autoDestroy)
        {
            Owner.Destroy();
        }
    }

    public void ExplodeAt(Vector3 position, float explosionFact)
    {
        float radius = explosionRadius * MathF.Cbrt(explosionFact);
        (mCurExplosionCenter, mCurExplosionFact, mCurExplosionRadius) = (position, explosionFact, radius);

        Physics.OverlapSphere(position, radius, mColliders);
        foreach (Collider collider in mColliders)
        {
            if (collider.Exists() && collider.Find<Crate>() is null && collider.Find<Rocket>() is null)
            {
                Hit(collider);
            }
        }

        mColliders.Clear();
        mAffected.Clear();
        ShowBlast(position);
    }

    public void AffectBody(Body? body, Car? car, Vector3 position, float explosionFact, float expRadiusSq)
    {
        if (!body.Exists() || (ignorePlayer && body.Owner.Tag == Tags.Player))
        {
            return;
        }

        car ??= Car.FindCarInParents(body.Transform);
        float force = body.Mass * explosionForce * explosionFact;
        float damage = Falloff(body.Position - position, expRadiusSq) * force * msExplosionDamageFact;
        if (car is { HasCrashed: false } && !car.CrashByExplosion(damage))
        {
            return;
        }

        if (body.Position.Y < msMaxHeight)
        {
            body.AddExplosionForce(force, position, explosionRadius, explosionUpforce);
        }

        car?.ApplyExplosionDamage(damage, body);
    }

    /// <summary>The force per kilogram that the last explosion exerted at a point.</summary>
    public Vector3 GetExplosionForceAtPoint(Vector3 point)
    {
        Vector3 offset = point - mCurExplosionCenter;
        float falloff = Falloff(offset, mCurExplosionRadius * mCurExplosionRadius);
        return offset.Normalized() * falloff * explosionForce * mCurExplosionFact;
    }

    protected override void OnStart()
    {
        if (autoExplode)
        {
            Explode();
        }
    }

    static float Falloff(Vector3 offset, float radiusSq) =>
        radiusSq > 0 ? Math.Clamp(1 - offset.LengthSquared() / radiusSq, msMinDistFact, 1) : msMinDistFact;

    [Message]
    void Explode(object? explosionFact) => Explode(explosionFact as float? ?? 1);

    [Message]
    void OnSpawned() => mDidExplode = false;

    [Message]
    void OnDespawned() => mDidExplode = true;

    void Hit(Collider collider)
    {
        if (collider.Body is { } body && mAffected.Add(body))
        {
            Affect(body, null);
        }
        else if (collider.Owner.Tag == Tags.Car)
        {
            HitWholeCar(Car.FindCarInParents(collider.Transform));
        }
        else if (collider is { Body: null, IsTrigger: true })
        {
            collider.Owner.Send("OnExplode", this);
        }
    }

    void HitWholeCar(Car? car)
    {
        if (car is null || !car.CrashByExplosion(0))
        {
            return;
        }

        foreach (Body body in car.Rigidbodies)
        {
            if (mAffected.Add(body))
            {
                Affect(body, car);
            }
        }
    }

    void Affect(Body body, Car? car) =>
        AffectBody(body, car, mCurExplosionCenter, mCurExplosionFact, mCurExplosionRadius * mCurExplosionRadius);

    void ShowBlast(Vector3 position)
    {
        if (!WaterSurface.IsBelowAnySurface(position, out float depth))
        {
            if (explosion.Exists())
            {
                SpawnPool.Named("Shuriken").Spawn(explosion, position, Quaternion.Identity);
            }

            AudioExtensions.PlayAudio(audioId, position);
        }
        else if (WaterController.active is { } water)
        {
            bool isShallow = depth < WaterController.ksWaterExplosionThreshold;
            (isShallow ? water.waterExplosionHeavy : water.waterExplosionLight)?.Instantiate(position, Quaternion.Identity);
        }
    }
}
