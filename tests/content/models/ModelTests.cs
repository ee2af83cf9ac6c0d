/*
 * Holds the built models to rules on shape, size and triangle count. Vehicles are mostly tested as
 * one mesh with wheels and pieces in place, which Assembled makes, while props are tested piece by
 * piece. AssertSound draws each mesh into a small depth picture from several sides and fails if
 * too many back faces show, which reveals holes and faces turned inside out. A last test checks
 * MeshBuilder itself by the volume of a known solid.
 */
using System.Reflection;
using Quellrun.Content;

namespace Quellrun.Tests;

public class ModelTests
{
    /// <summary>
    /// Directions from the model's centre to the eye. Each has a positive Y, so a prop may be open
    /// underneath.
    /// </summary>
    static readonly Vector3[] kFromAbove = [new(1, 0.5f, 0.8f), new(-1, 0.4f, 0.6f), new(0.2f, 1, -1), new(-1, 0.3f, -0.7f)];

    static IEnumerable<VehicleModel> Cars => PlayerModels.All.Concat(TrafficModels.All);

    static IEnumerable<VehicleModel> Vehicles => Cars.Concat(TruckModels.All.SelectMany(Units));

    static IEnumerable<Model> Props => AircraftModels.All.Concat(PowerUpModels.All)
        .SelectMany(rig => rig.Pieces.Select(piece => piece.Model).Append(rig.Body))
        .Concat(CargoModels.All).Concat(WheelModels.All)
        .Concat(typeof(SceneryModels).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Select(property => property.GetValue(null)).OfType<Model>());

    [Fact]
    public void EveryModelIsFiniteAndShowsOnlyItsOutside()
    {
        Assert.All(Props, model => AssertSound(model, kFromAbove));
        // Vehicles are also seen on their roofs.
        Assert.All(Vehicles.Select(Assembled), model => AssertSound(model, [.. kFromAbove, new(0.4f, -1, 0.3f)]));
    }

    [Fact]
    public void EveryModelKeepsToItsTriangleBudget()
    {
        // Selects the offenders rather than testing one by one, so a failure lists each name with
        // its count.
        static void AssertWithin(int budget, IEnumerable<Model> models) =>
            Assert.Empty(models.Where(model => model.TriangleCount > budget).Select(model => (model.Name, model.TriangleCount)));

        AssertWithin(700, TrafficModels.All.Select(Assembled));
        AssertWithin(2_000, PlayerModels.All.Select(Assembled));
        AssertWithin(900, TruckModels.All.SelectMany(Units).Select(Assembled));
        AssertWithin(400, Props);
    }

    [Fact]
    public void EveryVehicleFitsALaneAndCanBePaintedAndCrashed()
    {
        Assert.All(Vehicles, vehicle =>
        {
            Assert.Equal(Surface.Paint, vehicle.Body.Surfaces[0]);
            Assert.InRange(vehicle.Body.Bounds.Size.X, 1.5f, MotorwayPart.LaneWidth - 0.5f);
            Assert.True(vehicle.Bounds.Min.Y > 0.15f, $"{vehicle.Name} would scrape along the road");
            // The wheel must touch the road at height 0: a centre at 0.33 with a wheel reaching
            // down to -0.33 gives 0, and 4 cm either way is allowed.
            Assert.All(vehicle.Axles, axle => Assert.Equal(0, axle.LeftCenter.Y + axle.LeftWheel.Bounds.Min.Y, 0.04f));
        });
        Assert.All(Cars, car => Assert.Equal(6, car.Lamps.DistinctBy(lamp => lamp.Name).Count()));
        Assert.All(PlayerModels.All, car => Assert.True(car.Paints.Distinct().Count() >= 4, $"{car.Name} needs four colours"));
    }

    [Fact]
    public void AConcaveSolidKeepsItsVolumeWhicheverWayItIsDrawnOrMirrored()
    {
        // An L of area 3: a square of 2 by 2 less a corner of 1 by 1. It is extruded once in this
        // order and once reversed, to show that the winding of the outline does not matter.
        Vector2[] ell = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        foreach (Axis axis in Enum.GetValues<Axis>())
        {
            var builder = new MeshBuilder();
            builder.Mirrored(() => builder
                .Extrude(axis, ell, 1, 2, Palette.Red)
                .Extrude(axis, [.. Enumerable.Reverse(ell)], 3, 4, Palette.Red));

            // Sums the signed volumes of the tetrahedra between the origin and each triangle. A
            // solid that is inside out counts as negative, so one wrong solid of the four would
            // give 6 instead of 12.
            float volume = Triangles(builder.Build("Ells").Mesh).Sum(t => Vector3.Dot(t.A, Vector3.Cross(t.B, t.C)) / 6);

            Assert.Equal(4 * 3, volume, 0.001f);
        }
    }

