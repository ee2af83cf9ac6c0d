/*
 * Lays out the farm stretch as fields of equal length on both sides of the road. CropAt decides
 * what grows where: Field draws its rows from it, Harvest looks in it for stubble, and CoastGround
 * colours the soil with it, so the three agree. Describe goes through the whole fields, and Field
 * hands a pasture on to Farmyard for its fence, building and animals. A change to the field length
 * or the rotation therefore moves the soil colours and the yards too.
 */
using static Quellrun.Content.CoastLap;
using static Quellrun.Content.CoastScenery;
using static Quellrun.Content.SceneryModels;

namespace Quellrun.Content;

/// <summary>
/// The farmland on the cliff tops: a patchwork of flower fields, corn and pasture, with a windmill and turbines.
/// </summary>
public static class CoastFarms
{
    const float kInnerEdge = 24;
    const float kMiddleEdge = 50;
    const float kRowSpacing = 2.9f;
    const int kRowsPerField = 4;

    static readonly Vector2[] kRidge = [new(-1.05f, -0.1f), new(-0.45f, 0.55f), new(0.45f, 0.55f), new(1.05f, -0.1f)];

    /// <summary>
    /// The crops must stay above kRotation: static fields are set in the order they are written,
    /// and it would otherwise pick up nulls.
    /// </summary>
    static readonly Crop kPasture = new(Color.Lerp(Palette.Grass, Palette.Lime, 0.4f));
    static readonly Crop kStubble = new(Color.Lerp(Palette.Sand, Palette.Lemon, 0.45f));
    static readonly Crop kCorn = new(Palette.Amber.Tint(0.15f), Palette.Lemon);
    static readonly Crop kLavender = new(Palette.Wood, Palette.Violet.Tint(0.2f));
    static readonly Crop kTulips =
        new(Palette.Leaf, Palette.Red, Palette.Red, Palette.Pink, Palette.Pink, Palette.Lemon, Palette.Lemon);
    static readonly Crop kCabbage = new(Palette.Bark.Tint(0.1f), Palette.Lime);

    /// <summary>The fields beside the road, in turn. Pastures carry the buildings.</summary>
    static readonly Crop[] kRotation = [kTulips, kCorn, kPasture, kLavender, kStubble, kTulips, kPasture, kCabbage, kLavender];

    /// <summary>The colour of a field's soil, and those of its rows, if it has any.</summary>
    public sealed record Crop(Color Soil, params Color[] Rows);

    static float FieldLength => CoastRelief.Land.RowLength * kRowsPerField;

    /// <summary>
    /// Near the road the field number steps through the rotation, with the left side four places
    /// ahead: field 12 is lavender on the right (place 3) and cabbage on the left (16, wrapped to
    /// 7). From 50 m out, a cycle of three crops takes over.
    /// </summary>
    public static Crop CropAt(float s, float x)
    {
        int field = (int)(s / FieldLength) + (x < 0 ? 4 : 0);
        return MathF.Abs(x) < kMiddleEdge
            ? kRotation.Around(field)
            : (field % 3) switch { 0 => kStubble, 1 => kPasture, _ => kCorn };
    }

    public static void Describe(Plot plot)
    {
        // Begins with the first field that starts after Farms.From and stops before one that would
        // reach Farms.To. If fields were 40 m long, they would run from 1360 to 1640, and the
        // leftover ends would have soil colour but no rows.
        for (int field = (int)(Farms.From / FieldLength) + 1; (field + 1) * FieldLength < Farms.To; field++)
        {
            foreach (int side in Carriageway.Sides)
            {
                Field(plot, (field * FieldLength, (field + 1) * FieldLength), side);
            }
        }

        foreach (Spot spot in plot.Row((Farms.From + 60, Farms.To - 40), -80, spacing: 62, yaw: 160))
        {
            plot.Place(Turbine, spot.Sunk(0.5f));
            // The rotor needs the same sunk spot as its mast, or the hub would no longer meet it.
            plot.Spin(TurbineRotor, spot.Sunk(0.5f), TurbineHub, 60 + 20 * spot.Luck);
        }
    }

    /// <summary>Bales on the stubble, on some laps.</summary>
    public static void Harvest(Plot plot)
    {
        foreach (int side in Carriageway.Sides)
        {
            foreach (Spot spot in plot.Strew(Farms, (side * 26, side * 70), spacing: 8, seed: 90 + side, density: 0.6f).Ashore(4))
            {
                if (CropAt(spot.S, spot.X) == kStubble)
                {
                    plot.Place(HayBale, spot with { Scale = 1 });
                }
            }
        }
    }

    static void Field(Plot plot, (float From, float To) field, int side)
    {
        float middle = (field.From + field.To) / 2;
        // Asks at the middle of the field, since a division at the border itself could round down
        // into the field before.
        Crop crop = CropAt(middle, side * kInnerEdge);
        // Low land at either end of the outer edge leaves the field without rows, trees and yard,
        // though its soil colour stays.
        if (plot.Land.HeightAt(field.From, side * kMiddleEdge) < SeaLevel + 4
            || plot.Land.HeightAt(field.To, side * kMiddleEdge) < SeaLevel + 4)
        {
            return;
        }

        // 26 m at 2.9 m gives eight rows, the first at 26.0 m from the median and the last at
        // 46.3. The length test comes first so that Around is not asked to wrap an empty list.
        for (int row = 0; crop.Rows.Length > 0 && row < (int)((kMiddleEdge - kInnerEdge) / kRowSpacing); row++)
        {
            Color color = crop.Rows.Around(row);
            plot.Trace((field.From + 1.5f, field.To - 1.5f), side * (kInnerEdge + (row + 0.7f) * kRowSpacing),
                kRidge, color.Shade(0.85f), color, color.Shade(0.85f));
        }

        foreach (Spot spot in plot.Row((field.From, field.To - 1), side * (kMiddleEdge + 1), spacing: FieldLength / 3))
        {
            plot.Plant(spot.Pick(Tree, Poplar), spot);
        }

        if (crop == kPasture)
        {
            Farmyard(plot, field, side);
        }
    }

    static void Farmyard(Plot plot, (float From, float To) field, int side)
    {
        foreach (float height in (float[])[0.45f, 0.95f])
        {
            Vector2[] rail = [new(-0.06f, height), new(-0.06f, height + 0.2f), new(0.06f, height + 0.2f), new(0.06f, height)];
            plot.Trace(field, side * kInnerEdge, rail, Palette.White);
        }

        foreach (Spot spot in plot.Row(field, side * kInnerEdge, spacing: FieldLength / 10))
        {
            plot.Draw(spot, mesh => mesh.Post(new Vector2(0.22f), 1.35f, Palette.White));
        }

        // Rounds because the division may land just under the whole number. Pastures fall on
        // places 2 and 6 on the right and on 2 and 7 on the left, so place 2 gets a windmill on
        // both sides, and 6 and 7 get a barn.
        bool mill = (int)MathF.Round(field.From / FieldLength) % kRotation.Length < 4;
        Spot yard = plot.At(field.From + 24, side * 34, mill ? 180 + side * 25 : -side * 90).Sunk(0.2f);
        plot.Erect(mill ? Windmill : Barn, yard, Palette.Red);
        if (mill)
        {
            plot.Spin(WindmillSails, yard, WindmillHub, degreesPerSecond: 35);
        }

        foreach (Spot spot in plot.Strew((field.From + 2, field.From + 15), (side * 26, side * 46), spacing: 4.5f, seed: 93,
            density: 0.5f))
        {
            plot.Place(mill ? Sheep : Cow, spot);
        }
    }
}
