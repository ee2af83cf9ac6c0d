namespace Quellrun.Game;

/// <summary>A fan that pushes its car along and blows away whatever lies in its wake.</summary>
public abstract class FanTrick : SpecialVehicle
{
    /// <summary>Newtons of thrust.</summary>
    public float force = 1000;

    /// <summary>Where the thrust acts. The wake goes out along its forward direction.</summary>
    public Transform engine = null!;

    public SphereCollider sensor = null!;
    public float blowRange;
    public float blowForce;

    /// <summary>Degrees off the engine's axis up to which the wake has its full strength, and at which it has none.</summary>
    public float blowAngle, blowAngleMax;

    /// <summary>Those of one body stand together.</summary>
    readonly List<ColliderBodyPair> mBodiesInRange = [];

    internal void AddInRange(Collider collider)
    {
        if (collider.Body is not { } body || body.Owner == Car.Owner || IndexOf(collider) >= 0)
        {
            return;
        }

        int last = mBodiesInRange.Count - 1;
        while (last >= 0 && mBodiesInRange[last].body != body)
        {
            last--;
        }

        mBodiesInRange.Insert(last < 0 ? mBodiesInRange.Count : last + 1, new ColliderBodyPair(collider, body));
    }

    internal void RemoveFromRange(Collider collider)
    {
        if (IndexOf(collider) is >= 0 and int index)
        {
            mBodiesInRange.RemoveAt(index);
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        sensor.Radius = blowRange;
    }

    protected override void OnStep()
    {
        Body own = Car.MainRigidbody!;
        if (!GameSceneManager.GameStarted)
        {
            own.Locks = BodyLocks.All;
            return;
        }

        own.Locks = Car.HasCrashed ? BodyLocks.None : BodyLocks.RotationX | BodyLocks.RotationZ;
        if (!Car.HasCrashed)
        {
            own.AddForceAt(-engine.Forward * force, engine.Position);
        }

        for (int i = 0; i < mBodiesInRange.Count; i++)
        {
            Body body = mBodiesInRange[i].body;
            if (body.IsRunning && (i == 0 || body != mBodiesInRange[i - 1].body))
            {
                Blow(body);
            }
        }
    }

    void Blow(Body body)
    {
        Vector3 offset = body.Position - engine.Position;
        Vector3 direction = offset.WithY(0).Normalized();
        float alignment = Vector3.Dot(engine.Forward, direction);
        float cosEdge = MathF.Cos(blowAngleMax * Maths.DegToRad);
        if (offset.Length() >= blowRange || alignment < cosEdge || alignment <= 0)
        {
            return;
        }

        if (body.IsKinematic)
        {
            BlowOffLane(body);
            return;
        }

        float cosCore = MathF.Cos(blowAngle * Maths.DegToRad);
        float centrality = alignment < cosCore ? Maths.InverseLerp(cosEdge, cosCore, alignment) : 1;
        float strength = (1 - offset.Length() / blowRange) * centrality;
        body.AddForceAt(Gust(direction, strength * blowForce), body.Position.WithY(0));
    }

    int IndexOf(Collider collider)
    {
        int index = mBodiesInRange.Count - 1;
        while (index >= 0 && mBodiesInRange[index].collider != collider)
        {
            index--;
        }

        return index;
    }

    readonly record struct ColliderBodyPair(Collider collider, Body body);
}

/// <summary>On the trigger around a fan: keeps its parent's list of the bodies nearby.</summary>
public abstract class FanSensor : Component, ITriggerListener
{
    FanTrick Fan => field ??= Transform.Parent!.Owner.Get<FanTrick>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != Tags.Player)
        {
            Fan.AddInRange(other);
        }
    }

    public void OnTriggerExit(Collider other) => Fan.RemoveFromRange(other);
}
