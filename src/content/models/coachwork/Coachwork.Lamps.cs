namespace Quellrun.Content;

// Lamps, and the covers that light up over them.
sealed partial class Coachwork
{
    /// <summary>The brightness of a lens that is off, so that it visibly flashes.</summary>
    const float kUnlit = 0.7f;

    /// <summary>Lamps that are always on glow only up close: on traffic that would cost every car a draw call.</summary>
    Finish Lit(Color color) => IsFine ? Finish.Glow(color) : color;

    /// <summary>Flat headlamps that wrap round the nose, between two x and two y.</summary>
    public Coachwork Headlamps(float inner, float outer, float bottom, float top) => this
        .Marks(View.Front, Polygons.Rectangle(inner - 0.04f, bottom - 0.035f, outer + 0.04f, top + 0.025f), Palette.Charcoal,
            layer: 2)
        .Marks(View.Front, Polygons.Rectangle(inner, bottom, outer, top), Lit(Palette.Cream.Tint(0.4f)), layer: 3)
        .FrontIndicators(new(outer - 0.08f, bottom));

    /// <summary>Round headlamps in bezels that stand out of the nose.</summary>
    public Coachwork RoundHeadlamps(float x, float y, float radius = 0.16f)
    {
        Vector3 seat = Mesh.SurfaceAt(View.Front, new(x, y));
        return Pair(mesh => mesh.Cylinder(seat + Vector3.Back * 0.3f, seat + Vector3.Forward * 0.08f, radius, Palette.Silver,
                sides: IsFine ? 10 : 6, caps: Lit(Palette.Cream.Tint(0.4f))))
            .FrontIndicators(new(x + radius / 2, y - radius - 0.04f));
    }

    /// <summary>Tail lamps stand out of the body, so that the chase camera sees their tops.</summary>
    public Coachwork TailLamps(float inner, float outer, float bottom, float top)
    {
        float y = (bottom + top) / 2, height = top - bottom;
        float innerZ = Mesh.SurfaceAt(View.Back, new(inner, y)).Z - 0.05f;
        float outerZ = Mesh.SurfaceAt(View.Back, new(outer, y)).Z - 0.05f;
        float split = float.Lerp(outer, inner, 0.3f), splitZ = float.Lerp(outerZ, innerZ, 0.6f);
        Vector2[] red = [new(inner, innerZ), new(split, splitZ), new(split, splitZ + 0.25f), new(inner, innerZ + 0.25f)];
        Vector2[] amber = [new(split, splitZ), new(outer + 0.03f, outerZ), new(split, splitZ + 0.25f)];
        Pair(mesh => mesh.Extrude(Axis.Y, red, bottom, top, Palette.Red.Shade(kUnlit))
            .Extrude(Axis.Y, amber, bottom, top, Palette.Amber));

        LampPair("Brake", new((inner + split) / 2, y, innerZ + 0.05f), new(split - inner + 0.05f, height + 0.06f, 0.18f),
            Palette.Red);
        return LampPair("IndicatorBack", new((split + outer) / 2 + 0.04f, y, (splitZ + outerZ) / 2 + 0.05f),
            new(outer - split + 0.1f, height + 0.08f, 0.26f), Palette.Orange);
    }

    /// <summary>A bar of five lenses on the roof, with the pieces H1 to H5 that flash over them.</summary>
    public Coachwork LightBar(float z, Color left, Color right, float span = 1.3f)
    {
        Vector3 seat = Top(0, z);
        Color[] lenses = [left, left, Palette.White, right, right];
        float pitch = span / lenses.Length;
        Mesh.Box(seat + Vector3.Up * 0.02f, new(span + 0.08f, 0.08f, 0.4f), Palette.Charcoal);
        foreach ((int i, Color color) in lenses.Index())
        {
            Piece($"H{i + 1}", seat + new Vector3((i - 2) * pitch, 0.17f, 0),
                mesh => mesh.Box(default, new(pitch + 0.02f, 0.24f, 0.38f), Finish.Glow(color)));
        }

        Vector2[] section = [new(z - 0.17f, 0.06f), new(z - 0.11f, 0.25f), new(z + 0.11f, 0.25f), new(z + 0.17f, 0.06f)];
        using (Mesh.At(seat.WithZ(0)))
        {
            Mesh.Loft([.. ((float[])[-2.5f, -0.5f, 0.5f, 2.5f]).Select(x => Axis.X.Ring(section, x * pitch))],
                (ring, _) => lenses[ring * 2].Shade(kUnlit), caps: left.Shade(kUnlit), endCap: right.Shade(kUnlit));
        }
        return Mount("Siren", seat + Vector3.Up * 0.17f);
    }

    Coachwork FrontIndicators(Vector2 spot) =>
        LampPair("IndicatorFront", Mesh.SurfaceAt(View.Front, spot), new(0.24f, 0.14f, 0.2f), Palette.Orange);

    Coachwork LampPair(string lamp, Vector3 right, Vector3 size, Color color)
    {
        Model cover = new MeshBuilder().Box(default, size, Finish.Glow(color)).Build(lamp);
        mLamps.AddRange(new Piece(lamp + "Left", cover, right.WithX(-right.X)), new Piece(lamp + "Right", cover, right));
        return this;
    }
}
