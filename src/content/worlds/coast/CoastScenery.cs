/*
 * Fills a plot with the scenery of one lap. Describe is the way in: it calls the classes for
 * beaches, towns, crossings and farms, and adds the woods, roadside plants and hills from here.
 * The work follows one pattern: Strew or Row proposes spots, Ashore or Afloat drops those at the
 * wrong height, and the rest get a model. Afloat also overwrites the height with the sea's, so any
 * test of the ground below must come before it.
 */
using static Quellrun.Content.CoastLap;
using static Quellrun.Content.SceneryModels;

namespace Quellrun.Content;

/// <summary>Everything that stands on the coast. This part is what grows wild; the built places have their own classes.</summary>
public static class CoastScenery
{
    /// <summary>Facing the road from its right side, and from its left.</summary>
    public const float FromSea = -90, FromLand = 90;

    /// <summary>
    /// Needs at least six colours, because the funfair indexes up to Bright[5] without wrapping.
    /// </summary>
    public static readonly Color[] Bright =
        [Palette.Red, Palette.Lemon, Palette.Teal, Palette.Pink, Palette.Blue, Palette.Orange];

    public static readonly Color[] Pastels =
        [Palette.White, Palette.Cream, Palette.Coral.Tint(0.3f), Palette.Sky.Tint(0.3f), Palette.Lemon.Tint(0.3f), Palette.Mint];

    /// <summary>Describes the whole lap, and the end of it once more behind the start line.</summary>
    public static void Describe(Plot plot)
    {
        (float From, float To) behindStart = (-4 * ChunkLength, -4);
        // The land before position 0 repeats the end of the lap, so that strip is dressed in the
        // same way as the resort.
        foreach ((float From, float To) beach in (ValueTuple<float, float>[])[behindStart, Beach, Resort])
        {
            CoastShore.Sands(plot, beach);
            CoastTowns.Villas(plot, beach);
        }

        CoastTowns.Harbour(plot);
        CoastCrossings.SuspensionBridge(plot);
        CoastShore.Inlets(plot);
        CoastShore.Headland(plot);
        Forest(plot);
        CoastFarms.Describe(plot);
        CoastTowns.Funfair(plot);
        // The two calls leave out the harbour, where the quay puts its own palms and paving beside
        // the road.
        Wayside(plot, (behindStart.From, Harbour.From));
        Wayside(plot, (Harbour.To, Course.Length));
        Hills(plot, (behindStart.From, Course.Length));
        CoastShore.Offing(plot, (behindStart.From, Course.Length));
    }

    /// <summary>Keeps the spots on dry land that are clear of the car park.</summary>
    public static IEnumerable<Spot> Ashore(this IEnumerable<Spot> spots, float above = 1.4f) =>
        spots.Where(spot => spot.Y > SeaLevel + above && CoastRelief.DistanceToCarPark(spot.S, spot.X) > 2);

    /// <summary>Keeps the spots over water of some depth, and lifts them to its surface.</summary>
    public static IEnumerable<Spot> Afloat(this IEnumerable<Spot> spots, float depth = 1.5f) =>
        spots.Where(spot => spot.Y < SeaLevel - depth).Select(spot => spot with { Y = SeaLevel });

    /// <summary>
    /// The base seeds 10, 13 and 16 lie three apart, so that adding a side of -1 or 1 gives each
    /// scatter a seed of its own.
    /// </summary>
    static void Forest(Plot plot)
    {
        foreach (int side in Carriageway.Sides)
        {
            foreach (Spot spot in plot.Strew(Woods, (side * 22, side * 50), spacing: 8, seed: 10 + side, density: 0.8f).Ashore())
            {
                // Listing Pine three times makes it the likelier pick.
                plot.Plant(spot.Pick(Pine, Pine, Pine, Tree), spot);
            }

            foreach (Spot spot in plot.Strew(Woods, (side * 50, side * 110), spacing: 9, seed: 13 + side, density: 0.8f).Ashore())
            {
                plot.Place(FarTree, spot, detail: spot.Luck > 0.65f);
            }

            foreach (Spot spot in plot.Strew(Woods, (side * 21, side * 40), spacing: 19, seed: 16 + side, density: 0.6f).Ashore())
            {
                plot.Erect(Rock, spot.Sunk(0.2f));
            }
        }

        // Starts at -38, where the rocks that CoastShore.Headland strews on this side end.
        foreach (Spot spot in plot.Strew((Strait.To, Woods.From), (-38, -66), spacing: 11, seed: 19, density: 0.7f).Ashore())
        {
            plot.Plant(spot.Pick(Pine, Tree), spot);
        }

        // The lagoon lies within this stretch, and Ashore drops the spots over its water.
        foreach (Spot spot in plot.Strew((Woods.To, Farms.From), (-23, -66), spacing: 11, seed: 20, density: 0.6f).Ashore())
        {
            plot.Plant(Tree, spot);
        }
    }

    /// <summary>The strip beside the rails, which the chase camera sees best.</summary>
    static void Wayside(Plot plot, (float From, float To) stretch)
    {
        foreach (int side in Carriageway.Sides)
        {
            // Asks for 3.5 m above the sea instead of the usual 1.4, which keeps the bushes off
            // the low banks of the inlets.
            foreach (Spot spot in plot.Strew(stretch, (side * 19.5f, side * 23), spacing: 9, seed: 30 + side, density: 0.6f)
                .Ashore(3.5f))
            {
                plot.Place(Bush, spot.Scaled(0.8f), detail: spot.Luck > 0.6f);
            }

            foreach (Spot spot in plot.Strew(stretch, (side * 18.4f, side * 24), spacing: 4, seed: 33 + side, density: 0.45f)
                .Ashore(4))
            {
                plot.Place(Flowers, spot, spot.Pick(Palette.White, Palette.Lemon, Palette.Coral), detail: spot.Luck > 0.5f);
            }
        }
    }

    static void Hills(Plot plot, (float From, float To) stretch)
    {
        foreach (Spot spot in plot.Strew(stretch, (-72, -200), spacing: 13, seed: 40).Ashore())
        {
            // Keeps the trees away from the outer fields and from the turbines at -80.
            bool field = Farms.Holds(spot.S) && spot.X > -100;
            // The noise changes slowly over the ground, so the spots it rejects lie together and
            // form clearings.
            if (!field && CoastRelief.Noise(spot.S, spot.X, 70, 8) > -0.2f)
            {
                plot.Place(FarTree, spot.Scaled(1.25f).Sunk(0.6f), detail: spot.Luck > 0.6f);
            }
        }
    }
}
