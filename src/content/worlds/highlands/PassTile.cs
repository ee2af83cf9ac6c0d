/*
 * Shapes and furnishes the mountain pass. Relief raises two steps of rock on both sides and, on
 * the side of positive x, swaps them for a gorge along kGorge. Furnish then fits scenery to those
 * numbers: scree at the foot of the walls, firs on the ledges, and a railway on arches along the
 * gorge. Waterfalls read the finished land's height, so they follow the rock wherever Relief puts
 * it.
 */
using static Quellrun.Content.HighlandModels;
using static Quellrun.Content.HighlandPlanting;
using static Quellrun.Content.Landform;
using static Quellrun.Content.RoadCourse;
using static Quellrun.Content.SceneryModels;

namespace Quellrun.Content;

/// <summary>The pass: grey rock, old snow and waterfalls, and a red train on a viaduct over a gorge.</summary>
public sealed class PassTile() : HighlandTile("Pass",
    new RoadCourse([.. Straights(5), Left, .. Straights(3), Right, .. Straights(4), Right, Left, .. Straights(12)]))
{
    const float kRailway = 31;
    const float kRailHeight = 2.2f;

    /// <summary>
    /// The train's stretch must stay inside the gorge's, because arches are laid only along the
    /// gorge and the coaches ride on them.
    /// </summary>
    static readonly (float From, float To) kGorge = (190, 420);
    static readonly (float From, float To) kTrain = (270, 360);

    protected override float Relief(float s, float x)
    {
        // The first noise is read at a fixed x for either side, so a wall's line wanders along the
        // road, and differently on the two sides. The second, finer one roughens the edge. Adding
        // the same offset to both ends of a ramp keeps the cliffs steep as they wander.
        float distance = MathF.Abs(x), set = 2.5f * Noise(s, MathF.Sign(x) * 99, 34, 8) + 2 * Noise(s, x, 9, 12);
        // With all noise at 0 the wall is 7 m high from 28 m outward and 16 m from 43 m outward.
        float wall = (7 + 3 * Noise(s, x, 16, 9)) * Ramp(25 + set, 28 + set, distance) + 9 * Ramp(37 + set, 43 + set, distance);
        // The floor is 8.5 m down from 28 m outward, so the railway at 31 m crosses its deep part.
        // The far wall climbs 23 m from there, to 14.5 m above the road's level.
        float gorge = -8.5f * Ramp(20, 28, distance) + 23 * Ramp(41 + set, 54 + set, distance);
        return float.Lerp(wall, gorge, x > 0 ? Within(kGorge, 14, s) : 0) + Bumps(s, x);
    }

    protected override Color Cover(float s, float x) => MathF.Abs(x) > 27 && Noise(s, x, 19, 10) > 0
        ? Color.Lerp(Palette.White, Palette.Ice, 0.5f)
        : Color.Lerp(Palette.Olive, Palette.Grass, 0.45f + 0.35f * Noise(s, x, 11, 11));

    protected override void Furnish(Plot plot)
    {
        plot.Place(PlaceSign("PASS", Palette.Blue), plot.At(Margin, 22, yaw: 195));
        plot.Wayside((0, Length), reach: 21, Palette.Violet, Palette.White, Palette.Blue);
        Scree(plot, Heart, -1);
        // The scree stops 20 m short of the gorge, which takes 14 m to ease into the wall, so no
        // rocks are strewn down its slope.
        Scree(plot, (Margin + 6, kGorge.From - 20), 1);
        Scree(plot, (kGorge.To + 20, Heart.To), 1);
        Railway(plot);
        foreach (int side in Carriageway.Sides)
        {
            foreach (Spot spot in plot.Row(Heart, side * 17.8f, spacing: 12))
            {
                plot.Place(SnowPole, spot);
            }

            foreach (Spot spot in plot.Strew(Heart, (side * 31, side * 64), spacing: 10, seed: 40 + side, density: 0.55f))
            {
                // Only spots above 6 m are planted, which keeps trees off the gorge floor and the
                // foot of the walls.
                if (spot.Y > 6)
                {
                    Model fir = MathF.Abs(spot.X) < 42 ? Fir : FarFir;
                    plot.Plant(spot.Luck < 0.2f ? Crag : fir, spot.Scaled(0.8f).Sunk(0.5f), Palette.Pine);
                }
            }
        }

        Waterfall(plot, 130, -1, foot: 21);
        // This fall comes down the gorge's far wall, so its foot at 38 m lies behind the railway
        // at 31 m. The others end at 21 m, near the verge.
        Waterfall(plot, 262, 1, foot: 38);
        Waterfall(plot, 455, -1, foot: 21);
        Waterfall(plot, 520, 1, foot: 21);
    }

    /// <summary>Fallen rock and young firs at the foot of a wall.</summary>
    static void Scree(Plot plot, (float From, float To) stretch, int side)
    {
        plot.Boulders(stretch, (side * 20, side * 24), spacing: 9);
        foreach (Spot spot in plot.Strew(stretch, (side * 20, side * 24), spacing: 11, seed: 44 + side, density: 0.65f))
        {
            plot.Plant(Fir, spot.Scaled(0.6f), spot.Pick(Needles));
        }
    }

    static void Railway(Plot plot)
    {
        // The height is replaced by the railway's own, so that arches and coaches share one level
        // while the ground beneath them varies.
        foreach (Spot spot in plot.Row(kGorge, kRailway, ArchSpan))
        {
            plot.Erect(Arch, spot with { Y = kRailHeight }, fit: 1, top: 0);
        }

        foreach (Spot spot in plot.Row(kTrain, kRailway, CoachLength))
        {
            plot.Erect(Coach, spot with { Y = kRailHeight }, fit: 1);
        }

        plot.Erect(Portal, new Spot(kGorge.From - 3, kRailway, kRailHeight), fit: 0.7f);
        plot.Erect(Portal, new Spot(kGorge.To + 3, kRailway, kRailHeight, Yaw: 180), fit: 0.7f);
    }

    /// <summary>Ribbons of white and blue down the rock, into a heap of foam.</summary>
    void Waterfall(Plot plot, float s, int side, float foot)
    {
        // Four ribbons of 1.3 m make a fall 5.2 m wide. It is built outward from its foot until 62
        // m, in steps of 1.5 m: from a foot at 38 m that takes 16 steps.
        const float ribbon = 1.3f, step = 1.5f, spring = 62;
        Vector3 origin = Land.Course.Point(s, 0);
        Vector3 OnRock(float along, float distance) => Land.Course.Point(s + along, side * distance,
            MathF.Max(Land.HeightAt(s + along, side * distance), Waters.Level) + 0.55f) - origin;

        // The offsets from OnRock already follow the road's bends, so the spot's yaw takes the
        // road's direction away again. Without it the water would be turned off the rock.
        plot.Draw(new Spot(s, 0, 0, -Land.Course.Yaw(s)), mesh =>
        {
            for (int i = -2; i < 2; i++)
            {
                (float near, float far) = (i * ribbon, (i + 1) * ribbon);
                mesh.Blob(OnRock(near * 1.4f + 1, foot + i % 2 * 0.6f), new(1.3f, 0.8f, 1.4f), Palette.White, seed: i);
                for (float x = foot; x < spring; x += step)
                {
                    // Rounding x down to 3 m gives neighbouring steps the same shade, so the water
                    // shows bands and not a flicker of single faces.
                    Color water = Palette.Sky.Tint(0.4f + 0.45f * MeshBuilder.Jitter(new Vector3(i, MathF.Floor(x / 3), s), 0));
                    mesh.FaceToward(Vector3.Up, water, OnRock(near, x), OnRock(far, x), OnRock(far, x + step))
                        .FaceToward(Vector3.Up, water, OnRock(near, x), OnRock(far, x + step), OnRock(near, x + step));
                }
            }
        }, floor: true);
    }
}
