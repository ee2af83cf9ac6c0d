using Quellrun.Game;

namespace Quellrun.Content;

// What a piece carries besides its model: colliders, and the things that only every so many pieces show.
public static partial class RoadPieces
{
    /// <summary>Thick enough that the fastest wreck cannot pass through in one step.</summary>
    const float kSlabDepth = 6;

    /// <summary>Boxes along a bend overlap by this much, which closes the wedges on its outside.</summary>
    const float kBendOverlap = 1;

    /// <summary>Rounding would otherwise leave a hairline between two pieces for a wheel's ray to fall through.</summary>
    const float kSeamOverlap = 0.04f;

    const float kRailThickness = 0.6f;
    const float kSignOffset = Carriageway.Edge + 0.4f;

    /// <summary>The part of the road's cross-section between two distances from the median and two heights.</summary>
    static Rect Section(int side, float inner, float outer, float bottom, float top) =>
        new(side > 0 ? inner : -outer, bottom, outer - inner, top - bottom);

    static void AddGround(SceneObject root, PieceShape shape)
    {
        AddRoadbed(root, shape);
        AddRail(root, shape, 1, 0, shape.Length);
        AddRail(root, shape, -1, 0, shape.Length);
    }

    static void AddRoadbed(SceneObject root, PieceShape shape) =>
        AddSlabs(root, "Roadbed", shape, 0, shape.Length,
            new Rect(-Carriageway.Edge, -kSlabDepth, 2 * Carriageway.Edge, kSlabDepth));

    static void AddRail(SceneObject root, PieceShape shape, int side, float from, float to) =>
        AddSlabs(root, "Rail", shape, from, to,
        Section(side, Carriageway.RailOffset, Carriageway.RailOffset + kRailThickness, -1, Carriageway.RailHeight));

    /// <summary>The closed median. It has no tag, so a car that steers into it crashes.</summary>
    static void AddBarrier(SceneObject root, PieceShape shape, float from, float to, Rect? section = null)
    {
        Rect whole = new(-Carriageway.MedianEdge, -1, 2 * Carriageway.MedianEdge, 1 + MotorwayPart.ClosedCenterHeight);
        foreach (SceneObject box in AddBoxes(root, "Barrier", shape, from, to, section ?? whole))
        {
            box.Layer = Layers.Scenery;
        }
    }

    /// <summary>Something to drive or slide on, which never crashes a car.</summary>
    static void AddSlabs(SceneObject root, string name, PieceShape shape, float from, float to, Rect section)
    {
        foreach (SceneObject box in AddBoxes(root, name, shape, from, to, section))
        {
            box.Tag = Tags.GroundRoad;
            box.Layer = Layers.Ground;
            box.Get<BoxCollider>().Material = Asphalt;
        }
    }

    static List<SceneObject> AddBoxes(SceneObject root, string name, PieceShape shape, float from, float to, Rect section)
    {
        List<SceneObject> boxes = [];
        foreach ((float near, float far) in PieceShape.Cut(from, to, shape.IsCurved ? Motorway.StraightLength : to - from))
        {
            float middle = (near + far) / 2;
            SceneObject box = root.CreateChild(name, shape.Point(middle, section.Center.X, section.Center.Y));
            box.Transform.LocalEulerAngles = new Vector3(0, shape.Yaw(middle), 0);
            box.Add(new BoxCollider
            {
                Size = new(section.Width, section.Height, far - near + (shape.IsCurved ? kBendOverlap : kSeamOverlap)),
            });
            boxes.Add(box);
        }

        return boxes;
    }

    /// <summary>The tank somersaults along the closed median, over any barrier. This stops it, at whatever height.</summary>
    static void AddTankTrap(SceneObject parent, float length)
    {
        const float width = 0.4f, height = 14;
        SceneObject trap = parent.CreateChild("TankTrap");
        trap.Tag = Tags.Sensor;
        trap.Add(new BoxCollider { Center = Vector3.Up * height / 2, Size = new(width, height, length), IsTrigger = true });
        trap.Add<CrashTrigger>();
    }

    static void DressClosedStraight(SceneObject root)
    {
        var dressing = root.Add<PieceDressing>();

        // Gantries and signs stand over and beside the road, in the chase camera's sight of the car; what lies on the road
        // is driven over and stays whole.
        SceneObject Dress(string name, int every, int first, Vector3 position, Action<MeshBuilder>? model = null, int run = 1,
            bool seeThrough = true)
        {
            SceneObject item = root.CreateChild(name, position);
            item.SetActive(false);
            dressing.items.Add(new PieceDressing.Item { target = item, every = every, first = first, run = run });
            if (model != null)
            {
                item.AddModel(ModelCache.Get(name, model)).Get<MeshRenderer>().SeeThrough = seeThrough;
            }

            return item;
        }

        void Mast(SceneObject item, float x, float height)
        {
            item.Layer = Layers.Scenery;
            item.Add(new BoxCollider { Center = new(x, height / 2, 0), Size = new(0.4f, height, 0.4f) });
        }

        // Lamps stand on every third piece, so whatever else needs the median takes a piece between them.
        Mast(Dress("LampPost", every: 3, first: 0, Vector3.Zero, mesh => mesh.LampPost()), 0, RoadFurniture.LampHeight);
        SceneObject[] gantries =
        [
            Dress("GantryPort", 36, 7, Vector3.Zero, mesh => mesh.Gantry("PORT QUELL", "A 7", Palette.Blue)),
            Dress("GantryPass", 36, 26, Vector3.Zero, mesh => mesh.Gantry("TARN PASS", "E 45", Palette.Pine)),
        ];
        foreach (SceneObject gantry in gantries)
        {
            Mast(gantry, 0, RoadFurniture.GantryHeight);
            Mast(gantry, Carriageway.Edge, RoadFurniture.GantryHeight);
            AddTankTrap(gantry, length: 1);
        }

        Dress("SpeedSign", 20, 5, new(kSignOffset, -0.4f, 0), mesh => mesh.SpeedSign("120"));
        Dress("WarningSign", 20, 14, new(kSignOffset, -0.4f, 0), mesh => mesh.WarningSign());
        Dress("EmergencyPhone", 20, 9, new(kSignOffset, -0.4f, 0), mesh => mesh.EmergencyPhone());
        Dress("PatchesA", 7, 2, Vector3.Zero, mesh => mesh.Patches(seed: 1), seeThrough: false);
        Dress("PatchesB", 11, 6, Vector3.Zero, mesh => mesh.Patches(seed: 4), seeThrough: false);
        RoadsideProps.AddSandBed(Dress("SandBed", 40, 2, Vector3.Zero, run: 3));
        SceneObject roadworks = Dress("Roadworks", 10, 6, Vector3.Zero);
        RoadsideProps.AddRoadworks(roadworks, side: 1);
        RoadsideProps.AddCrates(roadworks, side: 1, z: 6);
        RoadsideProps.AddCrates(Dress("OncomingCrates", 10, 9, Vector3.Zero), side: -1, z: -2);
        RoadsideProps.AddBarrels(Dress("Barrels", 10, 1, Vector3.Zero), side: 1);
        RoadsideProps.AddBarrels(Dress("OncomingBarrels", 10, 4, Vector3.Zero), side: -1);
    }
}
