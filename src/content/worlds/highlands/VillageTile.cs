/*
 * Shapes and furnishes the village, whose land rises in two broad steps so that a second row of
 * houses looks over the first. Furnish divides the road's length between two stretches of street,
 * the market square and, on the side of positive x, the cable car. kSquare and kCableCar set those
 * divisions, and the streets take their ends from them. Street, Market and CableCar then fill the
 * parts, mostly by even rows whose positions also choose models and colours.
 */
using static Quellrun.Content.HighlandModels;
using static Quellrun.Content.HighlandPlanting;
using static Quellrun.Content.Landform;
using static Quellrun.Content.RoadCourse;
using static Quellrun.Content.SceneryModels;

namespace Quellrun.Content;

/// <summary>The village: chalets and shops along two lanes, a church on the market square, and a cable car.</summary>
public sealed class VillageTile() : HighlandTile("Village",
    new RoadCourse([.. Straights(8), Right, .. Straights(12), Left, .. Straights(14)]))
{
    const float kCableway = 24;
    const float kCableHeight = 7;
    const float kPylonSpacing = 45;

    static readonly (float From, float To) kSquare = (250, 320);
    static readonly (float From, float To) kCableCar = (415, 595);
    static readonly Color[] kWalls = [Palette.Cream, Palette.Lemon.Tint(0.4f), Palette.Coral.Tint(0.35f), Palette.Ice];

    /// <summary>
    /// The ground is level out to 38 m for the streets, and again at 3 m between 45 and 53 m, where
    /// the upper houses stand at 49 m. From 75 m outward it is 9 m high.
    /// </summary>
    protected override float Relief(float s, float x) => 3 * Ramp(38, 45, MathF.Abs(x)) + 6 * Ramp(53, 75, MathF.Abs(x));

    protected override Color Cover(float s, float x) => kSquare.Holds(s) && MathF.Abs(x) is > Verge and < 38
        ? ((int)(s / Land.RowLength) % 2 == 0 ? Palette.Sand : Color.Lerp(Palette.Sand, Palette.Clay, 0.3f))
        : Turf(s, x);

    protected override void Furnish(Plot plot)
    {
        plot.Place(PlaceSign("ALPDORF", Palette.Crimson), plot.At(Margin - 4, 23.5f, yaw: 195));
        plot.Wayside((0, Length), reach: 20, Palette.Red, Palette.White, Palette.Pink);
        plot.Woods(Heart, near: 56, density: 0.6f);
        foreach (int side in Carriageway.Sides)
        {
            Street(plot, (Margin + 14, kSquare.From - 6), side);
            // On the cable car's side the street ends 16 m before the lower station; on the other
            // it runs on almost to the end of the tile's own land.
            Street(plot, (kSquare.To + 8, side > 0 ? kCableCar.From - 16 : Heart.To - 6), side);
            Market(plot, side);
            foreach (Spot spot in plot.Row((Margin + 25, Heart.To - 15), side * 49, spacing: 34, Facing(side)))
            {
                plot.Erect(spot.Pick(Chalet, Chalet, House), spot.Scaled(0.9f), spot.Pick(kWalls));
            }
        }

        // The church at 306 and the maypole at 284 stand past the parasols, which end at 277, and
        // the stalls stop at 294.
        plot.Erect(Church, plot.At(kSquare.To - 14, 32, yaw: 205, scale: 0.85f), Palette.Teal, fit: 0.7f);
        plot.Plant(Maypole, plot.At(kSquare.From + 34, -29));
        CableCar(plot);
        // The trees begin at 29 m, clear of the outer cable at 26.2 m.
        plot.Wood(kCableCar, near: 29, density: 0.6f);
    }

    static void Street(Plot plot, (float From, float To) stretch, int side)
    {
        const float frontage = 17;
        Model[] houses = [Chalet, Bakery, Chalet, Chalet, Cafe, TownHouse, Chalet, SportsShop];
        plot.Track((stretch.From - 8, stretch.To + 6), side * 22.6f, width: 2.6f, Color.Lerp(Palette.Sand, Palette.Stone, 0.4f));
        foreach (Spot spot in plot.Row(stretch, side * 31, frontage, Facing(side) - side * 14))
        {
            // Houses advance one place in the list per frontage, and the sides are four places
            // apart, so that they do not mirror each other. At s = 90 the whole part of 90 / 17 is
            // 5, which gives 7, a SportsShop, on side 1 and 3, a Chalet, on side -1.
            int number = (int)(spot.S / frontage) + 2 * side;
            Model house = houses.Around(number);
            plot.Erect(house, spot, house == Chalet ? spot.Pick(Palette.Red, Palette.Pink) : kWalls.Around(number));
        }

        // Starting half a frontage later puts the trees between the houses and not before their
        // doors.
        foreach (Spot spot in plot.Row((stretch.From + frontage / 2, stretch.To), side * 25.2f, frontage))
        {
            // Both tests of Luck must use the same limit, or firs would get the birches' autumn
            // colours.
            plot.Plant(spot.Luck < 0.6f ? Birch : Fir, spot.Scaled(0.7f), spot.Luck < 0.6f ? spot.Pick(Leaves) : Palette.Pine);
        }
    }

    static void Market(Plot plot, int side)
    {
        foreach (Spot spot in plot.Row((kSquare.From + 5, kSquare.To - 26), side * 23, spacing: 7, Facing(side)))
        {
            plot.Erect(FairModels.Stall, spot, CoastScenery.Bright.Around((int)(spot.S / 7)));
        }

        foreach (Spot spot in plot.Strew((kSquare.From + 3, kSquare.From + 27), (side * 27, side * 37), 5, 50 + side, 0.8f))
        {
            plot.Place(Parasol, spot, spot.Pick(CoastScenery.Bright));
        }
    }

    static void CableCar(Plot plot)
    {
        const float arm = 2.2f, wire = 0.05f;
        foreach (float s in (float[])[kCableCar.From, kCableCar.To])
        {
            plot.Erect(Barn, plot.At(s, kCableway, yaw: 180), Palette.Blue);
        }

        // The first pylon is half a spacing from the station, so none rises out of its roof.
        foreach (Spot spot in plot.Row((kCableCar.From + kPylonSpacing / 2, kCableCar.To), kCableway, kPylonSpacing))
        {
            plot.Draw(spot, mesh => mesh
                .Taper(default, new(1.1f), new(0.5f), kCableHeight + 0.4f, Palette.Silver)
                .Box(new(0, kCableHeight + 0.3f, 0), new(2 * arm + 1, 0.5f, 0.6f), Palette.Red));
        }

        foreach (int side in Carriageway.Sides)
        {
            float x = kCableway + side * arm;
            // The outline is a thin triangle that returns to its first point to close the cable
            // all round.
            plot.Trace(kCableCar, x, [new(-wire, kCableHeight), new(0, kCableHeight + 2 * wire), new(wire, kCableHeight),
                new(-wire, kCableHeight)], Palette.Charcoal);
            // The two cables start their rows 8 m apart, so the gondolas going either way are not
            // abreast.
            foreach (Spot spot in plot.Row((kCableCar.From + 14 + 4 * side, kCableCar.To - 9), x, spacing: 17))
            {
                // Sinking by less than zero raises the gondola: with a drop of 3 m, say, it would
                // be sunk by 3 - 7 = -4 and so lifted 4 m, which leaves its hanger at the cable.
                plot.Place(Gondola, spot.Sunk(GondolaDrop - kCableHeight), CoastScenery.Bright.Around((int)(spot.S / 17) + side));
            }
        }
    }
}
