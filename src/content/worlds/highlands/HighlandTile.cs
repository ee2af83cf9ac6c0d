using static Quellrun.Content.Landform;

namespace Quellrun.Content;

/// <summary>
/// The design of one world tile: its road, the shape and colours of its land, and what stands there. Every tile begins and ends
/// in the same wooded valley, so that any can follow any other.
/// </summary>
public abstract class HighlandTile
{
    public const int Chunks = 9;

    /// <summary>Metres from the median at which the land may begin to rise or fall.</summary>
    protected const float Verge = 19.5f;

    /// <summary>Metres at either end over which the tile's own land grows out of the valley.</summary>
    protected const float Margin = 50;

    const int kRowsPerChunk = 9;

    /// <summary>Metres from either end of a tile to its lay-by, on the straight through the valley.</summary>
    const float kLayByFromEnd = 32;

    /// <summary>Metres from the median to the middle of a lay-by, just outside the rail.</summary>
    const float kLayByX = 18.5f;

    const float kLayByLength = 9;

    /// <summary>The narrow pairs make cliffs and the steps of terraces.</summary>
    static readonly float[] kColumns =
        [RoadEdge, Verge, 22, 24, 27, 29, 32, 36, 38, 43, 45, 51, 53, 60, 69, 80, 95, 115, 145, 180, Reach];

    protected HighlandTile(string name, RoadCourse course)
    {
        Name = name;
        Land = new Landform(course, course.Length / (Chunks * kRowsPerChunk), Height, kColumns);
    }

    public string Name { get; }
    public Landform Land { get; }
    public float Length => Land.Course.Length;

    /// <summary>The colours of bare rock, repeating from the water's level upward.</summary>
    public virtual Color[] Strata { get; } =
    [
        Palette.Steel.Shade(0.92f),
        Color.Lerp(Palette.Stone, Palette.Slate, 0.3f),
        Color.Lerp(Palette.Steel, Palette.Slate, 0.6f),
    ];

    /// <summary>The tile without its margins.</summary>
    protected (float From, float To) Heart => (Margin, Length - Margin);

    public void Describe(Plot plot)
    {
        Furnish(plot);
        LayBy(plot, kLayByFromEnd, side: 1);
        LayBy(plot, Length - kLayByFromEnd, side: -1);
        plot.Woods((2, Margin - 8), near: 21, density: 0.6f);
        plot.Woods((Length - Margin + 8, Length - 2), near: 21, density: 0.6f);
        plot.Mountainsides((0, Length));
    }

    /// <summary>A gravel lay-by where the road menders keep their explosives, which a wreck thrown over the rail sets off.</summary>
    static void LayBy(Plot plot, float s, int side)
    {
        plot.Draw(plot.At(s, side * kLayByX), mesh => mesh.Box(Vector3.Zero, new(2.6f, 0.1f, kLayByLength), Palette.Stone),
            floor: true);
        foreach (float along in (float[])[-2.2f, 2.2f])
        {
            plot.Stand(() => RoadsideProps.Crates, plot.At(s + along, side * kLayByX, yaw: 90 * along));
        }
    }

    /// <summary>The colour of ground that is not too steep to bear anything.</summary>
    public Color GroundColor(float s, float x)
    {
        Color near = Color.Lerp(Turf(s, x), Cover(s, x), Presence(s));
        return Color.Lerp(near, Color.Lerp(Palette.Leaf, Palette.Pine, 0.45f), 0.8f * Ramp(62, 120, MathF.Abs(x)));
    }

    /// <summary>The height of the tile's own land above the road. The mountains are added to it.</summary>
    protected abstract float Relief(float s, float x);

    protected abstract Color Cover(float s, float x);

    protected abstract void Furnish(Plot plot);

    protected float Noise(float s, float x, float size, int seed) => Landform.Noise(Land.Course, s, x, size, seed);

    /// <summary>1 within a stretch, easing to 0 over <paramref name="edge"/> metres outside it.</summary>
    protected static float Within((float From, float To) stretch, float edge, float value) =>
        Ramp(stretch.From - edge, stretch.From, value) * Ramp(stretch.To + edge, stretch.To, value);

    /// <summary>Autumn grass.</summary>
    protected Color Turf(float s, float x)
    {
        float dryness = Noise(s, x, 26, 7);
        return Color.Lerp(Color.Lerp(Palette.Grass, Palette.Olive, 0.2f), dryness > 0 ? Palette.Lemon : Palette.Leaf,
            MathF.Abs(dryness) * (dryness > 0 ? 0.3f : 0.7f));
    }

    /// <summary>Gentle slopes on both sides of the road.</summary>
    protected static float Valley(float x) => 7 * Ramp(Verge, 75, MathF.Abs(x));

    protected float Bumps(float s, float x) =>
        Ramp(Verge, 40, MathF.Abs(x)) * (1.6f * Noise(s, x, 36, 4) + 0.5f * Noise(s, x, 12, 5));

    float Presence(float s) => Within(Heart, Margin, s);

    float Height(float s, float x)
    {
        float presence = Presence(s), distance = MathF.Abs(x);
        float peaks = 88 + presence * (30 * Noise(s, x, 120, 1) + 14 * Noise(s, x, 40, 2));
        float own = distance > Verge ? float.Lerp(Valley(x), Relief(s, x), presence) : 0;
        return RoadBed + own + peaks * Ramp(72, Reach + 10, distance);
    }
}
