using static Quellrun.Content.HighlandModels;
using static Quellrun.Content.SceneryModels;

namespace Quellrun.Content;

/// <summary>The woods, flowers and fences that the tiles of the highlands share.</summary>
public static class HighlandPlanting
{
    /// <summary>Metres from the median at which full trees give way to cheap ones, and those to the mountainsides.</summary>
    const float kNearWoods = 36, kFarWoods = 68;

    const float kTreeLine = 44;
    const float kFenceBay = 4;

    /// <summary>Firs, with a golden larch among them now and then.</summary>
    public static readonly Color[] Needles =
    [
        Palette.Pine, Color.Lerp(Palette.Pine, Palette.Leaf, 0.4f), Palette.Amber, Color.Lerp(Palette.Pine, Palette.Teal, 0.15f),
        Color.Lerp(Palette.Pine, Palette.Leaf, 0.2f),
    ];

    public static readonly Color[] Leaves = [Palette.Amber, Palette.Orange, Palette.Lemon, Palette.Clay, Palette.Red];

    /// <summary>The yaw of something at <paramref name="x"/> that faces the road.</summary>
    public static float Facing(float x) => x < 0 ? 90 : -90;

    public static IEnumerable<Spot> OnLand(this IEnumerable<Spot> spots) => spots.Where(spot => spot.Y > Waters.Level + 1.2f);

    /// <summary>Keeps the spots over deep water, and lifts them to its surface.</summary>
    public static IEnumerable<Spot> OnWater(this IEnumerable<Spot> spots) =>
        spots.Where(spot => spot.Y < Waters.Level - 1).Select(spot => spot with { Y = Waters.Level });

    /// <summary>Woods on both sides of the road.</summary>
    public static void Woods(this Plot plot, (float From, float To) stretch, float near, float density)
    {
        plot.Wood(stretch, near, density);
        plot.Wood(stretch, -near, density);
    }

    /// <summary>A wood from <paramref name="near"/> out to the foot of the mountains on that side.</summary>
    public static void Wood(this Plot plot, (float From, float To) stretch, float near, float density)
    {
        int side = MathF.Sign(near);
        float middle = side * MathF.Max(kNearWoods, MathF.Abs(near));
        foreach (Spot spot in middle == near ? [] : plot.Strew(stretch, (near, middle), 7, seed: 10 + side, density).OnLand())
        {
            bool birch = spot.Luck < 0.2f;
            plot.Plant(birch ? Birch : Fir, spot, spot.Pick(birch ? Leaves : Needles));
        }

        foreach (Spot spot in plot.Strew(stretch, (middle, side * kFarWoods), spacing: 8, seed: 13 + side, density).OnLand())
        {
            plot.Plant(FarFir, spot.Sunk(0.3f), spot.Pick(Needles));
        }
    }

    /// <summary>The far layer, up to the tree line.</summary>
    public static void Mountainsides(this Plot plot, (float From, float To) stretch)
    {
        foreach (int side in Carriageway.Sides)
        {
            foreach (Spot spot in plot.Strew(stretch, (side * 78, side * 140), 14, seed: 16 + side, density: 0.75f).OnLand())
            {
                if (spot.Y < kTreeLine)
                {
                    plot.Place(FarFir, spot.Scaled(1.5f).Sunk(0.8f), spot.Pick(Needles), detail: spot.Luck > 0.55f);
                }
            }
        }
    }

    /// <summary>Flowers and shrubs in the strip beside the rails, which the chase camera sees best.</summary>
    public static void Wayside(this Plot plot, (float From, float To) stretch, float reach, params Color[] blossoms)
    {
        foreach (int side in Carriageway.Sides)
        {
            foreach (Spot spot in plot.Strew(stretch, (side * 18.2f, side * reach), 3.6f, seed: 30 + side, 0.5f).OnLand())
            {
                if (spot.Luck < 0.16f && MathF.Abs(spot.X) > 19)
                {
                    plot.Place(Shrub, spot, spot.Pick(Palette.Leaf, Palette.Clay, Palette.Pine, Palette.Orange));
                }
                else
                {
                    plot.Place(Flowers, spot, spot.Pick(blossoms), detail: spot.Luck > 0.5f);
                }
            }
        }
    }

    public static void Boulders(this Plot plot, (float From, float To) stretch, (float From, float To) x, float spacing)
    {
        foreach (Spot spot in plot.Strew(stretch, x, spacing, seed: (int)x.From, density: 0.6f).OnLand())
        {
            plot.Erect(Rock, spot.Scaled(0.6f + 0.6f * spot.Luck).Sunk(0.3f));
        }
    }

    /// <summary>A rail fence that follows the ground.</summary>
    public static void Fencing(this Plot plot, (float From, float To) stretch, float x)
    {
        foreach (float y in (float[])[0.45f, 0.95f])
        {
            plot.Trace(stretch, x, [new(-0.08f, y), new(0, y + 0.22f), new(0.08f, y)], Palette.Timber);
        }

        foreach (Spot spot in plot.Row(stretch, x, kFenceBay))
        {
            plot.Draw(spot.Sunk(0.2f), mesh => mesh.Post(new Vector2(0.24f), 1.55f, Palette.Wood));
        }
    }

    /// <summary>A level strip on the ground: a path, a lane or a rut.</summary>
    public static void Track(this Plot plot, (float From, float To) stretch, float x, float width, Color color) =>
        plot.Pave(stretch, x, [new(-width / 2, 0.1f), new(width / 2, 0.1f)], color);
}
