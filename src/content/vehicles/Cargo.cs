namespace Quellrun.Content;

/// <summary>What trucks carry, as it rides and as it comes loose: logs and barrels spill, crates break, fuel explodes.</summary>
public static class Cargo
{
    static readonly SurfaceMaterial kTimber =
        new() { Name = "Timber", StaticFriction = 0.35f, DynamicFriction = 0.25f, Bounce = 0.4f };

    public static List<TemplatePool> Pooled =>
        [new(Logs.Owner, 2), new(Barrels.Owner, 1), new(Crate.Owner, 5), new(Planks.Owner, 4), new(FuelTank.Owner, 2)];

    static CarLoadInstance Logs => Heap("Logs", TruckModels.WoodTruck.Trailer.Model.Loads, mass: 260, "cargo.logs", size =>
        new CapsuleCollider { Axis = Axis.Z, Height = size.Z, Radius = size.X * 0.48f });

    static CarLoadInstance Barrels => Heap(
        "Barrels", TruckModels.RoadTrain.Hanger!.Model.Loads.Where(load => load.Model == CargoModels.Barrel),
        mass: 70, "cargo.metal",
        _ => new HullCollider { Mesh = CargoModels.Barrel.Mesh });

    /// <summary>They lie as the sides of the crate did, and are too light to crash anything.</summary>
    static CarLoadInstance Planks => Heap(
        "Planks",
        Enumerable.Range(0, 6)
            .Select(i => new Piece("Plank", CargoModels.CratePlank, new(0.4f * (i % 3 - 1), i / 3 * 0.7f - 0.3f, 0))),
        mass: 6, "crate.open", size => new BoxCollider { Size = size }, Tags.Decor);

    static CarLoadInstance Crate => Templates.Shared("LooseCrate", root =>
    {
        MakeLoose(root, CargoModels.Crate, mass: 80, new BoxCollider { Size = CargoModels.Crate.Bounds.Size * 0.96f });
        root.Add<CarLoadInstance>();
        root.Add(new CarLoadBreakOnImpact { prefabBroken = Planks, breakVelocity = 9 });
    }).Get<CarLoadInstance>();

    static CarLoadInstance FuelTank => Templates.Shared("LooseFuelTank", root =>
    {
        Vector3 size = CargoModels.FuelTank.Bounds.Size;
        MakeLoose(
            root, CargoModels.FuelTank, mass: 2_000,
            new CapsuleCollider { Axis = Axis.Z, Height = size.Z, Radius = size.X * 0.48f });
        root.Add<CarLoadInstance>();
        Explosion blast = Explosions.AddHeld(root, radius: 16, force: 750);
        (blast.useSpawnPool, blast.spawnPool) = (true, CarLoadInstance.PoolName);
    }).Get<CarLoadInstance>();

    /// <summary>Puts a model's loads on it. Those that come loose as one heap are drawn as one mesh.</summary>
    public static void AddLoads(SceneObject vehicle, Piece[] loads)
    {
        foreach (IGrouping<Model, Piece> kind in loads.GroupBy(load => load.Model))
        {
            if (kind.Key == CargoModels.Log || kind.Key == CargoModels.Barrel)
            {
                Model heap = kind.Aggregate(new MeshBuilder(), (mesh, load) => mesh.Append(load.Model, load.Position))
                    .Build(kind.Key.Name);
                vehicle.AddModel(heap).Add(new CarLoad { loadPrefab = kind.Key == CargoModels.Log ? Logs : Barrels });
                continue;
            }

            foreach (Piece load in kind)
            {
                // Fuel goes up in any crash, even in one by a blast, which has no speed.
                vehicle.AddModel(load.Model, load.Position).Add(load.Model == CargoModels.FuelTank
                    ? new CarLoad { loadPrefab = FuelTank, master = true, explodeVelThreshold = -1 }
                    : new CarLoad { loadPrefab = Crate });
            }
        }
    }

    static CarLoadInstance Heap(
        string name, IEnumerable<Piece> pieces, float mass, string sound, Func<Vector3, Collider> shape,
        string tag = SceneObject.Untagged) =>
        Templates.Shared("Loose" + name, root =>
        {
            root.Add(new CarLoadInstance { checkChildren = true });
            root.Add(new SoundSource { Clip = Sounds.Clip(sound), SpatialBlend = 1, MinDistance = 20, MaxDistance = 120 });
            foreach (Piece piece in pieces)
            {
                SceneObject loose = root.CreateChild(piece.Name, piece.Position);
                loose.Tag = tag;
                MakeLoose(loose, piece.Model, mass, shape(piece.Model.Bounds.Size));
            }
        }).Get<CarLoadInstance>();

    static void MakeLoose(SceneObject thing, Model model, float mass, Collider shape)
    {
        thing.Add(new MeshRenderer(model.Mesh, model.Materials()));

        // The drag keeps it near the wreck that it came from, and stops what is round from rolling for ever.
        thing.Add(new Body { Mass = mass, Drag = 0.3f, AngularDrag = 1.2f, Interpolation = BodyInterpolation.Interpolate });
        thing.Add(shape).Material = kTimber;
    }
}
