/*
 * Builds the settled parts of the lap in strips that run along the road, each at its own distance
 * from the median. Villas repeats on any beach stretch, while Harbour and Funfair each fill the
 * stretch of their name in CoastLap. Harbour ends with Quay, which works from the promenade out to
 * the moored boats. Funfair sets its rides relative to one pier spot and then has CoastShore.Sands
 * dress the beach on both sides of it.
 */
using static Quellrun.Content.CoastLap;
using static Quellrun.Content.CoastScenery;
using static Quellrun.Content.SceneryModels;

namespace Quellrun.Content;

/// <summary>The built places of the coast: the villas behind the beaches, the harbour town and the funfair on its pier.</summary>
public static class CoastTowns
{
    const float kJettySpacing = 38;
    const float kJettyLength = 22;
    const float kJettyHeight = SeaLevel + 1.2f;

    public static void Villas(Plot plot, (float From, float To) stretch)
    {
        plot.Pave(stretch, -25, [new(-1.1f, 0.16f), new(1.1f, 0.16f)], Palette.Sand);
        foreach (Spot spot in plot.Row((stretch.From + 6, stretch.To - 6), -22.5f, spacing: 15))
        {
            plot.Plant(Palm, spot with { Yaw = 360 * spot.Luck });
        }

        foreach (Spot spot in plot.Row((stretch.From + 14, stretch.To - 12), -36, spacing: 26, FromLand))
        {
            plot.Erect(spot.Pick(Cottage, House, House), spot.Sunk(0.3f), Pastels.Around((int)(spot.Luck * 40)));
        }

        // Halfway between two villas, turned to the drivers.
        foreach (Spot spot in plot.Row((stretch.From + 27, stretch.To - 12), -31, spacing: 26 * 4, yaw: 165))
        {
            plot.Erect(spot.Pick(IceCreamBillboard, InsuranceBillboard, FireworksBillboard), spot);
        }

        foreach (Spot spot in plot.Strew(stretch, (-45, -72), spacing: 12, seed: 80, density: 0.6f))
        {
            plot.Plant(Tree, spot);
        }
    }

    public static void Harbour(Plot plot)
    {
        (float from, float to) = CoastLap.Harbour;
        Model[] street = [TownHouse, Cafe, House, TownHouse, Bakery, House, SportsShop];
        foreach (Spot spot in plot.Row((from + 6, to - 6), -28, spacing: 10.5f, FromLand))
        {
            // Neighbours are 10.5 m apart, so their numbers follow one another. With seven models
            // and six pastels, a pair of model and colour comes back after 42 houses, more than
            // the street holds.
            int number = (int)(spot.S / 10.5f);
            plot.Erect(street.Around(number), spot, Pastels.Around(number));
        }

        // The row of houses in front has the same start and a spacing of 17, so 4.5 spacings put
        // the church at 261.5, behind the gap between houses at 253 and 270.
        plot.Place(Church, plot.At(from + 10 + 17 * 4.5f, -58, FromLand), Palette.Teal);

        foreach (Spot spot in plot.Row((from + 10, to - 10), -45, spacing: 17, FromLand))
        {
            plot.Place(spot.Pick(House, Cottage), spot, Pastels.Around((int)(spot.Luck * 40)), detail: spot.Luck > 0.6f);
        }

        foreach (Spot spot in plot.Strew(CoastLap.Harbour, (-54, -72), spacing: 14, seed: 82, density: 0.7f))
        {
            plot.Place(Tree, spot);
        }

        Quay(plot, (from + 12, to - 8));
    }

