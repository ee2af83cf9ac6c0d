/*
 * Builds an articulated truck from a tractor, a trailer and an optional hanger. Build derives the
 * tuning and Assemble then adds the units, couples them with hinges and finishes with the
 * fittings. For a unit, AddUnit makes two matching halves, a visible mesh under the models and a
 * body under the root, both with their origin at the same point. Its callers choose that origin,
 * so positions read from a model have the origin subtracted before they are used on a body. The
 * wheel and paint lists fill up as units are added, and AddFittings reads them, so it must come
 * last.
 */
namespace Quellrun.Content;

/// <summary>Turns a truck's model into a template: a root without a body, and under it the models and one body a unit.</summary>
sealed class TruckBuilder
{
    /// <summary>Kilograms, without the cargo.</summary>
    const float kTractorMass = 5_000, kTrailerMass = 4_000, kHangerMass = 2_500;

    const float kDrag = 0.2f, kAngularDrag = 0.3f;

    /// <summary>Metres above the road: high enough for a trailer that swings out to tip over.</summary>
    const float kCentreOfMassHeight = 1.35f;

    /// <summary>How high a truck counts as on its lane, whatever it carries.</summary>
    const float kOutlineHeight = 3.4f;

    /// <summary>Degrees that a trailer can fold before it meets the cab.</summary>
    const float kJackKnife = 80;

    /// <summary>Newtons and newton metres: a coupling survives a shunt, but not a pile-up.</summary>
    const float kCouplingForce = 700_000, kCouplingTorque = 900_000;

    readonly Car mCar;
    readonly Truck mTruck;
    readonly SceneObject mModels;
    /// <summary>
    /// Filled by AddUnit across the units and copied to the car in AddFittings. A unit added after
    /// that would have wheels that the car doesn't know.
    /// </summary>
    readonly List<WheelMeshController> mWheelModels = [];
    readonly List<MaterialLayers.MeshLink> mPainted = [];

    TruckBuilder(SceneObject root, CarInfo tuning)
    {
        root.Tag = Tags.Car;
        mModels = root.CreateChild("Mesh");
        mCar = root.Add(new Car
        {
            carInfo = tuning,
            meshTransform = mModels.Transform,
            modelRotation = Quaternion.Identity,
            modelRotationReversed = Quaternion.Euler(0, 180, 0),
            honkSoundID = "horn.truck",
            engineAudioSource = mModels.Add<SoundSource>(),
        });
        mTruck = root.Add<Truck>();
    }

    public static Truck Build(SceneObject root, TruckModel model, float frequency, float worth)
    {
        // The design describes the tractor alone, because the tuning is worked out from a single
        // model. The truck's own name and length replace the tractor's just below.
        var design =
            new CarDesign(model.Tractor.Model, kTractorMass) { Frequency = frequency, Worth = worth, Pace = new(48, 10, 75) };
        CarInfo tuning = CarBuilder.Tuning(design);
        (tuning.Name, tuning.carType, tuning.length) = (model.Name, model.Name, model.Length);
        // The tractor's body origin is not at its ground point, so the offset is shifted into the
        // space of that origin.
        tuning.damageIndicatorOffset -= CarTakeover.TractorOrigin;
        return new TruckBuilder(root, tuning).Assemble(model);
    }

    Truck Assemble(TruckModel model)
    {
        Truck truck = mTruck;
        (TruckUnit tractor, TruckUnit trailer) = (model.Tractor, model.Trailer);
        (truck.tractor, truck.tractorMesh, truck.tractorColliders, truck.tractorWheels) =
            AddUnit(tractor, kTractorMass, CarTakeover.TractorOrigin, mModels, tractor.Position);
        (truck.trailer, truck.trailerMesh, truck.trailerColliders, truck.trailerWheels) =
            AddUnit(trailer, kTrailerMass, origin: Vector3.Zero, mModels, trailer.Position);
        // The hitch is given from the tractor's ground point, but the hinge needs it from the
        // body's origin. The trailer's origin is zero, so AddHanger can use its hitch unchanged.
        Couple(truck.tractor, truck.trailer, tractor.Model.Mounts["Hitch"] - CarTakeover.TractorOrigin);

        truck.hangerLength = model.HangerLength;
        if (model.Hanger is { } hanger)
        {
            AddHanger(hanger, trailer);
        }

        AddFittings(model);
        return truck;
    }

