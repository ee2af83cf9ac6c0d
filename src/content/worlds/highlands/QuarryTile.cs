/*
 * Shapes and furnishes the quarry as a flat floor with three terraces rising on either side. The
 * distances in Relief decide where things can stand: tracks and yards on the floor, rubble at the
 * foot of the first step, and machines on its ledge. Furnish places yards at a fixed spacing, and
 * Yard works out from the position alone which scene to build, so the two need the same
 * kYardLength.
 */
using static Quellrun.Content.HighlandModels;
using static Quellrun.Content.HighlandPlanting;
using static Quellrun.Content.Landform;
using static Quellrun.Content.RoadCourse;
using static Quellrun.Content.SceneryModels;

namespace Quellrun.Content;

/// <summary>The quarry: terraces of red rock on both sides, and yellow machines at work on the floor between them.</summary>
public sealed class QuarryTile() : HighlandTile("Quarry",
    new RoadCourse([.. Straights(9), Left, .. Straights(10), Right, .. Straights(13)]))
{
    const float kStep = 4.2f;
    const float kYardLength = 34;
    const float kYardMiddle = 27;

    static readonly Color[] kGravel = [Palette.Cream, Palette.Steel, Palette.Clay, Palette.Slate];

    public override Color[] Strata { get; } =
        [Palette.Clay, Color.Lerp(Palette.Clay, Palette.Sand, 0.5f), Palette.Clay.Shade(0.85f), Palette.Sand];

    protected override float Relief(float s, float x)
    {
        float distance = MathF.Abs(x);
        // The three ramps add up to a count of terraces: 1 from 38 m, 2 from 45 m and 3 from 53 m,
        // or 4.2, 8.4 and 12.6 m before the noise. Their ends are also columns of the land's grid
        // in HighlandTile. Moved off those columns, the faces would be smeared into slopes.
        float steps = Ramp(36, 38, distance) + Ramp(43, 45, distance) + Ramp(51, 53, distance);
        return kStep * steps * (1 + 0.1f * Noise(s, x, 20, 8));
    }

    protected override Color Cover(float s, float x) => MathF.Abs(x) > 60
        ? Turf(s, x)
        : Color.Lerp(Palette.Sand, Palette.Clay, 0.25f + 0.2f * Noise(s, x, 17, 9));

    protected override void Furnish(Plot plot)
    {
        plot.Place(PlaceSign("QUARRY", Palette.Orange), plot.At(Margin - 4, 23, yaw: 195));
        plot.Woods(Heart, near: 58, density: 0.6f);
        foreach (int side in Carriageway.Sides)
        {
            // Two narrow tracks 2.2 m apart read as the ruts of one lane, between the rail and the
            // yards.
            plot.Track(Heart, side * 20.2f, width: 0.6f, Color.Lerp(Palette.Sand, Palette.Clay, 0.55f));
            plot.Track(Heart, side * 22.4f, width: 0.6f, Color.Lerp(Palette.Sand, Palette.Clay, 0.55f));
            // The first yard lies at 79 on one side and 65 on the other, so that the yards do not
            // face each other squarely.
            for (float s = Margin + 22 + 7 * side; s < Heart.To - 14; s += kYardLength)
            {
                Yard(plot, s, side);
            }

            foreach (Spot spot in plot.Strew(Heart, (side * 33, side * 36), spacing: 6, seed: 70 + side, density: 0.6f))
            {
                // The rubble takes its colours from Strata and so matches the rock behind it. Luck
                // sets the size too, so the pieces marked as detail are the smaller ones, below a
                // scale of 1.2.
                plot.Place(Shrub, spot.Scaled(0.8f + spot.Luck), spot.Pick(Strata), detail: spot.Luck < 0.4f);
            }

            // At 40.5 m the machines stand on the first ledge, which is level between 38 and 43 m.
            // The spacing is 125 m on one side and 85 m on the other.
            foreach (Spot spot in plot.Row((Margin + 50, Heart.To - 30), side * 40.5f, spacing: 105 + 20 * side))
            {
                plot.Place(spot.Pick(DumpTruck, Excavator), spot with { Yaw = spot.Pick(0, 180) });
            }
        }
    }

    /// <summary>One of five scenes of work, in turn.</summary>
    static void Yard(Plot plot, float s, int side)
    {
        // The number goes up by one with each yard, so the scenes follow in turn. At s = 79 on
        // side 1 it is 2 + 1 = 3, and at s = 65 on side -1 it is 1 - 1 = 0. It must not fall below
        // 0, as a negative remainder would land in the default case.
        int number = (int)(s / kYardLength) + side;
        // Distance and yaw are both multiplied by the side, so a scene is mirrored across the
        // road: At(10, -3, 170) is x = 24 and yaw 170 on one side, x = -24 and yaw -170 on the
        // other.
        Spot At(float along, float outward, float yaw = 0) => plot.At(s + along, side * (kYardMiddle + outward), side * yaw);

        switch (number % 5)
        {
            case 0:
                plot.Erect(Excavator, At(0, -1, 130), fit: 0.6f);
                plot.Erect(DumpTruck, At(10, -3, 170));
                break;
            case 1:
                plot.Erect(Conveyor, At(0, -1, 180), fit: 0.5f, top: 3);
                plot.Erect(GravelHeap, At(-8, -1), kGravel.Around(number), fit: 0.4f);
                break;
            case 2:
                for (int i = -1; i <= 1; i++)
                {
                    plot.Erect(Silo, At(5 * i, 0), Palette.Blue);
                }

                plot.Erect(SiteHut, At(-12, -2, -120), Palette.Teal);
                break;
            case 3:
                plot.Erect(StoneBlocks, At(-7, -2, 10));
                plot.Erect(StoneBlocks, At(-1, 2, 80));
                plot.Erect(DumpTruck, At(9, -2, 15));
                break;
            default:
                plot.Erect(GravelHeap, At(-5, 1), kGravel.Around(number), fit: 0.4f);
                plot.Erect(Excavator, At(8, -2, 190), fit: 0.6f);
                break;
        }
    }
}
