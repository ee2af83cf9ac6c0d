/*
 * Paints coloured icons by laying figures over one another, each later call covering the earlier
 * ones. Solid adds the dark outline and Detail leaves it out. The properties go through Paint in
 * the other part of the class, which keeps each picture under the property's name, so the drawing
 * runs once. Coordinates run from -50 to 50 with y up, and positive angles turn anticlockwise.
 */
using static Quellrun.Content.Figure;

namespace Quellrun.Content;

/// <summary>The coloured pictures of things.</summary>
public static partial class Icons
{
    /// <summary>
    /// The white arc is a glint at the upper left, from 36.5 to 40.5 out, between the inner disc at
    /// 33 and the rim at 44.
    /// </summary>
    public static Texture Coin => Paint(icon => icon
        .Solid(Disc(0, 0, 44), new Tone(Palette.Lemon, Palette.Amber))
        .Detail(Disc(0, 0, 33), new Tone(Palette.Orange, Palette.Amber))
        .Detail(Star(5, 21, 10).Grown(3), Palette.Lemon.Tint(0.5f))
        .Detail(Arc(0, 0, 38.5f, 105, 160, 4), Color.White));

    /// <summary>
    /// Mirrored works about the upright axis, so the outer sticks are mirrored before they are
    /// turned. The spark isn't turned but placed by hand: the fuse's end at (7, 39) lands near (22,
    /// 33) after the turn.
    /// </summary>
    public static Texture Dynamite => Paint(icon => icon
        .Solid(Stroke(4, 0, 22, 1, 33, 7, 39).Turned(-24), Palette.Sand)
        .Solid(Box(19, -12, 18, 58, 5).Mirrored().Turned(-24), new Tone(Palette.Red, Palette.Crimson))
        .Solid(Box(0, -11, 19, 66, 5).Turned(-24), Tone.Danger)
        .Detail(Box(0, -12, 62, 15).Turned(-24), Theme.Ink)
        .Detail(Box(0, -12, 56, 8, 1).Turned(-24), Palette.Cream)
        .Solid(Star(7, 14, 7).Moved(28, 32), Palette.Lemon));

    /// <summary>
    /// The cup is a rounded box from -12 to 64 whose top is cut off at 41, which leaves a flat rim
    /// over a round bowl.
    /// </summary>
    public static Texture Trophy => Paint(icon => icon
        .Solid(Ring(29, 19, 13, 6).Mirrored(), Palette.Amber)
        .Solid((Box(0, 26, 58, 76, 28) - Box(0, 60, 80, 38)) | Box(0, -20, 13, 26), Tone.Gold)
        .Solid(Box(0, -36, 48, 14, 4), Palette.Wood)
        .Detail(Star(5, 13, 6).Grown(1).Moved(0, 17), Color.White));

    /// <summary>
    /// The three blocks stand on one line at y = -41: -21 - 20, -27 - 14 and -14 - 27. A new height
    /// needs a new middle.
    /// </summary>
    public static Texture Leaderboard => Paint(icon => icon
        .Solid(Box(-29, -21, 28, 40, 3), Tone.Chalk)
        .Solid(Box(29, -27, 28, 28, 3), Tone.Chalk)
        .Solid(Box(0, -14, 28, 54, 3), Tone.Gold)
        .Solid(Star(5, 13, 6).Grown(1).Moved(0, 32), Palette.Lemon));

    /// <summary>
    /// The shackle is a whole closed loop; the body, painted later with its top at 10, hides the
    /// lower half.
    /// </summary>
    public static Texture Lock => Paint(icon => icon
        .Solid(Box(0, 10, 42, 58, 21).Edge(11), Palette.Silver)
        .Solid(Box(0, -17, 72, 54, 10), Tone.Gold)
        .Detail(Disc(0, -11, 8) | Box(0, -23, 7, 20, 3), Theme.Ink));

    /// <summary>
    /// The parts are drawn upright and then turned alike, so the rocket points to the upper right.
    /// The red nose is the share of the hull above y = 29.
    /// </summary>
    public static Texture Rocket => Paint(icon => icon
        .Solid(Polygon(-7, -28, 7, -28, 0, -52).Grown(2).Turned(-45), Tone.Gold)
        .Solid(Polygon(10, -2, 28, -22, 28, -34, 10, -24).Grown(1).Mirrored().Turned(-45), Tone.Danger)
        .Solid(RocketHull.Turned(-45), Tone.Chalk)
        .Detail((RocketHull & Box(0, 50, 60, 42)).Turned(-45), Palette.Red)
        .Solid(Disc(0, 9, 5).Turned(-45), Palette.Sky));