    /// <summary>The hanger's origin is its hitch, about which it swings on the lane.</summary>
    void AddHanger(TruckUnit hanger, TruckUnit trailer)
    {
        Vector3 hitch = trailer.Model.Mounts["Hitch"];
        // The hitch as seen from the hanger's ground point. With the trailer at z = -6, its hitch
        // at -5 and the hanger at -13, this gives 2, and the body lands at -13 + 2 = -11, right on
        // the hitch. The mesh gets -origin as its ground point, which cancels out and puts it
        // exactly on the connector.
        Vector3 origin = trailer.Position + hitch - hanger.Position;
        SceneObject connector = mTruck.trailerMesh.Owner.CreateChild("HangerConnector", hitch);
        (mTruck.hanger, mTruck.hangerMesh, mTruck.hangerColliders, mTruck.hangerWheels) =
            AddUnit(hanger, kHangerMass, origin, connector, -origin);
        mTruck.hangerConnector = connector.Transform;
        mTruck.hangerShadow = CarFittings.AddShadow(ModelOf(mTruck.hangerMesh), hanger.Model).Owner;
        Couple(mTruck.trailer, mTruck.hanger, hitch);
    }

    void AddFittings(TruckModel model)
    {
        VehicleModel tractor = model.Tractor.Model;
        CarFittings.AddLamps(mCar, ModelOf(mTruck.tractorMesh), tractor);
        // The second set of lamps goes on the rearmost unit. The mesh and the model must fall back
        // together, or the lamps would be placed by another unit's mounts.
        CarFittings.AddLamps(mCar, ModelOf(mTruck.hangerMesh ?? mTruck.trailerMesh), (model.Hanger ?? model.Trailer).Model);
        CarFittings.AddWreckEffects(ModelOf(mTruck.tractorMesh), tractor);

        mCar.shadow = CarFittings.AddShadow(mModels, tractor);
        // One shadow is stretched over tractor and trailer. With the tractor from 2 to -4 and the
        // trailer's back at -14, the centre moves to -6 and the length grows by 10, from 6 to 16.
        // A hanger has its own shadow, as it swings.
        mCar.shadow.LocalPosition = mCar.shadow.LocalPosition.WithZ((model.Tractor.Front + model.Trailer.Back) / 2);
        mCar.shadow.Owner.Get<BlobShadow>().Size += new Vector2(0, model.Tractor.Back - model.Trailer.Back);

        // AddUnit adds the left wheel before the right, axle by axle, so the first two belong to
        // the first axle and the last two to the last. This holds only while the search returns
        // them in that order and the model lists its axles from front to back.
        List<WheelCollider> wheels = mTruck.tractorWheels.FindAllInChildren<WheelCollider>();
        (mCar.wheelFrontLeft, mCar.wheelFrontRight, mCar.wheelBackLeft, mCar.wheelBackRight) =
            (wheels[0], wheels[1], wheels[^2], wheels[^1]);
        mCar.wheelMeshes = [.. mWheelModels];

        mCar.Owner.Add<MaterialLayers>()
            .AddLayer(MaterialLayers.MainLayer, tractor.Paints.Select(paint => PaletteMaterials.Painted(paint.Color)), mPainted);
        new CarMesh.Properties { engineSound = Sounds.Clip("engine.truck"), engineVolume = 0.4f }
            .UpdateCar(mCar, CarEffects.Globals);
    }

