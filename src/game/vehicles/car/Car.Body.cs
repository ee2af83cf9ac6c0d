namespace Quellrun.Game;

// The car's bodies, colliders and wheels. Only the player's car and wrecks cost any physics.
public sealed partial class Car
{
    public const int DefaultLayer = Layers.Default;
    public const int KinematicLayer = Layers.Kinematic;
    public const int WheelLayer = Layers.Wheel;
    public const int WheelPlatformLayer = Layers.WheelPlatform;

    const float kCarSteerDegrees = 6;
    const float kTruckSteerDegrees = 18;
    const int kRandomSteerDegrees = 20;

    /// <summary>Holds the body's solid colliders.</summary>
    public SceneObject? body;

    /// <summary>Its children are the wheel colliders.</summary>
    public SceneObject? wheels;
    public WheelCollider? wheelFrontLeft;
    public WheelCollider? wheelFrontRight;
    public WheelCollider? wheelBackLeft;
    public WheelCollider? wheelBackRight;
    public WheelMeshController[] wheelMeshes = [];

    Body[]? mBodies;

    /// <summary>The body on the car's own object. An articulated truck has none there.</summary>
    public Body? MainRigidbody { get; private set; }

    public Body[] Rigidbodies => mBodies ?? CollectBodies();

    /// <summary>The velocity of the wreck, or of the car on its lane.</summary>
    public Vector3 ActualVelocity => MainRigidbody is { IsKinematic: false } free ? free.Velocity : Velocity;

    public float GetBodyMass() => truck is null
        ? MainRigidbody?.Mass ?? bodyProperties?.mass ?? 0
        : MassOf(truck.tractor) + MassOf(truck.trailer) + MassOf(truck.hanger);

    /// <summary>Gives the car the body that its type asks for, unless it has one.</summary>
    public void SpawnRigidbody()
    {
        if (MainRigidbody is null && truck is null && bodyProperties is { } properties)
        {
            MainRigidbody = Owner.Add(new Body { Velocity = Velocity, Interpolation = BodyInterpolation.Extrapolate });
            properties.ApplyTo(MainRigidbody);
        }

        if (MainRigidbody is null)
        {
            return;
        }

        if (carInfo.overwriteCenterOfMass)
        {
            MainRigidbody.CenterOfMass = carInfo.centerOfMass;
        }

        if (spinning)
        {
            ThrowOutOfFlip(MainRigidbody);
        }
    }

    /// <summary>Sets the colliders up for the lane: the player's are there for wrecks to hit, the traffic's are off.</summary>
    public void StartBodyAndWheels()
    {
        SetActive(wheels, IsPlayer);
        SetActive(body, IsPlayer);
        if (IsPlayer)
        {
            SetWheelLayer(KinematicLayer);
            SetBodyLayer(KinematicLayer);
        }
    }

    public void SetBodyLayer(int l)
    {
        if (!body.Exists())
        {
            return;
        }

        // A built car has its hull on this object itself.
        body.Layer = l;
        foreach (Transform child in body.Transform.Children)
        {
            if (child.Owner.Layer != WheelPlatformLayer)
            {
                child.Owner.Layer = l;
            }
        }
    }

    public void SetWheelLayer(int l)
    {
        if (wheels.Exists())
        {
            foreach (Transform child in wheels.Transform.Children)
            {
                child.Owner.Layer = l;
            }
        }
    }

    /// <summary>Enabled wheel models follow their colliders; on the lane the car rolls them itself.</summary>
    public void EnableWheelMeshControllers(bool enabled)
    {
        foreach (WheelMeshController wheel in wheelMeshes)
        {
            if (wheel.Exists())
            {
                wheel.Enabled = enabled;
            }
        }
    }

    /// <summary>Turns a traffic car's front wheels: -1 is left, 1 is right.</summary>
    public void SteerTo(float dir)
    {
        if (!IsPlayer)
        {
            float degrees = dir * (truck is null ? kCarSteerDegrees : kTruckSteerDegrees);
            Steer(wheelFrontLeft, degrees);
            Steer(wheelFrontRight, degrees);
        }
    }

    /// <summary>Knocks each front wheel to an angle of its own, so that the wreck veers off.</summary>
    public void SteerRandomly()
    {
        Steer(wheelFrontLeft, Rng.Range(-kRandomSteerDegrees, kRandomSteerDegrees));
        Steer(wheelFrontRight, Rng.Range(-kRandomSteerDegrees, kRandomSteerDegrees));
    }

    static float MassOf(Body? unit) => unit.Exists() ? unit.Mass : 0;

    static void Steer(WheelCollider? wheel, float degrees)
    {
        if (wheel.Exists())
        {
            wheel.SteerAngle = degrees;
        }
    }

    Body[] CollectBodies()
    {
        if (truck is not null)
        {
            Body?[] units = [truck.tractor, truck.trailer, truck.hanger];
            return mBodies = [.. units.OfType<Body>().Where(unit => unit.Exists())];
        }

        return MainRigidbody is null ? [] : mBodies = [MainRigidbody];
    }

    /// <summary>Takes the body out of the simulation.</summary>
    void ParkBody()
    {
        Owner.Layer = MainRigidbody is null || IsPlayer ? DefaultLayer : KinematicLayer;
        if (MainRigidbody is not null)
        {
            MainRigidbody.IsKinematic = true;
            MainRigidbody.Interpolation = BodyInterpolation.None;
            MainRigidbody.UseGravity = false;
        }
    }
}
