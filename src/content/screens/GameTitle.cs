/*
 * Draws the name as tilted lettering over a blast and a strip of road.
 */
namespace Quellrun.Content;

/// <summary>The game's name as a logo.</summary>
public static class GameTitle
{
    /// <summary>Width over height.</summary>
    public const float Aspect = 4.2f;

    /// <summary>
    /// Measures derive from the height of the place alone, so its width should be the height times
    /// Aspect: 170 high goes with 714 wide.
    /// </summary>
    public static Widget AddTitle(this Widget parent, Place place)
    {
        float height = place.Size.Y;
        Widget logo = parent.AddGroup("Title", place);
        Widget tilted = logo.AddGroup("Tilted", Place.Fill());
        tilted.Transform.LocalEulerAngles = new Vector3(0, 0, 4);
        tilted.AddIcon("Blast", Place.Right(-0.3f * height, 0, height, height), Icons.Crash);

        // The underline is a stretch of road.
        Place underline = Place.Bottom(-0.06f * height, 0, 3.7f * height, 0.17f * height);
        Widget road = tilted.AddBox("Road", underline, Theme.Ink, 4, Theme.Slant)
            .AddRow("Dashes", Place.Fill(), spacing: 0.17f * height);
        // Eight dashes and seven gaps take 8 * 0.28 + 7 * 0.17 = 3.43 heights, which fits the
        // road's 3.7.
        for (int i = 0; i < 8; i++)
        {
            road.AddBox("Dash", Place.Sized(0.28f * height, 0.045f * height), Palette.White, 1, Theme.Slant);
        }

        TextStyle lettering =
            Typeface.Money with { Size = 0.74f * height, BottomColor = Palette.Orange, Outline = 0.07f, Spacing = 0 };
        tilted.AddText("Name", Place.Fill(0, 0.16f * height, 0, 0), lettering, "QUELLRUN");
        return logo;
    }
}
