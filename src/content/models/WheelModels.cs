/*
 * Builds wheel meshes out of rings around the x axis. Tyre lofts the carcass with a recessed dish,
 * and the extension methods then add spokes, studs, knobs or a hub to that same builder before
 * Build closes it. Garage wheels are made on first use and kept, whereas Traffic makes a simpler
 * mesh on each call. Depths are measured from the outer face, so parts set against the dish or lip
 * depend on the offsets in Tyre.
 */
namespace Quellrun.Content;

/// <summary>
/// The wheel sets of the garage and the cheap wheel of the traffic. All have a radius of 0.5 and their rim toward -x.
/// </summary>
[ProcessWide]
public static class WheelModels
{
    public const float Radius = 0.5f;
    public const float Width = 0.4f;

    const int kSides = 14;
    /// <summary>
    /// The outer face is at x = -0.2, so subtracting from it moves a part outward and adding sinks
    /// it into the wheel.
    /// </summary>
    const float kFace = -Width / 2;

    /// <summary>
    /// With several studs each lies at kFace + 0.04, just 0.01 in front of the dish at kFace +
    /// 0.05.
    /// </summary>
    public static Model Stock => field ??= Tyre(rimRadius: 0.31f, Palette.Silver, dish: Palette.Silver)
        .Studs(count: 5, distance: 0.2f, radius: 0.055f, Palette.Charcoal)
        .Hub(0.1f, Palette.White).Build("Stock");

    public static Model Sport => field ??= Tyre(rimRadius: 0.38f, Palette.White, dish: Palette.Ink)
        .Spokes(count: 5, length: 0.36f, width: 0.1f, Palette.White)
        .Hub(0.1f, Palette.Red).Build("Sport");

    /// <summary>
    /// The lathed cap takes the place of a hub. Its rim ends at kFace + 0.06, 0.01 behind the dish,
    /// so no gap shows around it.
    /// </summary>
    public static Model Whitewall => field ??= Tyre(rimRadius: 0.28f, Palette.Crimson, dish: Palette.Red, wall: Palette.White)
        .Lathe(Axis.X, Vector3.Zero,
            [new(0, kFace - 0.05f), new(0.1f, kFace - 0.02f), new(0.16f, kFace + 0.06f)], 10, Palette.Silver)
        .Build("Whitewall");

    /// <summary>
    /// The carcass is only 0.45 in radius because the knobs make up the rest, from 0.4 out to 0.5.
    /// </summary>
    public static Model Offroad => field ??= Tyre(rimRadius: 0.27f, Palette.Orange, dish: Palette.Slate, radius: 0.45f, sides: 10)
        .Knobs(count: 10)
        .Studs(count: 5, distance: 0.15f, radius: 0.035f, Palette.Silver)
        .Hub(0.08f, Palette.Orange).Build("Offroad");

    public static Model Gold => field ??= Tyre(rimRadius: 0.39f, Palette.Lemon, dish: Palette.Bark)
        .Spokes(count: 10, length: 0.37f, width: 0.05f, Palette.Amber)
        .Hub(0.12f, Palette.Lemon).Build("Gold");

    public static Model Neon => field ??= Tyre(rimRadius: 0.38f, Finish.Glow(Palette.Mint), dish: Palette.Ink)
        .Spokes(count: 3, length: 0.36f, width: 0.12f, Finish.Glow(Palette.Pink))
        .Hub(0.11f, Palette.Charcoal).Build("Neon");

    public static IReadOnlyList<Model> All => [Stock, Sport, Whitewall, Offroad, Gold, Neon];