    /// <summary>A bolt: whatever a special vehicle does.</summary>
    public static Texture Action => Paint(icon => icon
        .Solid(Polygon(14, 44, -28, -6, -4, -6, -14, -44, 28, 10, 4, 10).Grown(2), new Tone(Color.White, Palette.Lemon)));

    /// <summary>A blast: the crash value.</summary>
    public static Texture Crash => Paint(icon => icon
        .Solid(Star(9, 46, 28).Grown(1).Turned(8), new Tone(Palette.Orange, Palette.Red))
        .Detail(Star(9, 30, 17).Turned(-12), Palette.Lemon)
        .Detail(Star(6, 13, 8), Color.White));

    /// <summary>
    /// The first cut lies 47 from the middle and so bites through the rim at 44; the second lies
    /// wholly inside and makes the thumb hole.
    /// </summary>
    public static Texture Paints => Paint(icon => icon
        .Solid(Disc(0, 0, 44) - Disc(36, -30, 19) - Disc(4, -22, 9), new Tone(Palette.Cream, Palette.Sand))
        .Detail(Disc(-25, -9, 9.5f), Palette.Red)
        .Detail(Disc(-19, 18, 9.5f), Palette.Amber)
        .Detail(Disc(6, 27, 9.5f), Palette.Leaf)
        .Detail(Disc(27, 10, 9.5f), Palette.Blue));

    /// <summary>
    /// One triangle at the top is repeated every 72 degrees to make the five holes.
    /// </summary>
    public static Texture Wheel => Paint(icon => icon
        .Solid(Disc(0, 0, 44), new Tone(Palette.Slate, Palette.Charcoal))
        .Solid(Disc(0, 0, 27), Tone.Chalk)
        .Detail(Polygon(0, 11, 6, 20, -6, 20).Grown(1.5f).Around(5) | Disc(0, 0, 4), Theme.Ink));

    /// <summary>
    /// The coins come first so that the chest hides their lower parts. Mirrored binds before the
    /// join, so it doubles only the coin at the side.
    /// </summary>
    public static Texture Chest => Paint(icon => icon
        .Solid(Disc(0, 22, 17) | Disc(22, 14, 15).Mirrored(), Palette.Lemon)
        .Detail(Ring(0, 23, 9, 3) | Ring(23, 14, 8, 3).Mirrored(), Palette.Amber)
        .Solid(Box(0, -18, 86, 48, 7), new Tone(Palette.Timber, Palette.Bark))
        .Detail(Box(0, -19, 86, 2.5f, 0), Palette.Bark)
        .Solid(Box(0, 3, 90, 9, 3) | Box(30, -19, 9, 46, 1).Mirrored(), Palette.Amber)
        .Solid(Box(0, -8, 18, 24, 5), Palette.Lemon)
        .Detail(Box(0, -9, 5, 11, 2.5f), Theme.Ink));

    /// <summary>
    /// Only the right ribbon is given, as Mirrored ignores what lies left of the middle. The medal
    /// then covers the ribbons' upper ends.
    /// </summary>
    public static Texture Medal => Paint(icon => icon
        .Solid(Polygon(4, -10, 24, -4, 35, -38, 22, -35, 15, -46).Mirrored(), Tone.Danger)
        .Solid(Star(14, 34, 30).Grown(2).Moved(0, 10), Tone.Gold)
        .Detail(Disc(0, 10, 25), new Tone(Palette.Orange, Palette.Amber))
        .Detail(Star(5, 17, 8).Grown(2).Moved(0, 10), Color.White));

    /// <summary>
    /// Two discs of radius 76 with middles 58 to either side share a pointed lens, 2 * (76 - 58) =
    /// 36 wide, with its tip near y = 51. The box cuts the tail flat at -27.
    /// </summary>
    static Figure RocketHull => (Disc(-58, 2, 76) & Disc(58, 2, 76)) - Box(0, -50, 60, 46);
}