    public static void Funfair(Plot plot)
    {
        (float from, float to) = CoastLap.Funfair;
        // With a deck of 36 by 80 m, the pier covers 1695 to 1775 along the road and 21 to 57 m
        // from the median.
        var pier = new Spot(from + 45, 39, -0.3f);
        var size = new Vector2(36, 80);
        plot.Erect(ModelCache.Get("Pier", mesh => FairModels.Deck(mesh, size, pileDepth: 9)), pier, fit: 1, top: 0, floor: true);

        // All of it belongs to the pier's plot, so that it comes and goes with the deck.
        Spot OnPier(float along, float across, float yaw = 0) => pier with { S = pier.S + along, X = pier.X + across, Yaw = yaw };
        // Offsets count from the middle of the deck and must stay within 40 m along and 18 across,
        // or the piece hangs over the water.
        plot.Erect(FairModels.Tent, OnPier(-29, -6), Palette.Red, fit: 0.7f);
        plot.Erect(FairModels.Carousel, OnPier(-12, -10), Palette.Teal, fit: 0.7f);
        plot.Erect(FairModels.Tent, OnPier(-14, 8).Scaled(1.2f), Palette.Blue, fit: 0.7f);
        plot.Place(FairModels.WheelStand, OnPier(28, -2));
        // Shares the spot of the stand, so that the wheel turns on its hub.
        plot.Spin(FairModels.Wheel, OnPier(28, -2), new Vector3(0, FairModels.WheelHub, 0), degreesPerSecond: 9);
        for (int i = 0; i < 4; i++)
        {
            plot.Place(FairModels.Stall, OnPier(i * 5.5f, -14, FromSea), Bright[i]);
            // The remainder puts the parasols in two lines by turns, at -4 and 5 across.
            plot.Place(Parasol, OnPier(2 + i * 5, -4 + 9 * (i % 2)), Bright[i + 2]);
        }

        foreach (Spot spot in plot.Row((from, to), -24, spacing: 13, FromLand))
        {
            plot.Erect(FairModels.Stall, spot, Bright.Around((int)(spot.S / 13)));
        }

        foreach (Spot spot in plot.Row((from + 10, to), -37, spacing: 30))
        {
            plot.Erect(spot.Pick(FairModels.Tent, FairModels.Carousel), spot, Bright.Around((int)(spot.S / 30)), fit: 0.7f);
        }

        foreach (Spot spot in plot.Strew((Farms.To, Resort.From), (-46, -72), spacing: 12, seed: 84, density: 0.6f))
        {
            plot.Plant(Tree, spot);
        }

        // The beaches stop 4 m before the deck, at 1691, and begin again 6 m after it, at 1781, so
        // nothing from them stands under the pier.
        CoastShore.Sands(plot, (Farms.To - 30, pier.S - size.Y / 2 - 4));
        CoastShore.Sands(plot, (pier.S + size.Y / 2 + 6, Resort.From));
    }

    /// <summary>A stone wall along the water, with jetties, moored boats and the catch waiting on top.</summary>
    static void Quay(Plot plot, (float From, float To) stretch)
    {
        const float edge = CoastRelief.QuayEdge;
        // Four points make three faces, and the colours follow in that order: the inner side, the
        // white top, and the outer side that goes down to -7, into the water.
        plot.Pave(stretch, edge, [new(-0.6f, 0), new(-0.6f, 0.25f), new(1.4f, 0.25f), new(1.4f, -7)], Palette.Stone,
            Palette.White, Palette.Stone);
        // Turned by 90 degrees, the 22 m deck points out to sea. Its middle is at 48 m, so it
        // reaches from 37 to 59, just clear of the wall.
        foreach (Spot jetty in plot.Row((stretch.From + 14, stretch.To - 10), edge + 2 + kJettyLength / 2, kJettySpacing,
            yaw: 90))
        {
            // The row's spots follow the ground, so the height is replaced to set the decks level
            // above the water.
            plot.Draw(jetty with { Y = kJettyHeight },
                mesh => FairModels.Deck(mesh, new Vector2(2.6f, kJettyLength), pileDepth: 3), floor: true);
        }

        // Three berths go to each jetty, shifted by half a berth. With jetties at 201 and 239,
        // boats lie near 207, 220 and 233, so the closest is over 6 m from a jetty's middle line.
        foreach (Spot berth in plot.Row((stretch.From + 14 - kJettySpacing / 6, stretch.To), edge + 15, kJettySpacing / 3,
            yaw: 90).Afloat())
        {
            // Luck moves each boat in or out a little, so that they do not lie in a straight line.
            plot.Place(berth.Pick(FishingBoat, SailBoat), berth with { X = berth.X + 7 * berth.Luck - 3 },
                Bright.Around((int)berth.S));
        }

        // A promenade of two-tone paving.
        foreach ((int index, (float From, float To) slab) in PieceShape.Cut(stretch.From, stretch.To, 4).Index())
        {
            Color tone = index % 2 == 0 ? Palette.Clay.Tint(0.3f) : Palette.Cream;
            plot.Pave(slab, 26, [new(-2, 0.04f), new(-1.6f, 0.04f), new(1.6f, 0.04f), new(2, 0.04f)], Palette.Clay, tone);
        }

        foreach (Spot spot in plot.Row(stretch, 22, spacing: 16))
        {
            plot.Plant(Palm, (spot with { Yaw = 360 * spot.Luck }).Scaled(0.85f));
        }

        // This strip fits between the promenade, which ends at 28 m, and the wall, which begins at
        // 34.4.
        foreach (Spot spot in plot.Strew(stretch, (29.5f, 33), spacing: 7, seed: 86, density: 0.8f))
        {
            if (spot.Luck < 0.45f)
            {
                // Yaw and scale are reset so that the stalls face the road squarely and at full
                // size.
                plot.Erect(FairModels.Stall, spot with { Yaw = FromSea, Scale = 1 }, spot.Pick(Bright));
            }
            else
            {
                plot.Place(Parasol, spot, spot.Pick(Bright));
                plot.Shade(spot, radius: 1.4f);
            }
        }
    }
}