    /// <summary>A third of the triangles of a garage wheel: forty cars are in view at once.</summary>
    public static Model Traffic(Color rim)
    {
        const int sides = 10;
        // Each point is a radius and an x. The three rings give two bands, sidewall and tread, and
        // the flat cap inside the first ring serves as the rim.
        Vector2[] profile = [new(0.3f, kFace), new(Radius, kFace + 0.05f), new(Radius, -kFace)];
        // A single stud is put at kFace - 0.01, in front of the cap, which here is flush with the
        // face.
        return new MeshBuilder()
            .Loft([.. profile.Select(point => Axis.X.Ring(Polygons.Circle(Vector2.Zero, point.X, sides), point.Y))],
                (ring, _) => ring == 0 ? Palette.Charcoal : Rubber, caps: rim, endCap: Rubber)
            .Studs(count: 1, distance: 0, radius: 0.13f, Palette.Slate)
            .Build("Wheel");
    }

    static Color Rubber => Palette.Charcoal.Shade(0.8f);

    static MeshBuilder Tyre(float rimRadius, Finish lip, Finish dish, Finish? wall = null, float radius = Radius,
        int sides = kSides)
    {
        // Radius and x again, from the dish outward: its edge, the lip, the sidewall, the shoulder
        // and the inner side. Stock has its dish edge at 0.26, lip at 0.31 and sidewall out to
        // 0.42. A rimRadius of radius - 0.08 or more would leave no sidewall.
        Vector2[] profile =
        [
            new(rimRadius - 0.05f, kFace + 0.05f), new(rimRadius, kFace), new(radius - 0.08f, kFace),
            new(radius, kFace + 0.07f), new(radius, -kFace),
        ];
        // One finish for each gap between rings, so always one fewer than the points of the
        // profile.
        Finish[] bands = [lip, wall ?? Palette.Charcoal, Palette.Charcoal, Rubber];
        return new MeshBuilder().Loft(
            [.. profile.Select(point => Axis.X.Ring(Polygons.Circle(Vector2.Zero, point.X, sides), point.Y))],
            (ring, _) => bands[ring], caps: dish, endCap: Rubber);
    }

    /// <summary>
    /// Runs from the dish to 0.02 beyond the face, covering the spokes' roots, and narrows to 0.7
    /// of its radius.
    /// </summary>
    static MeshBuilder Hub(this MeshBuilder wheel, float radius, Finish finish) =>
        wheel.Cylinder(new(kFace + 0.05f, 0, 0), new(kFace - 0.02f, 0, 0), radius, finish, sides: 5, endRadius: radius * 0.7f);

    /// <summary>
    /// Spokes start on the axis and sink 0.02 towards the tip. A length of rimRadius - 0.02 ends
    /// them right on the sloping lip: for 0.38 and 0.36, both are at x = -0.18.
    /// </summary>
    static MeshBuilder Spokes(this MeshBuilder wheel, int count, float length, float width, Finish finish) =>
        wheel.Radial(Axis.X, count, () => wheel.FaceToward(Vector3.Left, finish,
            new(kFace, 0, -width / 2), new(kFace, 0, width / 2), new(kFace + 0.02f, length, width / 2.5f),
            new(kFace + 0.02f, length, -width / 2.5f)));

    /// <summary>Flat spots on the dish; a single one is the hub cap of a wheel without a dish.</summary>
    static MeshBuilder Studs(this MeshBuilder wheel, int count, float distance, float radius, Finish finish) =>
        wheel.Radial(Axis.X, count, () => wheel.FaceToward(Vector3.Left, finish,
            Axis.X.Ring(Polygons.Circle(new(0, distance), radius, sides: 5), kFace + (count == 1 ? -0.01f : 0.04f))));

    /// <summary>
    /// The foot starts at 0.4, inside the 0.45 carcass, so that no gap opens under the flat sides
    /// of the tyre.
    /// </summary>
    static MeshBuilder Knobs(this MeshBuilder wheel, int count) =>
        wheel.Radial(Axis.X, count,
            () => wheel.Taper(new(0, 0.4f, 0), new(Width + 0.03f, 0.19f), new(Width - 0.04f, 0.14f), 0.1f, Rubber));
}