    /// <summary>
    /// A truck may lack one of the three units; OfType drops the null.
    /// </summary>
    static IEnumerable<VehicleModel> Units(TruckModel truck) =>
        new[] { truck.Tractor, truck.Trailer, truck.Hanger }.OfType<TruckUnit>().Select(unit => unit.Model);

    static Model Assembled(VehicleModel vehicle)
    {
        MeshBuilder whole = new MeshBuilder().Append(vehicle.Body);
        foreach (Axle axle in vehicle.Axles)
            whole.Append(axle.LeftWheel, axle.LeftCenter).Append(axle.RightWheel, axle.RightCenter);
        foreach (Piece piece in vehicle.Pieces)
            whole.Append(piece.Model, piece.Position);
        return whole.Build(vehicle.Name);
    }

    static void AssertSound(Model model, Vector3[] viewpoints)
    {
        // A length is not finite if any coordinate is infinite or not a number, so one test covers
        // all three.
        Assert.True(model.Mesh.Positions.Concat(model.Mesh.Normals).All(v => float.IsFinite(v.Length())), model.Name);
        foreach (Vector3 viewpoint in viewpoints)
        {
            float inside = ShareSeenFromBehind(model.Mesh, viewpoint);
            Assert.True(inside < 0.01f, $"{inside:P0} of {model.Name} is a hole or inside out, seen from {viewpoint}");
        }
    }

    /// <summary>The share of a small picture of the mesh in which the nearest face is turned away.</summary>
    static float ShareSeenFromBehind(Mesh mesh, Vector3 viewpoint)
    {
        const int size = 64;
        const float sheetThickness = 0.01f;
        Quaternion toView = Quaternion.Inverse(Quaternion.LookRotation(-viewpoint));
        // Dividing by the diagonal of the bounds keeps the picture within 0 to 64 from any side,
        // as no point lies further than half a diagonal from the centre.
        Vector3 Project(Vector3 point) =>
            (toView * (point - mesh.Bounds.Center) / mesh.Bounds.Size.Length() + new Vector3(0.5f)) * size;

        Dictionary<(int, int), (float Depth, bool IsBack)> picture = [];
        foreach ((Vector3 a, Vector3 b, Vector3 c) in Triangles(mesh).Select(t => (Project(t.A), Project(t.B), Project(t.C))))
        {
            // Twice the signed area on the picture. Its sign tells the facing, and positive means
            // turned away. An edge-on triangle has area 0, which makes the weights below infinite
            // or not a number, so it paints nothing.
            float area = Vector3.Cross(b - a, c - a).Z;
            Bounds box = Bounds.Around([a, b, c]);
            for (int x = (int)box.Min.X; x <= box.Max.X; x++)
            {
                for (int y = (int)box.Min.Y; y <= box.Max.Y; y++)
                {
                    // Sampled off the pixel's middle, so that the edges of a symmetrical model
                    // seldom run exactly through a sample.
                    var pixel = new Vector3(x + 0.37f, y + 0.61f, 0);
                    // The weights of corners a and b; c has the rest. Dividing by the signed area
                    // makes them positive inside the triangle whichever way it faces.
                    float u = Vector3.Cross(b - pixel, c - pixel).Z / area, v = Vector3.Cross(c - pixel, a - pixel).Z / area;
                    // A back face is pushed slightly away, so where two faces of a thin sheet
                    // coincide, at 20 and 20.01, the front one wins.
                    float depth = u * a.Z + v * b.Z + (1 - u - v) * c.Z + (area > 0 ? sheetThickness : 0);
                    if (u >= 0 && v >= 0 && u + v <= 1 && (!picture.TryGetValue((x, y), out var seen) || depth < seen.Depth))
                        picture[(x, y)] = (depth, area > 0);
                }
            }
        }
        // If nothing was painted this is 0 / 0, which is not below the limit, so an invisible mesh
        // fails too.
        return picture.Values.Count(pixel => pixel.IsBack) / (float)picture.Count;
    }

    static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(Mesh mesh) => mesh.SubMeshes
        .SelectMany(indices => indices.Chunk(3))
        .Select(corners => (mesh.Positions[corners[0]], mesh.Positions[corners[1]], mesh.Positions[corners[2]]));
}
