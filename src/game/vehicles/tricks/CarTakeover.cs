namespace Quellrun.Game;

/// <summary>
/// The player's car becomes another: it puts on that car's model, colliders, wheels and tuning, and the real one vanishes.
/// </summary>
public static class CarTakeover
{
    /// <summary>Where a tractor's body and colliders lie, seen from the ground point of its model.</summary>
    public static readonly Vector3 TractorOrigin = new(0, 1.96f, -3.5f);

    /// <summary>The shares of the player's velocity with which a truck's first and second trailer roll on.</summary>
    static readonly float[] kTrailerPace = [0.9f, 0.7f];

    /// <summary>The height below which a trailer that has lost its road is gone for good.</summary>
    const float kAbyss = -100;

    /// <summary>Of a truck the player gets the tractor. Effects that hang on the target must have been taken off it.</summary>
    public static void Perform(PlayerCar player, Car target)
    {
        Car car = player.car;
        Car copy = TakeOffTheRoad(target);

        // Tricks whose gear is part of the old model end with it.
        car.Owner.Send("OnModelLost");
        car.meshTransform?.Owner.DestroyNow();
        car.body?.DestroyNow();
        car.wheels?.DestroyNow();

        if (copy.Find<Truck>() is { } truck)
        {
            BecomeTractor(car, copy, truck);
        }
        else
        {
            BecomeCar(car, copy);
        }

        TakeFittings(car, copy);
        copy.Owner.DestroyNow();
        KeepCameraInPlace(player);
        AudioExtensions.PlayAudio(SoundIds.Takeover);
    }

    /// <summary>Returns the target to its pool, and gives a whole copy of it that has not woken.</summary>
    static Car TakeOffTheRoad(Car target)
    {
        target.Owner.SetActive(false);
        target.meshTransform?.SetParent(target.Transform);
        Car copy = target.Instantiate(target.Transform.Position, target.Transform.Rotation);
        target.meshTransform?.LocalPosition = Vector3.Zero;
        target.meshTransform?.LocalRotation = Quaternion.Identity;
        target.RemoveLaneEntry();
        target.DespawnCar();
        return copy;
    }

    static void BecomeCar(Car car, Car copy)
    {
        StandAt(car, copy.Transform.Position, copy.Transform.Rotation);
        car.carInfo = copy.carInfo;
        car.meshTransform = Adopt(car, copy.meshTransform!.Owner, Vector3.Zero).Transform;
        car.body = Adopt(car, copy.body!, Vector3.Zero);
        car.wheels = Adopt(car, copy.wheels!, Vector3.Zero);
        car.shadow = copy.shadow;
        FitTrigger(car, copy.Get<BoxCollider>(), Vector3.Zero);
    }

    static void BecomeTractor(Car car, Car copy, Truck truck)
    {
        TruckSection[] units = truck.ListUnits();
        Transform tractor = truck.tractor.Transform;
        StandAt(car, tractor.TransformPoint(-TractorOrigin), tractor.Rotation);
        BoxCollider outline = FitTrigger(car, truck.tractor.Get<BoxCollider>(), TractorOrigin);

        // The truck's tuning is shared, and tells of the whole train.
        car.carInfo = copy.carInfo.Copy();
        car.carInfo.length = outline.Size.Z;
        car.carInfo.bodyProperties =
            new() { mass = truck.tractor.Mass, drag = truck.tractor.Drag, angularDrag = truck.tractor.AngularDrag };

        car.meshTransform = Adopt(car, truck.tractorMesh.Owner, Vector3.Zero).Transform;
        car.meshTransform.FindChild("Tractor")?.LocalPosition = Vector3.Zero;
        car.meshTransform.Owner.Add<InterpolatedTransform>();
        car.body = Adopt(car, truck.tractorColliders, TractorOrigin);
        car.wheels = Adopt(car, truck.tractorWheels, TractorOrigin);
        car.shadow = copy.shadow;
        CutShadowToSize(car, outline);

        // From the back, since the hanger's model hangs on the trailer's.
        for (int i = units.Length - 1; i > 0; i--)
        {
            Uncouple(units[i], car.Velocity * kTrailerPace[i - 1]);
        }

        truck.trailer.Owner.Broadcast("OnCrashed", car);
    }