    /// <param name="origin">Where its body's origin lies, from the unit's ground point.</param>
    /// <param name="groundPoint">That point in the space of <paramref name="modelParent"/>.</param>
    (Body, Transform Mesh, SceneObject Colliders, SceneObject Wheels) AddUnit(
        TruckUnit unit, float mass, Vector3 origin, SceneObject modelParent, Vector3 groundPoint)
    {
        VehicleModel model = unit.Model;
        SceneObject mesh = modelParent.CreateChild(model.Name + "Mesh", groundPoint + origin);
        // The model is moved back by the origin that its parent was moved forward by, so it stays
        // on its ground point while the parent pivots about the body's origin. It must remain the
        // first child, because ModelOf finds it that way.
        SceneObject shown = mesh.AddModel(model.Body, -origin, model.Paints[0].Color);
        shown.Name = model.Name;
        mPainted.Add(shown.Get<MeshRenderer>());
        Cargo.AddLoads(shown, model.Loads);

        Body body = AddBody(unit, mass, origin);
        SceneObject colliders = body.Owner.CreateChild("Colliders");
        colliders.Tag = Tags.Car;
        foreach (Bounds box in unit.Boxes)
        {
            colliders.Add(new BoxCollider { Center = box.Center - origin, Size = box.Size, Material = CarFittings.Bodywork });
        }

        SceneObject wheels = body.Owner.CreateChild("Wheels");
        foreach (Axle axle in model.Axles)
        {
            AddWheel(axle.LeftWheel, axle.LeftCenter, axle.Radius);
            AddWheel(axle.RightWheel, axle.RightCenter, axle.Radius);
        }

        return (body, mesh.Transform, colliders, wheels);

        // The collider is placed from the body's origin, so the origin comes off. The visible
        // wheel hangs under the model, which is already shifted, and takes the hub as it is.
        void AddWheel(Model wheel, Vector3 hub, float radius) => CarFittings.Wheel(hub - origin, radius)
            .CreateWheelColliderObject("Wheel", wheels.Transform, shown.AddModel(wheel, hub).Transform, false, mWheelModels);
    }

    Body AddBody(TruckUnit unit, float mass, Vector3 origin)
    {
        Bounds bounds = unit.Model.Bounds;
        SceneObject part = mCar.Owner.CreateChild(unit.Model.Name, unit.Position + origin);
        part.Tag = Tags.Car;
        ReplayObjects.Record(part, moves: true);
        part.Add(new CarBodyDelegate { Delegate = mCar });
        part.Add(new TruckTriggerDelegate { Delegate = mTruck });

        var outline = Bounds.FromCorners(bounds.Min, bounds.Max.WithY(kOutlineHeight));
        part.Add(new BoxCollider { Center = outline.Center - origin, Size = outline.Size, IsTrigger = true });
        // The body starts kinematic, so forces and the hinges don't move it until that is turned
        // off. Mass, drag and centre of mass are set ready for then.
        return part.Add(new Body
        {
            Mass = mass,
            Drag = kDrag,
            AngularDrag = kAngularDrag,
            CenterOfMass = bounds.Center.WithY(kCentreOfMassHeight) - origin,
            IsKinematic = true,
            Interpolation = BodyInterpolation.Interpolate,
        });
    }

    static SceneObject ModelOf(Transform mesh) => mesh.Children[0].Owner;

    /// <summary>
    /// The hinge sits on the towing body and the anchor is in that body's space. It turns about the
    /// vertical only, up to 80 degrees to either side, and breaks beyond the given force or torque.
    /// </summary>
    static void Couple(Body towing, Body towed, Vector3 hitch) => towing.Owner.Add(new Hinge
    {
        ConnectedBody = towed,
        Anchor = hitch,
        Axis = Vector3.Up,
        UseLimits = true,
        Limits = new HingeLimits(-kJackKnife, kJackKnife),
        BreakForce = kCouplingForce,
        BreakTorque = kCouplingTorque,
    });
}
