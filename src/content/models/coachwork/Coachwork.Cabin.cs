namespace Quellrun.Content;

/// <summary>The glasshouse: it runs from Front to Back at the height Belt, and from RoofFront to RoofBack at the top.</summary>
sealed record Cabin(float Belt, float Front, float Back, float Height, float RoofFront, float RoofBack)
{
    /// <summary>The z of each pillar between side windows, front first.</summary>
    public float[] Pillars { get; init; } = [];

    /// <summary>Where the side windows end, for a van with blind sides.</summary>
    public float BlindFrom { get; init; } = float.NegativeInfinity;

    public bool HasRearWindow { get; init; } = true;

    /// <summary>The lower and upper edge of the windows, where they do not fill the cabin's height.</summary>
    public (float Bottom, float Top)? Glazing { get; init; }

    /// <summary>
    /// How far the sides stand in from the flanks at the belt, and how much farther they lean in up to the roof.
    /// </summary>
    public float Inset { get; init; } = 0.12f;
    public float Tumblehome { get; init; } = 0.14f;

    public Finish Walls { get; init; } = Finish.Paint;
    public Finish Roof { get; init; } = Finish.Paint;
}

// The cabin, its windows and the door mirrors.
sealed partial class Coachwork
{
    const float kCornerPost = 0.11f, kPillar = 0.05f, kRoofRise = 0.09f, kGlassLift = 0.025f;

    Cabin? mCabin;

    /// <summary>The first cabin is the driver's and gets the mirrors.</summary>
    public Coachwork Cabin(Cabin cabin)
    {
        float eaves = cabin.Height - kRoofRise, beltHalf = HalfWidth - cabin.Inset, roofHalf = beltHalf - cabin.Tumblehome;

        // The walls' footprint at any height; they carry on a little below the belt to meet a sloping deck.
        Vector2[] Plan(float y)
        {
            float t = (y - cabin.Belt) / (eaves - cabin.Belt), half = float.Lerp(beltHalf, roofHalf, t);
            return Polygons.Rectangle(-half, float.Lerp(cabin.Back, cabin.RoofBack, t), half,
                float.Lerp(cabin.Front, cabin.RoofFront, t));
        }

        Vector3[] Ring(float y, Vector2[] plan) => Axis.Y.Ring(Polygons.Chamfer(plan, kCornerPost), y);

        float foot = cabin.Belt - 0.06f;
        Mesh.Loft([Ring(foot, Plan(foot)), Ring(eaves, Plan(eaves)), Ring(cabin.Height, Polygons.Inset(Plan(eaves), 0.13f))],
            (ring, _) => ring == 0 ? cabin.Walls : cabin.Roof, caps: null, endCap: cabin.Roof);

        (float bottom, float top) = cabin.Glazing ?? (cabin.Belt + 0.07f, eaves - 0.04f);
        Glaze(cabin, Axis.Y.Ring(Plan(bottom), bottom), Axis.Y.Ring(Plan(top), top));
        if (mCabin is null)
            Mirrors(new(beltHalf, bottom + 0.08f, Plan(bottom)[2].Y - 0.3f));
        mCabin ??= cabin;
        return Mass(new(0, (cabin.Belt + cabin.Height) / 2, (cabin.RoofFront + cabin.RoofBack) / 2),
            new(roofHalf * 2, cabin.Height - cabin.Belt, cabin.RoofFront - cabin.RoofBack));
    }

    /// <summary>
    /// Takes the corners of the walls at the windows' lower and upper edge: back left, back right, front right, front left.
    /// </summary>
    void Glaze(Cabin cabin, Vector3[] low, Vector3[] high)
    {
        Vector3[] Wall(int from, int to)
        {
            Vector3 post = Vector3.Normalize(low[to] - low[from]) * (kCornerPost + 0.03f);
            return [low[from] + post, high[from] + post, high[to] - post, low[to] - post];
        }

        Window(Wall(2, 3));
        if (cabin.HasRearWindow)
            Window(Wall(0, 1));

        float[] edges = [100, .. cabin.Pillars, MathF.Max(cabin.BlindFrom, -100)];
        foreach ((float front, float back) in edges.Zip(edges.Skip(1)))
        {
            Vector3[] pane = Polygons.Clip(Polygons.Clip(Wall(1, 2), point => front - kPillar - point.Z),
                point => point.Z - back - kPillar);
            Pair(_ => Window(pane, hasGlint: IsFine));
        }
    }

    /// <summary>Dark glass with a slanted streak of reflected sky.</summary>
    void Window(Vector3[] pane, bool hasGlint = true)
    {
        Vector3 normal = Vector3.Normalize(Polygons.AreaNormal(pane));
        Vector3 across = Vector3.Normalize(Vector3.Cross(normal, Vector3.Up)), up = Vector3.Cross(across, normal);
        Vector3 middle = pane.Aggregate(Vector3.Add) / pane.Length;
        Vector2[] flat = [.. pane.Select(point =>
            new Vector2(Vector3.Dot(point - middle, across), Vector3.Dot(point - middle, up)))];
        Vector3[] glass = [.. (IsFine ? Polygons.Chamfer(flat, 0.05f) : flat)
            .Select(point => middle + across * point.X + up * point.Y + normal * kGlassLift)];
        Mesh.Face(Palette.Glass, glass);
        if (!hasGlint)
            return;

        float span = flat.Max(point => point.X);
        float Slant(Vector3 point) => Vector3.Dot(point - middle, across - up * 0.6f) / span;
        Vector3[] streak = Polygons.Clip(Polygons.Clip(glass, point => Slant(point) + 0.55f), point => -0.15f - Slant(point));
        Mesh.Face(Palette.Glint, [.. streak.Select(point => point + normal * kGlassLift / 2)]);
    }

    void Mirrors(Vector3 root)
    {
        float tip = root.X + 0.26f;
        Vector2[] plan = [new(root.X - 0.05f, root.Z), new(tip, root.Z - 0.08f), new(tip - 0.05f, root.Z + 0.08f)];
        Pair(mesh => mesh.Extrude(Axis.Y, plan, root.Y - 0.07f, root.Y + 0.09f, Finish.PaintShade));
    }
}
