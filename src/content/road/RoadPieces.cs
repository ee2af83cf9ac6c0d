/*
 * Builds the templates for the road pieces, each a drawn mesh with box colliders to match. A
 * template property gives a name, a shape and two callbacks to Piece, directly or through
 * OpenPiece, CurvePiece or Transition: the first draws on a Carriageway, the second hangs
 * colliders and fittings on the root. Both work from the same PieceShape but not from each other,
 * so a change to a length, an offset or the median in one has to be repeated in the other. Pooled
 * and NewMotorway then hand the templates on, as pool stock and as the motorway's parts.
 */
using Quellrun.Game;

namespace Quellrun.Content;

/// <summary>The templates that the motorway is laid from.</summary>
public static partial class RoadPieces
{
    /// <summary>
    /// Also the limit in Piece: a shape this long or longer is not recorded for replays, so another
    /// piece must stay shorter to appear in them.
    /// </summary>
    const float kStretchedLength = 300;
    const float kCushionLength = 6;
    /// <summary>
    /// Measured from the median to one deck, so the hole between the two decks is twice this, 3 m
    /// wide.
    /// </summary>
    const float kBridgeGap = 1.5f;
    const float kBridgeDepth = 1.8f;

    /// <summary>Friction combines by maximum: on a wreck's rolling wheels that is the only brake.</summary>
    public static SurfaceMaterial Asphalt { get; } = new()
    {
        Name = "Asphalt",
        StaticFriction = 0.8f,
        DynamicFriction = 0.7f,
        FrictionCombine = CombineMode.Maximum,
    };

    public static SceneObject Base => Piece("Road", PieceShape.Straight, road =>
    {
        road.Lanes().Verges().Rails().ClosedMedian(0, road.Shape.Length);
        Plant(road);
    }, (root, shape) =>
    {
        AddGround(root, shape);
        AddBarrier(root, shape, 0, shape.Length);
        // The lamps come from here, on some pieces only, which is why the model above draws none.
        DressClosedStraight(root);
    });

    public static SceneObject Open => OpenPiece("RoadOpen", PieceShape.Straight);

    public static SceneObject OpenToBase => Transition("RoadOpenToBase", PieceShape.Straight);

    /// <summary>
    /// Drawn and fitted by the same code as OpenToBase; only the flag on the shape differs, so
    /// distances in Transition must go through the shape to come out reversed.
    /// </summary>
    public static SceneObject BaseToOpen => Transition("RoadBaseToOpen", PieceShape.Straight with { TurnedAround = true });

    public static SceneObject Curve => CurvePiece("RoadCurve", PieceShape.Curve);

    public static SceneObject CurveOpen => OpenPiece("RoadCurveOpen", PieceShape.Curve);

    /// <summary>The curve for a motorway that has neither world tiles nor a terrain lap.</summary>
    public static SceneObject RandomCurve => CurvePiece("RoadRandomCurve", PieceShape.RandomCurve);

    public static SceneObject Stretched => Piece("RoadStretched", new PieceShape(kStretchedLength, Pivot: 0),
        road => road.Lanes().Verges().ClosedMedian(0, kStretchedLength),
        (root, shape) =>
        {
            AddGround(root, shape);
            AddBarrier(root, shape, 0, shape.Length);
        });

    public static SceneObject Bridge => Piece("RoadBridge", PieceShape.Straight, ModelBridge, (root, shape) =>
    {
        foreach (int side in Carriageway.Sides)
        {
            // AddGround would lay one slab across the full width and close the hole in the middle,
            // so each side gets its own, only as deep as the drawn deck.
            AddSlabs(root, "Deck", shape, 0, shape.Length, Section(side, kBridgeGap, Carriageway.Edge, -kBridgeDepth, 0));
            AddSlabs(root, "Kerb", shape, 0, shape.Length, Section(side, Carriageway.RailOffset, Carriageway.Edge, -1, 0.3f));
            // Replaces the default section, which spans the whole median, with the strip between
            // the hole and the median's edge.
            AddBarrier(root, shape, 0, shape.Length,
                Section(side, kBridgeGap, Carriageway.MedianEdge, -1, MotorwayPart.ClosedCenterHeight));
            RoadsideProps.AddWindScreen(root, side, shape.Length);
        }

        AddTankTrap(root, shape.Length);
        // The root lies at the middle of the piece, so minus half the length is its near end.
        SceneObject head = root.CreateChild("Transition", new Vector3(0, 0, -shape.Length / 2));
        head.AddModel(ModelCache.Get("BridgeHead", mesh => mesh.BridgeHead())).Get<MeshRenderer>().SeeThrough = true;
        root.Add(new BridgePart { transition = head.Transform });
    });

    /// <summary>The pieces and how many of each a run needs at once, for the "Pike" pool.</summary>
    public static List<TemplatePool> Pooled =>
        [new(Base, 36), new(Open, 16), new(OpenToBase, 2), new(BaseToOpen, 2), new(Curve, 6), new(CurveOpen, 3), new(Bridge, 13)];

