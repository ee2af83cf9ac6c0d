namespace Quellrun.Content;

/// <summary>What every vehicle gets, car or truck.</summary>
public static class CarFittings
{
    /// <summary>Metres above the road, clear of its markings.</summary>
    const float kShadowLift = 0.04f;
    const float kShadowMargin = 0.9f;

    public static SurfaceMaterial Bodywork { get; } = new()
    {
        Name = nameof(Bodywork),
        StaticFriction = 0.5f,
        DynamicFriction = 0.5f,
        Bounce = 0.3f,
    };

    /// <summary>A wheel, softly sprung and with enough grip to trip a wreck that slides sideways.</summary>
    public static CarMesh.WheelProperties Wheel(Vector3 hub, float radius) => new()
    {
        center = hub,
        radius = radius,
        mass = 40,
        sidewaysFriction = new(0.2f, 1, 0.5f, 0.75f, stiffness: 1.5f),
        suspensionDistance = 0.22f,
        suspensionSpring = new(spring: 38_000, damper: 2_400, targetPosition: 0),
    };

    public static Transform AddShadow(SceneObject parent, VehicleModel model)
    {
        SceneObject shadow = parent.CreateChild("Shadow", model.Bounds.Center.WithY(kShadowLift));
        shadow.Add(new BlobShadow { Size = new Vector2(model.Bounds.Size.X, model.Length) + new Vector2(kShadowMargin) });
        return shadow.Transform;
    }

    /// <summary>Adds whichever indicators and brake lights the model has, switched off, and hands them to the car.</summary>
    public static void AddLamps(Car car, SceneObject parent, VehicleModel model)
    {
        car.indicatorFrontLeft = Lamp("IndicatorFrontLeft") ?? car.indicatorFrontLeft;
        car.indicatorFrontRight = Lamp("IndicatorFrontRight") ?? car.indicatorFrontRight;
        car.indicatorBackLeft = Lamp("IndicatorBackLeft") ?? car.indicatorBackLeft;
        car.indicatorBackRight = Lamp("IndicatorBackRight") ?? car.indicatorBackRight;
        car.breakLightBackLeft = Lamp("BrakeLeft") ?? car.breakLightBackLeft;
        car.breakLightBackRight = Lamp("BrakeRight") ?? car.breakLightBackRight;

        SceneObject? Lamp(string name)
        {
            if (Array.Find(model.Lamps, lamp => lamp.Name == name) is not { } piece)
            {
                return null;
            }

            SceneObject lamp = parent.CreateChild(name, piece.Position);
            lamp.Add(new MeshRenderer(piece.Model.Mesh, piece.Model.Materials()) { CastsShadows = false });
            lamp.SetActive(false);
            return lamp;
        }
    }

    /// <summary>Smoke and fire from under the bonnet, for after the crash.</summary>
    public static void AddWreckEffects(SceneObject parent, VehicleModel model)
    {
        Vector3 bonnet = model.Mounts.GetValueOrDefault("Bonnet", model.Bounds.Center);
        WreckEffects effects = parent.Add(new WreckEffects
        {
            smoke = Plume("WreckSmoke", Effects.AddWreckSmoke),
            fire = Plume("WreckFire", Effects.AddWreckFire),
        });
        effects.fire.Add(new SoundSource
        {
            Clip = Sounds.Clip("fire.burn"),
            Loop = true,
            PlayOnWake = true,
            SpatialBlend = 1,
            MaxDistance = 50,
            Group = SoundGroup.Engines,
            Priority = Car.EngineSoundPriority,
        });

        SceneObject Plume(string name, Func<SceneObject, ParticleEmitter> addEffect)
        {
            SceneObject plume = parent.CreateChild(name, bonnet);
            plume.Transform.LocalRotation = Quaternion.Euler(-90, 0, 0);

            // A trail behind a fast wreck would hide it from the camera that follows.
            ParticleEmitter emitter = addEffect(plume);
            emitter.Style = emitter.Style with { RatePerMetre = 0 };
            plume.SetActive(false);
            return plume;
        }
    }
}
