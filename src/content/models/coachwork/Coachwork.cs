namespace Quellrun.Content;

/// <summary>How closely a vehicle is seen, and so how many triangles it may spend.</summary>
enum Detail { Traffic, Showroom }

/// <summary>
/// Builds a vehicle from its description: wheels first, then the body, the cabin and whatever is fitted to them. Later steps
/// find their place on what the earlier ones built.
/// </summary>
sealed partial class Coachwork(string name, float width, Detail detail = Detail.Traffic)
{
    /// <summary>How far the tyres stand proud of the flanks.</summary>
    const float kStance = 0.05f;

    /// <summary>The solid volumes that collide, the lowest first.</summary>
    readonly List<Bounds> mMasses = [];
    readonly List<Axle> mAxles = [];
    readonly List<Piece> mLamps = [], mPieces = [], mLoads = [];
    readonly Dictionary<string, Vector3> mMounts = [];

    public MeshBuilder Mesh { get; } = new();
    public float HalfWidth => width / 2;
    public bool IsFine => detail == Detail.Showroom;
    public float Front => mMasses.Max(mass => mass.Max.Z);
    public float Back => mMasses.Min(mass => mass.Min.Z);

    /// <summary>Adds axles at these z positions, front first.</summary>
    public Coachwork Wheels(float radius, float[] axles, Color? rim = null, float inset = 0)
    {
        float scale = radius / WheelModels.Radius, tread = WheelModels.Width * scale;
        Model wheel = IsFine ? WheelModels.Stock : WheelModels.Traffic(rim ?? Palette.Silver);
        Model left = new MeshBuilder().Append(wheel, scale: scale).Build("WheelLeft");
        Model right = new MeshBuilder().Append(wheel, yaw: 180, scale: scale).Build("WheelRight");
        float x = HalfWidth + kStance - inset - tread / 2;
        mAxles.AddRange(axles.Select(z => new Axle(new(-x, radius, z), new(x, radius, z), radius, tread, left, right)));
        return this;
    }

    /// <summary>Adds shapes of the vehicle's own.</summary>
    public Coachwork With(Action<MeshBuilder> add)
    {
        add(Mesh);
        return this;
    }

    /// <summary>Adds shapes for the right side and their mirror images.</summary>
    public Coachwork Pair(Action<MeshBuilder> add) => With(mesh => mesh.Mirrored(() => add(mesh)));

    /// <summary>Takes steps that only a car in the showroom can afford.</summary>
    public Coachwork UpClose(Action<Coachwork> add) => IsFine ? With(_ => add(this)) : this;

    /// <summary>Declares a volume solid without drawing it.</summary>
    public Coachwork Mass(Vector3 center, Vector3 size)
    {
        mMasses.Add(new Bounds(center, size));
        return this;
    }

    /// <summary>A solid bevelled box, such as the back of a van.</summary>
    public Coachwork Block(Vector3 center, Vector3 size, Finish finish, float bevel = 0.1f) =>
        Mass(center, size).With(mesh => mesh.Box(center, size, finish, bevel));

    public Coachwork Mount(string mount, Vector3 position)
    {
        mMounts[mount] = position;
        return this;
    }

    public Coachwork Piece(string piece, Vector3 pivot, Action<MeshBuilder> add)
    {
        mPieces.Add(Content.Piece.Build(piece, pivot, add));
        return this;
    }

    public Coachwork Load(Model cargo, params Vector3[] centers)
    {
        mLoads.AddRange(centers.Select(center => new Piece(cargo.Name, cargo, center)));
        return this;
    }

    /// <summary>The point on top of the vehicle at (x, z).</summary>
    public Vector3 Top(float x, float z) => Mesh.SurfaceAt(View.Top, new(x, z));

    public VehicleModel Build(params Paint[] paints)
    {
        float bumper = mMasses[0].Min.Y + 0.15f;
        mMounts.TryAdd("Roof", Top(0, mCabin is null ? 0 : (mCabin.RoofFront + mCabin.RoofBack) / 2));
        mMounts.TryAdd("Bonnet", Top(0, (Front + (mCabin?.Front ?? 0)) / 2));
        mMounts.TryAdd("Nose", new(0, bumper, Front));
        mMounts.TryAdd("Tail", new(0, bumper + 0.3f, Back));
        mMounts.TryAdd("Exhaust", new(0, bumper, Back));
        return new VehicleModel
        {
            Name = name,
            Body = Mesh.Build(name),
            Hull = BuildHull(),
            Axles = [.. mAxles],
            Paints = paints,
            Lamps = [.. mLamps],
            Pieces = [.. mPieces],
            Loads = [.. mLoads],
            Mounts = mMounts,
        };
    }

    /// <summary>Finishes a unit of a truck whose ground point lies <paramref name="z"/> along that truck.</summary>
    public TruckUnit BuildUnit(float z, params Paint[] paints) => new(Build(paints), new Vector3(0, 0, z), [.. mMasses]);

    /// <summary>
    /// Upright to the top of the lowest mass, then narrowing to the highest, so that a wreck rolls rather than stands.
    /// </summary>
    Model BuildHull()
    {
        static Vector3[] Level(Bounds plan, float y) =>
            Axis.Y.Ring(Polygons.Rectangle(plan.Min.X, plan.Min.Z, plan.Max.X, plan.Max.Z), y);

        Bounds whole = mMasses.Aggregate((a, b) => a.Union(b)), highest = mMasses.MaxBy(mass => mass.Max.Y);
        float waist = MathF.Min(mMasses[0].Max.Y, whole.Max.Y - 0.05f);
        return new MeshBuilder()
            .Loft([Level(whole, whole.Min.Y), Level(whole, waist), Level(highest, whole.Max.Y)], Palette.Slate)
            .Build(name + "Hull");
    }
}
