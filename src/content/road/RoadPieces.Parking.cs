using Quellrun.Game;

namespace Quellrun.Content;

// The start piece: a long straight with a car park on its right and a slip road that joins lane 3 at the start line.
public static partial class RoadPieces
{
    const float kSlipStart = -75;
    const float kSlipEnd = -6;
    const float kSlipWidth = 15;

    /// <summary>The paved, level car park in world (x, z), to the right of the road behind the start line.</summary>
    public static Rect CarPark => new(20, -165, 46, 90);

    public static SceneObject Parking => Piece("RoadParking", new PieceShape(Motorway.ParkingLength, Motorway.ParkingLength / 2),
        ModelParking, (root, shape) =>
        {
            AddRoadbed(root, shape);
            AddRail(root, shape, -1, 0, shape.Length);
            AddRail(root, shape, 1, 0, Along(kSlipStart));
            AddBarrier(root, shape, 0, shape.Length);
            AddSlabs(root, "CarPark", shape, Along(CarPark.Y), Along(CarPark.Y + CarPark.Height),
                Section(1, Carriageway.Edge, CarPark.X + CarPark.Width, -kSlabDepth, 0));
        });

    /// <summary>Metres along the start piece of a world z.</summary>
    static float Along(float z) => z + Motorway.ParkingLength;

    static void ModelParking(Carriageway road)
    {
        PieceShape shape = road.Shape;
        road.Lanes().Verges().ClosedMedian(0, shape.Length);
        road.Rail(-1, 0, shape.Length);
        road.Rail(1, 0, Along(kSlipStart));
        Plant(road);
        foreach ((float from, float to) in shape.Beats(3 * Motorway.StraightLength))
        {
            using (road.At((from + to) / 2, 0))
            {
                road.Mesh.LampPost();
            }
        }

        using (road.Mesh.At(new Vector3(0, 0, shape.Pivot)))
        {
            ModelCarPark(road.Mesh);
        }
    }

    /// <summary>In world coordinates. The paving lies a hair above the verge that it covers.</summary>
    static void ModelCarPark(MeshBuilder mesh)
    {
        const float lift = 0.012f, shoulder = 16, kerb = 0.5f, overlap = 0.5f;
        (float left, float right, float back) = (CarPark.X, CarPark.X + CarPark.Width, CarPark.Y);
        Vector2[] outline =
        [
            new(left, kSlipStart), new(left, back), new(right, back), new(right, kSlipStart), new(left + kSlipWidth, kSlipStart),
            new(left + kSlipWidth - 4, -52), new(left + 2, -26), new(shoulder + 1, kSlipEnd),
        ];
        mesh.FaceToward(Vector3.Up, Carriageway.Tarmac.Tint(0.05f), Axis.Y.Ring(outline[..4], 0));

        // The slip road laps over the car park, or the grass would show through the step between them.
        Vector2[] lap = [new(shoulder, kSlipStart - overlap), new(outline[4].X, kSlipStart - overlap)];
        mesh.FaceToward(Vector3.Up, Carriageway.Tarmac.Tint(0.05f),
            Axis.Y.Ring([.. lap, .. outline[4..], new(shoulder, kSlipEnd)], lift));
        MarkSlipRoad(mesh, outline[4..], 2 * lift);
        foreach ((Vector2 from, Vector2 to) in outline.Zip(outline.Skip(1)))
        {
            mesh.Beam(Axis.Y.Point(from, -0.08f), Axis.Y.Point(to, -0.08f), kerb, Carriageway.Concrete);
        }
    }

    /// <summary>A line along the kerb, and a hatched island between the slip road and the shoulder.</summary>
    static void MarkSlipRoad(MeshBuilder mesh, Vector2[] kerb, float height)
    {
        const float width = 0.28f, margin = 1.1f, shoulder = 16.3f, islandWidth = 7.5f, islandLength = 38, hatchStep = 3;
        foreach ((Vector2 from, Vector2 to) in kerb.Zip(kerb.Skip(1)))
        {
            Line(from - Vector2.UnitX * margin, to - Vector2.UnitX * margin, new Vector2(width, 0));
        }

        Vector2 corner = new(shoulder + islandWidth, kSlipStart + 1), tip = new(shoulder, corner.Y + islandLength);
        Line(corner, tip, new Vector2(width, 0));
        for (float along = 0; along < islandLength - hatchStep; along += hatchStep)
        {
            Vector2 onEdge = Vector2.Lerp(corner, tip, along / islandLength);
            Line(onEdge, new Vector2(shoulder, onEdge.Y + (onEdge.X - shoulder) / 2), new Vector2(0, 2.5f * width));
        }

        void Line(Vector2 from, Vector2 to, Vector2 across) =>
            mesh.FaceToward(Vector3.Up, Palette.White, Axis.Y.Ring([from, to, to + across, from + across], height));
    }
}
