namespace Quellrun.Content;

/// <summary>
/// The things that stand on one stretch of land, gathered into a few meshes and colliders. A whole world can be described
/// to every plot: each keeps what falls on its own stretch.
/// </summary>
public sealed class Plot(Landform land, float from, float to)
{
    /// <summary>Wrecks seldom fly farther from the median, so what stands beyond has no collider.</summary>
    const float kSolidReach = 75;

    readonly MeshBuilder mMain = new();
    readonly MeshBuilder mFloor = new();
    readonly MeshBuilder mDetail = new();
    readonly MeshBuilder mShade = new();
    readonly List<Vector3> mTrunks = [];
    readonly List<Scenery.Block> mBlocks = [];
    readonly List<Scenery.Rotor> mRotors = [];
    readonly List<Scenery.Prop> mProps = [];

    public Landform Land => land;
    public float From => from;
    public float To => to;

    /// <summary>The point that the plot's meshes are centred on.</summary>
    public Vector3 Origin { get; } = land.Course.Point((from + to) / 2, 0);

    public bool Holds(float s) => s >= from && s < to;

    /// <summary>A spot on the ground, turned by <paramref name="yaw"/> from the road's heading.</summary>
    public Spot At(float s, float x, float yaw = 0, float scale = 1) => new(s, x, Holds(s) ? land.HeightAt(s, x) : 0, yaw, scale);

