/*
 * Dresses the land and water on the sea side, from the sand out to the horizon. Sands serves any
 * beach stretch, and CoastTowns calls it as well for the shore on both sides of the pier; the
 * other methods each have a fixed place or layer. Spots are sorted by ground height: Ashore for
 * the beach, IsInSurf for boulders at the waterline and Afloat for boats. IsAmongHuts splits the
 * sand between huts and parasols.
 */
using static Quellrun.Content.CoastLap;
using static Quellrun.Content.CoastScenery;
using static Quellrun.Content.SceneryModels;

namespace Quellrun.Content;

/// <summary>The seaward side of the coast: beaches, cliffs and what floats off them.</summary>
public static class CoastShore
{
    const float kLighthouse = 735;

    public static void Sands(Plot plot, (float From, float To) stretch)
    {
        foreach (Spot spot in plot.Strew(stretch, (20.5f, 26), spacing: 13, seed: 50, density: 0.9f).Ashore())
        {
            plot.Plant(Palm, spot);
        }

        // Land from 0.6 m above the sea will do here, so parasols stand closer to the water than
        // palms and huts, which need 1.4 m.
        foreach (Spot spot in plot.Strew(stretch, (28, 44), spacing: 7.5f, seed: 51, density: 0.55f).Ashore(0.6f))
        {
            if (!IsAmongHuts(spot))
            {
                plot.Place(Parasol, spot, spot.Pick(Bright));
                plot.Shade(spot, radius: 1.4f);
                Towel(plot, spot);
            }
        }

        // Takes the spots that the parasols leave free, by the same test, so the two do not mix.
        foreach (Spot spot in plot.Row(stretch, 28, spacing: 4.6f, yaw: FromLand).Ashore().Where(IsAmongHuts))
        {
            plot.Erect(BeachHut, spot, Bright.Around((int)(spot.S / 4.6f)));
        }

        foreach (Spot spot in plot.Row(stretch, 58, spacing: 14).Afloat())
        {
            plot.Place(Buoy, spot.Scaled(0.7f), Palette.Lemon, detail: true);
        }

        // Palms around the car park, clear of its slip road.
        foreach (Spot spot in plot.Strew((-190, -50), (24, 74), spacing: 8, seed: 52).Ashore(3))
        {
            if (CoastRelief.DistanceToCarPark(spot.S, spot.X) < 7 && spot.X > 28)
            {
                plot.Plant(Palm, spot);
            }
        }
    }

    /// <summary>Boats under the bridges and boulders along their banks.</summary>
    public static void Inlets(Plot plot)
    {
        foreach ((float from, float to) in (ValueTuple<float, float>[])[Strait, Lagoon])
        {
            foreach (int side in Carriageway.Sides)
            {
                // Starts 36 m out, beyond the foot of the causeway at 31 m, and asks for 3 m of
                // water to keep the boats off the banks.
                foreach (Spot spot in plot.Strew((from + 15, to - 15), (side * 36, side * 90), 26, seed: 55 + side, 0.55f)
                    .Afloat(3))
                {
                    plot.Place(spot.Pick(SailBoat, SailBoat, FishingBoat, Buoy), spot, spot.Pick(Bright));
                }

                // Reaches 25 m past each end of the inlet to take in its banks, of which the
                // height test keeps a strip along the waterline.
                foreach (Spot spot in plot.Strew((from - 25, to + 25), (side * 22, side * 90), 7, seed: 58 + side, 0.5f)
                    .Where(IsInSurf))
                {
                    plot.Place(Rock, spot);
                }
            }
        }
    }