    /// <summary>A motorway with all its pieces and pickups, still without a source for its road.</summary>
    public static Motorway NewMotorway() => new()
    {
        partBase = Base,
        partOpen = Open,
        partOpenToBase = OpenToBase,
        partBaseToOpen = BaseToOpen,
        partBaseStretched = Stretched,
        partBridge = Bridge,
        partCurve15 = Curve,
        partCurveOpen15 = CurveOpen,
        asphaltMaterial = Asphalt,

        // Dense enough from the start for one crash to lead to the next, and at its densest after two minutes.
        trafficDistanceFact = 2.2f,
        trafficDistanceFactLossPerMinute = 0.6f,

        // Left to dry up lane by lane, the traffic would feed a pile-up for most of a minute.
        maxCarsAfterCrash = 12,
        clearAfterStart = 80,
        collectables = [Pickups.Coin.Get<Collectable>(), Pickups.Rocket.Get<Collectable>()],
        conePrefab = Pickups.Cone.Get<Collectable>(),
    };

    /// <summary>
    /// The name is the key for both the template and its mesh, so two pieces with different shapes
    /// must not share one.
    /// </summary>
    static SceneObject Piece(string name, PieceShape shape, Action<Carriageway> model, Action<SceneObject, PieceShape> fit) =>
        Templates.Shared(name, root =>
        {
            root.Layer = Layers.Background;
            Model look = ModelCache.Get(name, mesh => model(new Carriageway(mesh, shape)));
            root.Add(new MeshRenderer(look.Mesh, look.Materials()));
            root.Add<MaterialSkinner>();
            fit(root, shape);

            // The stretched piece is moved on ahead of the road, where a replay has no use for it.
            if (shape.Length < kStretchedLength)
            {
                ReplayObjects.Record(root, moves: false);
            }
        });

    /// <summary>
    /// AddGround alone does the fitting: with no barrier on the median, a car can cross to the
    /// other carriageway.
    /// </summary>
    static SceneObject OpenPiece(string name, PieceShape course) =>
        Piece(name, course, road => road.Lanes().Verges().Rails().OpenMedian(0, course.Length), AddGround);

    static SceneObject CurvePiece(string name, PieceShape course) => Piece(name, course, road =>
    {
        road.Lanes().Verges().Rails().ClosedMedian(0, course.Length);
        foreach ((int index, (float from, float to)) in course.Beats(Motorway.StraightLength).Index())
        {
            using (road.At((from + to) / 2, 0))
            {
                // Boards and lamps both stand on the median, so they take turns: beats 0, 2, 4 get
                // a board and 1, 3, 5 a lamp.
                if (index % 2 == 0)
                {
                    road.Mesh.ChevronBoard();
                }
                else
                {
                    road.Mesh.LampPost();
                }
            }
        }

        Plant(road);
    }, (root, shape) =>
    {
        AddGround(root, shape);
        AddBarrier(root, shape, 0, shape.Length);
    });

    /// <summary>Open at its start and closed at its end, with a cushion on the median's nose.</summary>
    static SceneObject Transition(string name, PieceShape course)
    {
        // The closed median fills only the last 3 m.
        float nose = course.Length - 3;
        return Piece(name, course, road =>
        {
            road.Lanes().Verges().Rails().OpenMedian(0, nose).ClosedMedian(nose, course.Length);
            using (road.At(nose, 0))
            {
                road.Mesh.CrashCushion(kCushionLength);
            }
        }, (root, shape) =>
        {
            AddGround(root, shape);
            // The full-height barrier starts halfway along the cushion, 6 m before the end of the
            // piece. The lower box below starts 3 m earlier, at 9 m before the end, so a car meets
            // that first.
            AddBarrier(root, shape, nose - kCushionLength / 2, shape.Length);
            AddBarrier(root, shape, nose - kCushionLength, nose, new Rect(-0.7f, -1, 1.4f, 1.6f));
        });
    }

    static void Plant(Carriageway road)
    {
        foreach ((int index, (float from, _)) in road.Shape.Beats(Motorway.StraightLength).Index())
        {
            using (road.At(from, 0))
            {
                road.Mesh
                    .Shrub(new(-0.2f, 0, 2.4f), 0.85f, Palette.Leaf, index)
                    .Shrub(new(0.45f, 0, 3.9f), 0.5f, Palette.Pink, index + 1)
                    .Shrub(new(0.1f, 0, 11.6f), 0.7f, Palette.Lime, index + 2);
            }
        }
    }

    static void ModelBridge(Carriageway road)
    {
        const float pierFoot = -14;
        road.Lanes().BridgeDecks(kBridgeGap, kBridgeDepth);
        foreach (int side in Carriageway.Sides)
        {
            // The same offset as the pane in AddWindScreen, so that posts and handrail frame the
            // glass; move them together.
            float x = side * (Carriageway.RailOffset + 0.3f);
            road.Mesh.Beam(road.Shape.Point(0, x, RoadsideProps.WindScreenHeight),
                road.Shape.Point(road.Shape.Length, x, RoadsideProps.WindScreenHeight), 0.14f, Palette.Red);
            // A post stands at the start of each beat, so the far end of the piece has none of its
            // own and two joined bridge pieces don't double it.
            foreach ((float from, _) in road.Shape.Beats(3.75f))
            {
                using (road.At(from, x))
                {
                    road.Mesh.Post(new Vector2(0.18f), RoadsideProps.WindScreenHeight, Palette.White);
                }
            }

            // The pier rises from -14 to the underside of the deck at -1.8, which makes it 12.2 m
            // high.
            road.Mesh.Taper(new(side * 9, pierFoot, 0), new(8, 2), new(11, 1.4f), -pierFoot - kBridgeDepth, Carriageway.Concrete);
        }

        road.Mesh.Box(new(0, -0.6f, 0), new(2 * kBridgeGap, 0.5f, 0.6f), Palette.Red);
    }
}
