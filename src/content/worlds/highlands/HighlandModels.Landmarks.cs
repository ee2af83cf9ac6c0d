namespace Quellrun.Content;

// The railway, the cable car, the castle and the mill.
public static partial class HighlandModels
{
    public const float ArchSpan = 10;
    public const float CoachLength = 10;

    /// <summary>From a cable down to the floor of a cabin that hangs on it.</summary>
    public const float GondolaDrop = 3.3f;

    static Color Masonry => Color.Lerp(Palette.Cream, Palette.Stone, 0.4f);

    /// <summary>One bay of a viaduct along z, with its track at the origin.</summary>
    public static Model Arch => ModelCache.Get(nameof(Arch), mesh =>
    {
        // Bays overlap a little, or they would gape on the outside of a curve.
        const float half = ArchSpan / 2 + 0.35f;
        Vector2[] outline = Polygons.Symmetric(
            [new(1.5f, -1.3f), new(2.9f, -2.2f), new(3.8f, -4), new(3.8f, -13), new(half, -13), new(half, 0)]);
        mesh.Extrude(Axis.X, outline, -2, 2, Masonry)
            .Box(new(0, 0.05f, 0), new(3.2f, 0.1f, 2 * half), Palette.Bark)
            .Mirrored(() => mesh
                .Box(new(2, 0.1f, 0), new(0.5f, 0.6f, 2 * half), Masonry.Tint(0.3f))
                .Beam(new(0.8f, 0.15f, -half), new(0.8f, 0.15f, half), 0.16f, Palette.Silver));
    });

    public static Model Coach => ModelCache.Get(nameof(Coach), mesh =>
    {
        const float half = CoachLength / 2 - 0.3f;
        Vector2[] body = Polygons.Symmetric([new(1.4f, 0.7f), new(1.4f, 3)]);
        mesh.Extrude(Axis.Z, body, -half, half, Palette.Red)
            .Extrude(Axis.Z, Polygons.Symmetric([new(1.45f, 3), new(0.8f, 3.5f)]), -half, half, Palette.Silver)
            .Box(new(0, 0.5f, 0), new(2.2f, 0.6f, CoachLength), Palette.Charcoal)
            .Box(new(0, 1.35f, 0), new(2.86f, 0.25f, 2 * half + 0.06f), Palette.White)
            .Box(new(0, 2.3f, 0), new(2, 0.9f, 2 * half + 0.06f), Palette.Glass);
        for (int i = -2; i <= 2; i++)
        {
            mesh.Box(new(0, 2.3f, i * 1.75f), new(2.86f, 0.9f, 1.3f), Palette.Glass);
        }
    });

    /// <summary>The mouth of a tunnel in a knoll of its own, open toward +z.</summary>
    public static Model Portal => ModelCache.Get(nameof(Portal), mesh => mesh
        .Box(new(0, 0, -2), new(7.5f, 12, 4), Masonry)
        .Box(new(0, 6.2f, -2), new(8.2f, 0.5f, 4.6f), Masonry.Tint(0.3f))
        .FaceToward(Vector3.Forward, Palette.Ink, Axis.Z.Ring(Polygons.Symmetric([new(2, 0), new(2, 3.4f), new(1, 4.6f)]), 0.04f))
        .Blob(new(0, 0, -10), new(7.5f, 9.5f, 9.5f), Color.Lerp(Palette.Stone, Palette.Steel, 0.5f), seed: 2, detail: 1));

    /// <summary>A cable car's cabin in the paint's colour.</summary>
    public static Model Gondola => ModelCache.Get(nameof(Gondola), mesh => mesh
        .Lathe(default, [new(0.9f, 0), new(1.3f, 0.9f), new(1.25f, 1.7f), new(0.7f, 2.2f)], 6, Finish.Paint, Palette.Glint,
            Finish.Paint)
        .Beam(new(0, 2.2f, 0), new(0, GondolaDrop, 0), 0.14f, Palette.Charcoal));

    /// <summary>A keep and four towers on a rock that rises from the water.</summary>
    public static Model Castle => ModelCache.Get(nameof(Castle), mesh =>
    {
        void Tower(Vector3 foot, float radius, float height) => mesh
            .Lathe(foot, [new(radius, 0), new(radius, height), new(radius * 1.3f, height), new(0, height + radius * 2.2f)], 6,
                Palette.Cream, Palette.Bark, Palette.Red)
            .Box(foot + Vector3.Up * (height - 1.2f), new(0.5f, 1.1f, radius * 1.9f), Palette.Glass);

        mesh.Blob(new(0, -1, 0), new(13, 3.6f, 13), Palette.Stone, seed: 3, detail: 1)
            .Box(new(0, 2.6f, 0), new(12, 5, 12), Masonry)
            .Box(new(0, 6.5f, 0), new(6.5f, 5, 7.5f), Palette.White)
            .Taper(new(0, 9, 0), new(7.5f, 8.5f), new(0.2f, 4), 3.2f, Palette.Red)
            .Radial(Axis.Y, 4, () =>
            {
                Tower(new(6, 0, 6), 1.8f, 7);
                for (int i = -1; i <= 1; i++)
                {
                    mesh.Box(new(i * 2.6f, 5.4f, 5.7f), new(1.3f, 0.8f, 0.6f), Masonry);
                }
            });
        mesh.Box(new(0, 7.6f, 0), new(6.6f, 1.2f, 0.8f), Palette.Glass)
            .Box(new(0, 7.6f, 0), new(0.8f, 1.2f, 7.6f), Palette.Glass);
    });

    /// <summary>Turns about z.</summary>
    public static Model MillWheel => ModelCache.Get(nameof(MillWheel), mesh => mesh
        .Cylinder(new(0, 0, -0.8f), new(0, 0, 0.8f), 0.5f, Palette.Charcoal, sides: 6)
        .Radial(Axis.Z, 8, () => mesh
            .Box(new(0, 2.7f, 0), new(2.3f, 0.35f, 1.2f), Palette.Bark)
            .Box(new(0, 1.7f, 0), new(0.22f, 3.4f, 1), Palette.Timber)));
}
