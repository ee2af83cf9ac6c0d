/*
 * Turns a stretch of the landform into meshes whose points are relative to the road at its middle.
 * Build gives each facet whole to the collider, and in bands of height to the dry and the wet
 * mesh, coloured by Rock, Cover or plain sand. Waters.Flood then makes the sea from the wet mesh,
 * with SeaColor giving the colour for a depth.
 */
using static Quellrun.Content.CoastLap;

namespace Quellrun.Content;

/// <summary>
/// One chunk of the coast's ground: the dry land, the water over the rest of it, and all of it as one collider.
/// </summary>
public sealed record CoastGround(Vector3 Origin, Model Dry, Mesh Shallows, Mesh Solid)
{
    const float kFoamDepth = 0.22f;
    const float kWetSand = SeaLevel + 0.45f;
    const float kDuneLine = -1.15f;
    const float kShingleLine = SeaLevel + 1.3f;

    /// <summary>Facets that lean more than this (the height of their normal is less) are bare rock.</summary>
    const float kSteep = 0.83f;

    public static Color DeepWater => Color.Lerp(Palette.Water, Palette.Blue, 0.45f);

    public static CoastGround Build(float from, float to)
    {
        Vector3 origin = Course.Point((from + to) / 2, 0);
        MeshBuilder dry = new(), wet = new(), solid = new();
        foreach (Landform.Facet facet in CoastRelief.Land.Facets(from, to))
        {
            Vector3[] points = [.. facet.Points.Select(point => point - origin)];
            float grain = 1 + 0.028f * MeshBuilder.Jitter(facet.Center, 0);
            // A normal of height 0.83 leans by about 34 degrees.
            bool rock = facet.Normal.Y < kSteep;
            // Where the seaward side is more beach than cliff, sand climbs to the dune line;
            // elsewhere it ends 1.3 m above the sea.
            float sandLine = facet.X > 0 && CoastRelief.Cliff(facet.S) < 0.5f ? kDuneLine : kShingleLine;
            Color shore = rock ? Rock(facet) : Palette.Sand;

            solid.Face(Color.White, points);
            // Neighbouring bands share their limits, here and in the wet mesh, so a facet that
            // crosses the shore is covered without a gap or an overlap.
            dry.Layer(points, sandLine, float.MaxValue, (rock ? Rock(facet) : Cover(facet)).Shade(grain));
            dry.Layer(points, kWetSand, sandLine, shore.Shade(grain));
            dry.Layer(points, SeaLevel, kWetSand, shore.Shade(0.87f));
            wet.Layer(points, SeaLevel - kFoamDepth, SeaLevel, Palette.White);
            wet.Layer(points, float.MinValue, SeaLevel - kFoamDepth, Palette.Water);
        }

        Mesh shallows = Waters.Flood(wet.Build("Shallows").Mesh, SeaColor);
        return new CoastGround(origin, dry.Build("CoastLand"), shallows, solid.Build("CoastSolid").Mesh);
    }

    static Color SeaColor(float depth)
    {
        Color lagoon = Color.Lerp(Palette.Mint, Palette.Sky, 0.3f);
        Color shelf = Color.Lerp(Palette.Teal, Palette.Water, 0.6f).Tint(0.08f);
        Color shallow = Color.Lerp(lagoon, shelf, Maths.InverseLerp(0, 3.5f, depth));
        // At 3.5 m the first blend has ended and this one has not begun, so the colours join. The
        // relief never goes below SeaBed, which makes the upper limit the greatest depth there is.
        return Color.Lerp(shallow, DeepWater, Maths.InverseLerp(3.5f, SeaLevel - CoastRelief.SeaBed, depth));
    }

    static Color Rock(Landform.Facet facet) =>
        Color.Lerp(Palette.Stone, Palette.Sand, 0.35f + 0.2f * MeshBuilder.Jitter(facet.Center, 1));

    static Color Cover(Landform.Facet facet)
    {
        float distance = MathF.Abs(facet.X);
        if (Harbour.Holds(facet.S) && distance is > 20 and < 50)
        {
            return Color.Lerp(Palette.Cream, Palette.Stone, 0.4f);
        }

        if (Farms.Holds(facet.S) && distance is > 24 and < 93)
        {
            return CoastFarms.CropAt(facet.S, facet.X).Soil;
        }

        // This is 0 up to 780, 1 from 840 to 1150 and 0 again from 1210. The second ramp has its
        // limits swapped, so it falls.
        float wooded = Landform.Ramp(Woods.From - 20, Woods.From + 40, facet.S)
            * Landform.Ramp(Woods.To + 20, Woods.To - 40, facet.S);
        float lushness = CoastRelief.Noise(facet.S, facet.X, 30, 7);
        // The sign of the noise picks the tint and its size the strength, so both tints fade to
        // plain grass where the noise crosses 0.
        Color meadow = Color.Lerp(Palette.Grass, lushness > 0 ? Palette.Leaf : Palette.Lime, MathF.Abs(lushness) * 0.5f);
        return Color.Lerp(meadow, Palette.Leaf,
            MathF.Max(wooded * Landform.Ramp(19, 28, distance), Landform.Ramp(60, 140, distance)) * 0.75f);
    }
}
