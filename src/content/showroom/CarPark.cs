namespace Quellrun.Content;

/// <summary>A bay for each of the player's cars, in two rows that face the road, cheapest first.</summary>
static class CarPark
{
    public const float BayWidth = 5.2f;
    public const float BayLength = 9;

    const int kBaysInARow = 6;
    const float kRowSpacing = 13;

    /// <summary>Parked a little askew, a car shows its side as well as its nose.</summary>
    const float kParkingYaw = -12;

    /// <summary>The middle of the front row.</summary>
    static readonly Vector3 kFront = new(45, 0, -126);

    public static readonly Vector3 Eye = kFront + new Vector3(-22, 20, 0);
    public static readonly Quaternion Gaze = Quaternion.LookRotation(kFront + Vector3.Right * 3.6f - Eye);

    /// <summary>Degrees a second at which the padlock over the dearest car turns.</summary>
    const float kPadlockSpin = 75;

    const float kPadlockScale = 1.6f;

    /// <summary>Metres by which the turning padlock floats higher than the others, clear of a turret.</summary>
    const float kPadlockLift = 0.6f;

    /// <summary>Lays out the bays. The padlock over the dearest car turns, so that it catches the eye from afar.</summary>
    public static (SceneObject Park, Rotating PadLock) AddTo(SceneObject root)
    {
        SceneObject park = root.CreateChild("CarPark");
        Rotating? padLock = null;
        PlayerCar[] cars = [.. PlayerCars.All];
        PlayerCar dearest = cars.MaxBy(car => car.unlockPrice)!;
        foreach ((int index, PlayerCar car) in cars.Index())
        {
            float across = (kBaysInARow - 1) / 2f - index % kBaysInARow;
            SceneObject bay =
                park.CreateChild("Bay", kFront + new Vector3(index / kBaysInARow * kRowSpacing, 0, across * BayWidth));
            bay.Transform.EulerAngles = new Vector3(0, -90, 0);
            SceneObject padlock = Furnish(bay, car);
            if (car == dearest)
            {
                padLock = Spin(padlock);
            }
        }

        return (park, padLock!);
    }

    static Rotating Spin(SceneObject padlock)
    {
        // Where the camera misses it, the menu moves it within its mount, which therefore stands at the padlock's height.
        Transform bay = padlock.Transform.Parent!;
        SceneObject mount = bay.Owner.CreateChild("PadlockMount", padlock.Transform.LocalPosition + Vector3.Up * kPadlockLift);
        padlock.Transform.SetParent(mount.Transform, keepWorldPose: false);
        padlock.Transform.LocalPosition = Vector3.Zero;
        padlock.Transform.LocalEulerAngles = Vector3.Zero;
        padlock.Transform.LocalScale = new Vector3(kPadlockScale);
        Bounds size = ShowroomModels.Padlock.Bounds;
        padlock.Tag = Tags.Decor;
        padlock.Add(new BoxCollider { Center = size.Center, Size = size.Size, IsTrigger = true });
        return padlock.Add(new Rotating { speed = new Vector3(0, kPadlockSpin, 0) });
    }

    static SceneObject Furnish(SceneObject bay, PlayerCar car)
    {
        // The overlay's button hangs over the checkbox, which therefore stands at the mouth of the bay.
        var mouth = new Vector3(0, 0, BayLength / 2);
        SceneObject checkbox = bay.CreateChild("Checkbox", mouth);
        checkbox.Add(new Checkbox
        {
            objectUnchecked = checkbox.AddModel(ShowroomModels.Bay, -mouth, Palette.Slate),
            objectChecked = checkbox.AddModel(ShowroomModels.Bay, -mouth, Palette.Lime),
        });

        SceneObject padlock =
            bay.AddModel(ShowroomModels.Padlock, new Vector3(0, car.car.carInfo.damageIndicatorOffset.Y + 0.3f, 0));
        padlock.Transform.LocalEulerAngles = new Vector3(-30, 0, 0);

        SceneObject space = bay.CreateChild(car.modelName, Vector3.Up * ShowroomModels.BayHeight);
        space.Transform.LocalEulerAngles = new Vector3(0, kParkingYaw, 0);
        space.Add(new ParkingSpace { carPrefab = car, checkbox = checkbox, padlock = padlock });
        return padlock;
    }
}