    /// <summary>Cliffs with a lighthouse, and rocks in the surf below them.</summary>
    public static void Headland(Plot plot)
    {
        // It stands low on a reef, because the chase camera sees nothing much above its own height.
        var reef = new Spot(kLighthouse, 49, SeaLevel + 1.5f, Scale: 0.85f);
        // The height is given outright because the spot is out at sea: the shore curve is at 42 m
        // or less here, before its noise, and the reef at 49.
        plot.Erect(Lighthouse, reef, fit: 0.6f);
        plot.Draw(reef, mesh => mesh.Blob(new(0, -2, 0), new(9, 3, 10), Palette.Stone.Tint(0.1f), detail: 1));
        plot.Erect(Cottage, plot.At(kLighthouse - 45, 29, FromSea).Sunk(0.2f), Palette.White);
        // The class name is needed, since plain Headland means this method inside the class.
        foreach (Spot spot in plot.Strew(CoastLap.Headland, (30, 75), spacing: 9, seed: 60, density: 0.55f))
        {
            // Such a pattern takes constants only, so SeaLevel has to remain a const. Spots from
            // 5.5 m below the sea to 2 m above it pass, and their rocks are then set at one
            // height, just under the surface.
            if (spot.Y is < SeaLevel + 2 and > SeaLevel - 5.5f)
            {
                plot.Erect(Rock, (spot with { Y = SeaLevel - 0.6f }).Scaled(1.2f + 1.6f * spot.Luck));
            }
        }

        foreach (Spot spot in plot.Strew(CoastLap.Headland, (-23, -38), spacing: 8, seed: 61, density: 0.6f).Ashore())
        {
            plot.Erect(Rock, spot.Scaled(1 + spot.Luck).Sunk(0.5f));
        }

        foreach (Spot spot in plot.Strew(CoastLap.Headland, (22, 44), spacing: 4, seed: 62, density: 0.55f).Ashore(4))
        {
            plot.Place(spot.Pick(Bush, Flowers, Flowers), spot, Palette.Violet.Tint(0.25f), detail: spot.Luck > 0.7f);
        }
    }

    /// <summary>The far layer: sea stacks and sails on the horizon.</summary>
    public static void Offing(Plot plot, (float From, float To) stretch)
    {
        foreach (Spot spot in plot.Strew(stretch, (95, 210), spacing: 55, seed: 65, density: 0.5f).Afloat(6))
        {
            // One draw of luck decides between a boat and a stack of rock with a grassy top.
            if (spot.Luck < 0.55f)
            {
                plot.Place(SailBoat, spot.Scaled(1.3f), spot.Pick(Bright));
            }
            else
            {
                plot.Draw(spot, mesh => mesh
                    .Blob(new(0, 2, 0), new(9, 10, 7), Palette.Stone, (int)spot.S, 0.25f)
                    .Blob(new(0, 9.5f, 0), new(6, 2.6f, 4.6f), Palette.Grass, (int)spot.S)
                    .Blob(new(11, 0, 3), new(4, 5, 3.5f), Palette.Stone.Shade(0.9f), (int)spot.X, 0.25f));
            }
        }
    }

    /// <summary>A fleet of sails close in, on some laps.</summary>
    public static void Regatta(Plot plot)
    {
        // Ends at 95 m, where the scatter of Offing begins, so the fleet stays inshore of it.
        foreach (Spot spot in plot.Strew((Resort.From, Resort.To), (62, 95), spacing: 16, seed: 70, density: 0.7f).Afloat())
        {
            // Replaces the yaw with a small one that grows with luck, so the boats head roughly
            // the same way.
            plot.Place(SailBoat, spot with { Yaw = 30 * spot.Luck }, spot.Pick(Bright));
        }
    }

    /// <summary>
    /// A row of huts takes 34 m out of each 130: at the resort, 1890 to 1924 and 2020 to 2054.
    /// Positions before the start wrap around, so -30 counts as 100 and is among huts.
    /// </summary>
    static bool IsAmongHuts(Spot spot) => Maths.Repeat(spot.S, 130) is > 70 and < 104 && spot.X < 33;

    /// <summary>
    /// Needs the ground's own height; after Afloat each spot would pass.
    /// </summary>
    static bool IsInSurf(Spot spot) => MathF.Abs(spot.Y - SeaLevel) < 1.2f;

    static void Towel(Plot plot, Spot parasol)
    {
        // The towel is 1 m long and starts 1.4 m from the parasol, just where its round shade
        // ends.
        float s = parasol.S + 1.9f;
        Color cloth = Bright.Around((int)(parasol.Luck * 50)).Tint(0.25f);
        plot.Pave((s - 0.5f, s + 0.5f), parasol.X, [new(-1.1f, 0.3f), new(1.1f, 0.05f)], cloth);
    }
}
