/*
 * Shapes and furnishes the open pasture, with fields of 64 m and a stretch kept for balloons.
 * IsMown links colour and contents: Cover paints stripes where it holds, and Farms puts hay bales
 * there and animals elsewhere. Furnish runs once through both sides of the road for fences, farms
 * and balloons.
 */
using static Quellrun.Content.HighlandModels;
using static Quellrun.Content.HighlandPlanting;
using static Quellrun.Content.Landform;
using static Quellrun.Content.RoadCourse;
using static Quellrun.Content.SceneryModels;

namespace Quellrun.Content;

/// <summary>The high pastures: flowers, herds and hay behind rail fences, and a meet of hot-air balloons.</summary>
public sealed class PastureTile() : HighlandTile("Pasture",
    new RoadCourse([.. Straights(5), Right, .. Straights(8), Left, .. Straights(3), Left, Right, .. Straights(9)]))
{
    const float kFence = 21;
    const float kFieldLength = 64;

    static readonly (float From, float To) kMeet = (250, 470);

    protected override float Relief(float s, float x) =>
        Ramp(24, 60, MathF.Abs(x)) * (2 + 4 * Noise(s, x, 70, 8)) + 0.5f * Bumps(s, x);

    /// <summary>
    /// The stripes are one row of the land wide and end at 53 m, short of the woods, which begin at
    /// 57 m.
    /// </summary>
    protected override Color Cover(float s, float x) => IsMown(s, x) && MathF.Abs(x) is > 22 and < 53
        ? Color.Lerp(Palette.Lemon, Palette.Sand, (int)(s / Land.RowLength) % 2 == 0 ? 0.4f : 0.75f)
        : Color.Lerp(Palette.Grass, Palette.Lime, 0.35f + 0.35f * Noise(s, x, 22, 9));

    protected override void Furnish(Plot plot)
    {
        plot.Wayside((0, Length), reach: 26, Palette.Lemon, Palette.White, Palette.Pink, Palette.Violet);
        plot.Woods(Heart, near: 57, density: 0.4f);
        foreach (int side in Carriageway.Sides)
        {
            plot.Fencing(Heart, side * kFence);
            Farms(plot, side);
            // The start depends on the side, so the balloons on the two sides do not stand in
            // pairs.
            foreach (Spot spot in plot.Row((kMeet.From + 11 * side, kMeet.To), side * 26, spacing: 38))
            {
                // Some are still tethered, others have just left the ground.
                Spot aloft = spot with { X = spot.X + side * 12 * spot.Luck, Y = spot.Y + spot.Pick(0.3f, 1, 3) };
                // The divisor equals the row's spacing, so the colour's index goes up by one from
                // balloon to balloon. Change the two together.
                plot.Place(Balloon, aloft, CoastScenery.Bright.Around((int)(spot.S / 38) + side));
                plot.Shade(aloft, radius: 3.5f);
            }
        }
    }

    /// <summary>
    /// One field in three is mown, shifted by one field across the road. At s = 200 the field is
    /// number 3: 3 % 3 is 0 on the side of positive x, while the other side gets 4 % 3 = 1 and
    /// stays pasture. The balloon meet is left out.
    /// </summary>
    static bool IsMown(float s, float x) => !kMeet.Holds(s) && ((int)(s / kFieldLength) + (x < 0 ? 1 : 0)) % 3 == 0;

    void Farms(Plot plot, int side)
    {
        float[] farms = side > 0 ? [150, 540] : [95, 205, 575];
        foreach (float s in farms)
        {
            // Parity picks the building: 150 and 540 are even and become barns, while 95, 205 and
            // 575 are odd and become chalets.
            plot.Erect(s % 2 == 0 ? Barn : Chalet, plot.At(s, side * 33, Facing(side) - side * 30).Sunk(0.2f), Palette.Red);
            plot.Plant(Birch, plot.At(s + 11, side * 27, scale: 1.2f), Palette.Orange);
        }

        foreach (Spot spot in plot.Strew(Heart, (side * 22, side * 46), spacing: 8, seed: 80 + side, density: 0.45f))
        {
            // The 13 m also cover the birch, which stands 11 m past its farm.
            if (farms.All(farm => MathF.Abs(farm - spot.S) > 13))
            {
                Model grazing = IsMown(spot.S, spot.X) ? HayBale : side > 0 ? Cow : Sheep;
                plot.Place(grazing, spot with { Scale = 1.25f }, detail: MathF.Abs(spot.X) > 34);
            }
        }
    }
}