    static void CutShadowToSize(Car car, BoxCollider outline)
    {
        if (car.shadow?.Owner.Find<BlobShadow>() is { } shadow)
        {
            shadow.Size = shadow.Size with { Y = shadow.Size.X - outline.Size.X + outline.Size.Z };
            car.shadow.LocalPosition = outline.Center.WithY(car.shadow.LocalPosition.Y);
            car.shadow.SetParent(car.meshTransform, keepWorldPose: false);
        }
    }

    static void Uncouple(TruckSection unit, Vector3 velocity)
    {
        Body body = unit.Body;
        body.Find<CarBodyDelegate>()?.DestroyNow();
        body.Find<TruckTriggerDelegate>()?.DestroyNow();
        body.Transform.SetParent(null);
        unit.Release(velocity);
        body.FindAllInChildren<WheelMeshController>().ForEach(wheel => wheel.Enabled = true);
        body.FindAllInChildren<BlobShadow>().ForEach(shadow => shadow.Enabled = false);
        Hackervan.SetLayerRecursively(body.Owner, Car.DefaultLayer);
        ThrownObject.Spare(body.Owner, tagAfterward: Tags.Car);
        body.StartRoutine(VanishOnceFallen(body));
    }

    static IEnumerator<Wait> VanishOnceFallen(Body body)
    {
        yield return Wait.Until(() => body.Position.Y < kAbyss);
        body.Owner.Destroy();
    }

    static void TakeFittings(Car car, Car copy)
    {
        (car.wheelFrontLeft, car.wheelFrontRight) = (Own(copy.wheelFrontLeft), Own(copy.wheelFrontRight));
        (car.wheelBackLeft, car.wheelBackRight) = (Own(copy.wheelBackLeft), Own(copy.wheelBackRight));
        car.wheelMeshes = [.. car.meshTransform!.Owner.FindAllInChildren<WheelMeshController>()];
        car.bodyProperties?.ApplyTo(car.MainRigidbody!);
        car.SpawnRigidbody();
        car.StartBodyAndWheels();
        Hackervan.SetTagRecursively(car.body!, SceneObject.Untagged);
        copy.meshTransform = null;

        WheelCollider? Own(WheelCollider? wheel) => wheel is not null && wheel.Transform.IsChildOf(car.Transform) ? wheel : null;
    }

    static void StandAt(Car car, Vector3 position, Quaternion rotation)
    {
        car.Transform.SetPose(position, rotation);
        if (car.Motorway?.GetPart(car.PikePosition, car.MotorwayPart) is { } part)
        {
            // A first guess from the old part, then the part that really lies there: they may differ in their curve.
            float guess = part.GetPikePosition(position);
            car.PikePosition = car.Motorway.GetPart(guess, part)?.GetPikePosition(position) ?? guess;
        }
    }

    static SceneObject Adopt(Car car, SceneObject part, Vector3 position)
    {
        (part.Transform.LocalPosition, part.Transform.LocalRotation) = (position, Quaternion.Identity);
        part.Transform.SetParent(car.Transform, keepWorldPose: false);
        return part;
    }

    static BoxCollider FitTrigger(Car car, BoxCollider model, Vector3 offset)
    {
        BoxCollider trigger = car.Get<BoxCollider>();
        (trigger.Center, trigger.Size) = (model.Center + offset, model.Size);
        return trigger;
    }

    /// <summary>The car has leapt ahead; the camera stays, and catches up by itself.</summary>
    static void KeepCameraInPlace(PlayerCar player)
    {
        if (Motorway.Instance?.cameraObj is { } camera)
        {
            player.cameraDistance = -Vector3.Distance(player.Transform.Position, camera.Transform.Position.WithY(0));
        }
    }
}