    /// <summary>
    /// Spots strewn over a rectangle of (s, x), one at random in each square of a grid, turned and scaled at random. Their places
    /// do not depend on how the land is cut into plots.
    /// </summary>
    public IEnumerable<Spot> Strew((float From, float To) s, (float From, float To) x, float spacing, int seed, float density = 1)
    {
        int lastRow = (int)MathF.Floor(MathF.Min(s.To, to) / spacing);
        int columns = Math.Max(1, (int)(MathF.Abs(x.To - x.From) / spacing));
        for (int row = (int)MathF.Floor(MathF.Max(s.From, from) / spacing); row <= lastRow; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                float Draw(int which) => 0.5f + 0.5f * MeshBuilder.Jitter(new Vector3(row, column, which), seed);

                float along = (row + 0.15f + 0.7f * Draw(0)) * spacing;
                if (Draw(1) < density && Holds(along) && along >= s.From && along < s.To)
                {
                    float across = float.Lerp(x.From, x.To, (column + 0.15f + 0.7f * Draw(2)) / columns);
                    yield return At(along, across, 360 * Draw(3), 0.8f + 0.45f * Draw(4)) with { Luck = Draw(5) };
                }
            }
        }
    }

    /// <summary>Spots in a row beside the road.</summary>
    public IEnumerable<Spot> Row((float From, float To) s, float x, float spacing, float yaw = 0)
    {
        for (int i = 0; s.From + i * spacing <= s.To; i++)
        {
            float along = s.From + i * spacing;
            if (Holds(along))
            {
                yield return At(along, x, yaw) with { Luck = 0.5f + 0.5f * MeshBuilder.Jitter(new Vector3(along, x, 1), 0) };
            }
        }
    }

    /// <summary>Places something that wrecks pass through. The low quality level leaves out what is only a detail.</summary>
    public void Place(Model model, Spot spot, Color? paint = null, bool detail = false)
    {
        if (Holds(spot.S))
        {
            (detail ? mDetail : mMain).Append(model, Position(spot), Heading(spot), spot.Scale, paint ?? Palette.White);
        }
    }

    /// <summary>Places a tree whose trunk stops a wreck.</summary>
    public void Plant(Model model, Spot spot, Color? paint = null)
    {
        Place(model, spot, paint);
        if (IsWithinReach(spot))
        {
            mTrunks.Add(Position(spot));
            Shade(spot, 0.36f * model.Bounds.Size.X * spot.Scale);
        }
    }

    /// <summary>
    /// Places something solid; its collider is the model's bounds, narrowed by <paramref name="fit"/> and cut at a top. A
    /// <paramref name="floor"/> is something that wrecks come to rest on, a deck or a dam, which the camera never sees through.
    /// </summary>
    public void Erect(
        Model model, Spot spot, Color? paint = null, float fit = 0.85f, float top = float.MaxValue, bool floor = false)
    {
        if (floor && Holds(spot.S))
        {
            mFloor.Append(model, Position(spot), Heading(spot), spot.Scale, paint ?? Palette.White);
        }
        else
        {
            Place(model, spot, paint);
        }
        if (IsWithinReach(spot))
        {
            (Vector3 min, Vector3 max) = (model.Bounds.Min, model.Bounds.Max.WithY(MathF.Min(model.Bounds.Max.Y, top)));
            var box = new Bounds((min + max) / 2 * spot.Scale, (max - min) * new Vector3(fit, 1, fit) * spot.Scale);
            mBlocks.Add(new Scenery.Block(Position(spot), Heading(spot), box));
        }
    }

    /// <summary>Places something that turns about its z axis, at <paramref name="hub"/> in the frame of a spot.</summary>
    public void Spin(Model model, Spot spot, Vector3 hub, float degreesPerSecond)
    {
        if (Holds(spot.S))
        {
            Vector3 position = Position(spot) + Quaternion.Euler(0, Heading(spot), 0) * hub * spot.Scale;
            mRotors.Add(new Scenery.Rotor(model, position, Heading(spot), spot.Scale, degreesPerSecond));
        }
    }

    /// <summary>Stands a prop that is taken from its pool each time the land is placed, and given back when it is left.</summary>
    public void Stand(Func<SceneObject> prop, Spot spot)
    {
        if (Holds(spot.S))
        {
            mProps.Add(new Scenery.Prop(prop, Position(spot), Heading(spot)));
        }
    }

    /// <summary>
    /// Adds shapes in the frame of a spot; a <paramref name="floor"/> is something to stand on, as with <see cref="Erect"/>.
    /// </summary>
    public void Draw(Spot spot, Action<MeshBuilder> shapes, bool floor = false)
    {
        MeshBuilder builder = floor ? mFloor : mMain;
        if (Holds(spot.S))
        {
            using (builder.At(Position(spot), new Vector3(0, Heading(spot), 0), spot.Scale))
            {
                shapes(builder);
            }
        }
    }

    /// <summary>
    /// Draws a section, listed from left to right, along the ground beside the road: a path, a hedge, a row of crops.
    /// </summary>
    public void Trace((float From, float To) s, float x, Vector2[] section, params Finish[] finishes) =>
        Sweep(mMain, s, x, section, finishes);

    /// <summary>Paves the ground beside the road as <see cref="Trace"/> draws: a path, a quay, a promenade to stand on.</summary>
    public void Pave((float From, float To) s, float x, Vector2[] section, params Finish[] finishes) =>
        Sweep(mFloor, s, x, section, finishes);

    /// <summary>Darkens the ground under something, for the low quality level, at which the sun casts no shadows.</summary>
    public void Shade(Spot spot, float radius)
    {
        const float lift = 0.1f;
        Vector3 OnGround(Vector2 at) => Position(new Spot(at.Y, at.X, land.HeightAt(at.Y, at.X) + lift));

        Vector2 center = new(spot.X, spot.S);
        Vector3[] rim = [.. Polygons.Circle(center, radius, sides: 6).Select(OnGround)];
        for (int i = 0; i < rim.Length; i++)
        {
            mShade.FaceToward(Vector3.Up, Color.White, OnGround(center), rim[i], rim.Around(i + 1));
        }
    }

    public Scenery Build(string name) =>
        new(name, Origin, mMain.Build(name), mFloor.Build(name + "Floor"), mDetail.Build(name + "Detail"),
            mShade.Build(name + "Shade").Mesh, [.. mTrunks], [.. mBlocks], [.. mRotors], [.. mProps]);

    void Sweep(MeshBuilder builder, (float From, float To) s, float x, Vector2[] section, Finish[] finishes)
    {
        (float start, float end) = (MathF.Max(s.From, from), MathF.Min(s.To, to));
        if (end - start > 0.1f)
        {
            IEnumerable<float> stations = PieceShape.Cut(start, end, land.RowLength).Select(span => span.From).Append(end);
            Vector3[] points = [.. stations.Select(along => Position(new Spot(along, x, land.HeightAt(along, x))))];
            builder.Sweep(points, section, finishes);
        }
    }

    bool IsWithinReach(Spot spot) => Holds(spot.S) && MathF.Abs(spot.X) < kSolidReach;

    Vector3 Position(Spot spot) => land.Course.Point(spot.S, spot.X, spot.Y) - Origin;

    float Heading(Spot spot) => land.Course.Yaw(spot.S) + spot.Yaw;
}

/// <summary>A place beside the road: along it, to its right, above it, and turned from its heading.</summary>
public readonly record struct Spot(float S, float X, float Y, float Yaw = 0, float Scale = 1)
{
    /// <summary>A value from 0 to 1 that is this spot's own, for choosing what stands on it.</summary>
    public float Luck { get; init; }

    public T Pick<T>(params T[] choices) => choices[(int)(Luck * 997) % choices.Length];

    public Spot Scaled(float factor) => this with { Scale = Scale * factor };

    public Spot Sunk(float metres) => this with { Y = Y - metres };
}
