namespace Quellrun.Content;

/// <summary>Turns a design into a car template.</summary>
public static class CarBuilder
{
    /// <summary>The damage factor of a car of worth 1. It sets the scale of every crash value in the game.</summary>
    public const float DamageScale = 4;

    /// <summary>Far more than air gives: it stands for the crumpling, and keeps a pile-up within a hundred metres.</summary>
    const float kDrag = 0.22f;
    const float kAngularDrag = 0.25f;

    /// <summary>Of the body's height: low enough to land on its wheels more often than not, high enough to roll.</summary>
    const float kCentreOfMassHeight = 0.4f;
    const float kTrafficEngineVolume = 0.3f;
    const float kPlayerEngineVolume = 0.45f;

    /// <summary>The length of car that the chase camera's usual distance frames well.</summary>
    const float kFramedLength = 4.2f;
    const float kCameraMetresPerExtraMetre = 0.7f;

    /// <summary>Two, so that the showroom's paint arrows have something to do from the start.</summary>
    const int kFreeColours = 2;

    /// <summary>Each further colour costs this share of the car's price, on top of a flat sum.</summary>
    const int kColourPriceDivisor = 20;
    const int kColourBasePrice = 150;
    const int kPriceStep = 50;

    public static void BuildTraffic(SceneObject root, CarDesign design)
    {
        Car car = root.Add(new Car { carInfo = Tuning(design), honkSoundID = design.Horn });
        CarRig rig = Assemble(car, design, kTrafficEngineVolume);
        design.Fit?.Invoke(rig);
    }

    public static void BuildPlayer(SceneObject root, CarDesign design)
    {
        Car car = root.Add(new Car { carInfo = Tuning(design), honkSoundID = design.Horn });
        car.carInfo.playerControllable = true;
        car.carInfo.maxEngineVolume = kPlayerEngineVolume;
        root.Add(new Body { IsKinematic = true, UseGravity = false });

        // The first source on the root is the car's own: it plays the starter and the launch.
        root.Add(new SoundSource { Group = SoundGroup.Engines });
        root.Add(Driver(design, root.Add(new SoundSource { Group = SoundGroup.Engines })));

        CarRig rig = Assemble(car, design, kPlayerEngineVolume);
        car.engineAudioSource!.SpatialBlend = 0;
        car.engineAudioSource.Doppler = 0;
        rig.Mesh.Owner.Add(new MaterialChanger
        {
            materialNames = [.. design.Model.Paints.Select(KeyOf)],
            materials = car.carMesh!.mainMaterials,
        });
        design.Fit?.Invoke(rig);
    }

    /// <summary>The tuning of a car type, all but its body.</summary>
    public static CarInfo Tuning(CarDesign design)
    {
        Bounds bounds = design.Model.Bounds;
        return new CarInfo
        {
            Name = design.Name,
            carType = design.Name,
            carSpawnFact = design.Frequency,
            carDamageFact = design.Worth * DamageScale,
            length = design.Model.Length,
            speed = design.Pace.Start,
            speedGainPerMinute = design.Pace.GainPerMinute,
            maxSpeed = design.Pace.Top,
            damageMultiplicatorPosFact = design.BonusPerKilometre / 1000,
            centerOfMass = bounds.Center.WithY(bounds.Max.Y * kCentreOfMassHeight),
            damageIndicatorOffset = bounds.Center,
        };
    }

    static string KeyOf(Paint paint) => paint.Name.ToLowerInvariant();

    static CarRig Assemble(Car car, CarDesign design, float engineVolume)
    {
        CarMesh mesh = MeshOf(design);
        mesh.detachableWheels = car.Find<PlayerCar>() is not null;
        mesh.properties = new() { engineSound = Sounds.Clip(design.Engine), engineVolume = engineVolume };
        mesh.UpdateCarInfoFromMesh(car.carInfo);
        mesh.UpdateCarFromMesh(car);

        ReplayObjects.Record(car.Owner, moves: true);
        car.body!.Get<HullCollider>().Material = CarFittings.Bodywork;
        SceneObject model = car.meshTransform!.Owner;
        car.shadow = CarFittings.AddShadow(model, design.Model);
        CarFittings.AddLamps(car, model, design.Model);
        CarFittings.AddWreckEffects(model, design.Model);
        return new CarRig(car, design.Model);
    }

    static CarMesh MeshOf(CarDesign design)
    {
        VehicleModel model = design.Model;
        return new CarMesh
        {
            Name = design.Name,
            carGlobals = CarEffects.Globals,
            mainMesh = new MeshDefinition(model.Body.Mesh, model.Body.Materials(model.Paints[0].Color)),
            bodyMesh = CrashHull.Of(model),
            bodyProperties = new() { mass = design.Mass, drag = kDrag, angularDrag = kAngularDrag },
            mainMaterials = [.. model.Paints.Select(paint => PaletteMaterials.Painted(paint.Color))],
            applyMainMaterialToWheels = false,
            wheelMeshes = [.. model.Axles.Select(axle => new CarMesh.WheelMeshPair(
                WheelAt(axle.LeftWheel, axle.LeftCenter), WheelAt(axle.RightWheel, axle.RightCenter)))],
            wheelColliders = [.. model.Axles.Select((axle, index) => new CarMesh.WheelPair(
                index, CarFittings.Wheel(axle.LeftCenter, axle.Radius), CarFittings.Wheel(axle.RightCenter, axle.Radius)))],
        };

        static MeshDefinition WheelAt(Model wheel, Vector3 hub) => new(wheel.Mesh, wheel.Materials()) { position = hub };
    }

    static PlayerCar Driver(CarDesign design, SoundSource idle)
    {
        var driver = new PlayerCar
        {
            unlockable = ShopEntry(design),
            material = PaletteMaterials.Plain,
            materialDefaultBrightness = 1,
            materialDeactiveBrightness = 0.62f,
            tntExplosion = Explosions.Dynamite,
            engineStartAudioSource = idle,
            engineStartSound = Sounds.Clip("engine.start"),
            engineLoopSound = Sounds.Clip("engine.idle"),
            raceStartSound = Sounds.Clip("engine.launch"),
        };
        driver.defaultCameraDistance -= MathF.Max(design.Model.Length - kFramedLength, 0) * kCameraMetresPerExtraMetre;
        driver.cameraDistance = driver.cameraTargetDistance = driver.defaultCameraDistance;
        return driver;
    }

    static UnlockableCarInfo ShopEntry(CarDesign design)
    {
        int colourPrice = (kColourBasePrice + design.Price / kColourPriceDivisor) / kPriceStep * kPriceStep;
        return new UnlockableCarInfo
        {
            Name = design.Name,
            modelName = design.Name,
            unlockPrice = design.Price,
            m_SerializedMaterials = [.. design.Model.Paints.Select((paint, index) => new UnlockableCarInfo.SerializedCarMaterial
            {
                key = KeyOf(paint),
                price = index < kFreeColours ? 0 : colourPrice,
                texture = new Texture(1, 1, paint.Color) { Name = paint.Name },
                primaryColor = paint.Color,
                secondaryColor = paint.Color.Shade(0.7f),
            })],
        };
    }
}
