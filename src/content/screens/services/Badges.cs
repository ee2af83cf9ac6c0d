/*
 * Paints achievement badges on demand from their names, at 256 or 128 pixels. Install registers a
 * lookup for each size as a picture folder; both go through Find, which returns null for an
 * unknown name and otherwise paints behind a cache key. Paint and Of share Frame for the rosette,
 * rim and field, then stamp an emblem or a car on it. Locked takes a finished texture instead and
 * keeps one grey version for it.
 */
using static Quellrun.Content.Figure;

namespace Quellrun.Content;

/// <summary>The achievements' badges: the family's emblem in a rosette, whose metal and stars tell the tier.</summary>
public static partial class Badges
{
    const int kLargePixels = 256;
    const int kSmallPixels = 128;

    /// <summary>
    /// Tier 1 takes the first entry and tier 5 the last, since Paint indexes with tier - 1. An
    /// achievement without tiers skips the table and gets gold.
    /// </summary>
    static readonly Tone[] kMetals =
    [
        new(Palette.Timber, Palette.Clay), new(Palette.White, Palette.Steel), Tone.Gold, new(Palette.Mint, Palette.Teal),
        new(Palette.Pink, Palette.Violet),
    ];

    public static Texture Secret => Icons.Paint(icon => icon
        .Solid(Rosette, Tone.Quiet)
        .Solid(Disc(0, 0, 32), Palette.Charcoal)
        .Detail(Arc(0, 10, 11, -70, 180, 8) | Stroke(8, 3, -1, 0, -6) | Disc(0, -19, 5), Palette.Silver));

    public static Color LockedTint => Palette.Silver.WithAlpha(0.45f);

    /// <summary>How bright a badge not yet won stays, of its own grey.</summary>
    const float kLockedBrightness = 0.5f;

    [ProcessWide] static readonly Dictionary<Texture, Texture> kLocked = [];

    static Figure Rosette => Star(16, 46, 41).Grown(2);

    public static void Install()
    {
        PictureResources.AddFolder("Badges/Large", name => Find(name, kLargePixels));
        PictureResources.AddFolder("Badges/Small", Small);
    }

    public static Texture? Small(string name) => Find(name, kSmallPixels);

    /// <summary>The badge for owning a car.</summary>
    public static Texture Of(VehicleModel car) => Icons.Cached(
        () => Frame(kSmallPixels, Tone.Chalk, Palette.Blue).Stamp(VehicleIcons.Of(car), 0, 0, 96).Finish(car.Name),
        $"Badge {car.Name}");

    /// <summary>
    /// A badge not yet won, in dim greys: a tint alone leaves its colours showing, and it passes for one that has been won.
    /// </summary>
    public static Texture Locked(Texture badge)
    {
        if (!kLocked.TryGetValue(badge, out Texture? greyed))
        {
            greyed = kLocked[badge] = new Texture(badge.Width, badge.Height) { Name = badge.Name + " locked" };
            for (int y = 0; y < badge.Height; y++)
            {
                for (int x = 0; x < badge.Width; x++)
                {
                    Color colour = badge[x, y];
                    // The weights add up to 1, so white comes out as 0.5 and pure red as 0.15.
                    // Alpha is carried over, which keeps the badge's outline.
                    float grey = (0.3f * colour.R + 0.59f * colour.G + 0.11f * colour.B) * kLockedBrightness;
                    greyed[x, y] = new Color(grey, grey, grey, colour.A);
                }
            }
        }

        return greyed;
    }

    /// <summary>
    /// The pixel count belongs in the key: without it, both sizes of a badge would share one entry.
    /// </summary>
    static Texture? Find(string name, int pixels) =>
        AchievementsClassic.Find(name) is { } achievement
            ? Icons.Cached(() => Paint(achievement, pixels), $"Badge {name} {pixels}")
            : null;

    static Texture Paint(Achievement achievement, int pixels)
    {
        // A name equal to its family has no tiers and counts as 0. Otherwise its last character
        // must be a digit from 1 to 5: a name ending in 3 gives '3' - '0' = 3.
        int tier = achievement.Name == achievement.Family ? 0 : achievement.Name[^1] - '0';
        (Texture emblem, Color field) = EmblemOf(achievement.Family);
        IconPainter badge = Frame(pixels, tier == 0 ? Tone.Gold : kMetals[tier - 1], field)
            .Stamp(emblem, 0, tier == 0 ? 0 : 3, 66);
        if (tier > 0)
        {
            const float kPitch = 14;
            badge.Solid(Box(0, -38, tier * kPitch + 2, 12, 6), Theme.Ink);
            for (int i = 0; i < tier; i++)
            {
                // Centres the row on the badge: tier 3 puts its stars at -14, 0 and 14, tier 2 at
                // -7 and 7.
                badge.Detail(Star(5, 6.5f, 3).Grown(0.5f).Moved((i - (tier - 1) / 2f) * kPitch, -38.5f), Palette.Lemon);
            }
        }

        return badge.Finish(achievement.Name);
    }

    static IconPainter Frame(int pixels, Tone metal, Color field) =>
        new IconPainter(pixels).Solid(Rosette, metal).Detail(Disc(0, 0, 37), Theme.Ink)
            .Detail(Disc(0, 0, 34), new Tone(field, field.Shade(0.7f)));
}
