/*
 * Shapes and furnishes the tile with the lake. HighlandTile blends Relief and Cover into the
 * shared valley by its own margins, and its Describe runs Furnish before adding lay-bys, end woods
 * and mountainsides. The stretches kLake and kCamp tie the parts together: the same numbers sink
 * the basin, clear the forest floor and break the rows of trees, so moving one of them moves land
 * and scenery alike.
 */
using static Quellrun.Content.HighlandModels;
using static Quellrun.Content.HighlandPlanting;
using static Quellrun.Content.Landform;
using static Quellrun.Content.RoadCourse;
using static Quellrun.Content.SceneryModels;

namespace Quellrun.Content;

/// <summary>The forest and its lake, with a castle on an island, a camp, and a sawmill on the shore.</summary>
public sealed class LakeTile() : HighlandTile("Lake",
    new RoadCourse([.. Straights(6), Right, .. Straights(5), Left, Left, .. Straights(6), Right, .. Straights(11)]))
{
    static readonly (float From, float To) kLake = (215, 520);
    static readonly (float From, float To) kCamp = (300, 360);

    protected override float Relief(float s, float x)
    {
        // The noise is read at x = 0, so the shoreline wanders along the road but has a single
        // offset for a whole cross-section.
        float shore = 3 * Noise(s, 0, 60, 8);
        float basin = x > 0 ? Within(kLake, 45, s) * Ramp(19, 32 + shore, x) : 0;
        // Where basin is 1 the land lies 9 m below the road's level out to x = 60, about 15 m at x
        // = 80 and 21 m from x = 100. The basin eases out over 45 m beyond either end of the lake.
        return float.Lerp(Valley(x) * 0.8f + Bumps(s, x), -9 - 12 * Ramp(60, 100, x), basin);
    }

    protected override Color Cover(float s, float x)
    {
        Color floor = Color.Lerp(Palette.Leaf, Noise(s, x, 15, 9) > 0.2f ? Palette.Wood : Palette.Pine, 0.4f);
        // A weight of 0 keeps the camp's side as plain grass, with no forest floor under the
        // tents.
        return Color.Lerp(Turf(s, x), floor, x < 0 && kCamp.Holds(s) ? 0 : Ramp(19, 25, MathF.Abs(x)));
    }

    protected override void Furnish(Plot plot)
    {
        plot.Wayside((0, Length), reach: 22, Palette.White, Palette.Lemon);
        plot.Wood((Margin - 8, kCamp.From), near: -21, density: 0.92f);
        // Beside the camp the trees stand back to 39 m, which leaves the strip from 26 to 38 m to
        // the tents.
        plot.Wood(kCamp, near: -39, density: 0.92f);
        plot.Wood((kCamp.To, Heart.To + 8), near: -21, density: 0.92f);
        plot.Wood((Margin - 8, kLake.From - 15), near: 21, density: 0.92f);
        // This wood resumes at 562, after the sawmill at 544 and its log piles, which end by 559.
        plot.Wood((kLake.To + 42, Heart.To + 8), near: 21, density: 0.92f);
        plot.Boulders(kLake, (22, 27), spacing: 12);
        Waterside(plot);
        Camp(plot);
        Sawmill(plot, kLake.To + 24);
    }

    static void Waterside(Plot plot)
    {
        const float island = 400;
        plot.Erect(Castle, new Spot(island, 47, Waters.Level, Yaw: 25), fit: 0.55f);
        foreach (float s in (float[])[255, 320, 480])
        {
            plot.Draw(new Spot(s, 32, Waters.Level + 1.2f, Yaw: 90), mesh => FairModels.Deck(mesh, new(2.6f, 16), pileDepth: 3),
                floor: true);
        }

        foreach (Spot spot in plot.Strew(kLake, (43, 85), spacing: 20, seed: 60, density: 0.6f).OnWater())
        {
            // Boats and buoys keep out of 380 to 420 along the road, where the castle's island
            // stands.
            if (MathF.Abs(spot.S - island) > 20)
            {
                plot.Place(spot.Pick(SailBoat, SailBoat, Buoy), spot, spot.Pick(CoastScenery.Bright));
            }
        }
    }

    static void Camp(Plot plot)
    {
        foreach (Spot spot in plot.Strew((kCamp.From + 4, kCamp.To - 4), (-26, -38), spacing: 6, seed: 62, density: 0.7f))
        {
            plot.Place(RidgeTent, spot with { Yaw = 80 + 80 * spot.Luck }, spot.Pick(CoastScenery.Bright));
        }

        foreach (Spot spot in plot.Row((kCamp.From + 16, kCamp.To), -22.5f, spacing: 26))
        {
            plot.Place(Campfire, spot);
        }
    }

    static void Sawmill(Plot plot, float s)
    {
        Spot mill = plot.At(s, 28, yaw: 180).Sunk(0.2f);
        plot.Erect(Barn, mill, Palette.Wood);
        plot.Spin(MillWheel, mill, new Vector3(-1.5f, 2, 7), degreesPerSecond: 40);
        foreach (Spot spot in plot.Row((s + 9, s + 15), 26, spacing: 3, yaw: 90))
        {
            plot.Erect(LogPile, spot);
        }
    }
}
