/*
 * Draws the emblems for the achievement badges and pairs each family with an emblem and a field
 * colour. Each emblem is a property that paints layers in order, later ones over earlier ones,
 * from simple shapes round a centre at 0, 0 with y pointing up. Shapes are joined with |, limited
 * to their overlap with & and cut with -; Mirrored adds the same shape on the other side. EmblemOf
 * is the way in: it reads the property for the family it is given.
 */
using static Quellrun.Content.Figure;

namespace Quellrun.Content;

public static partial class Badges
{
    /// <summary>
    /// Handle and head get the same turn, so they stay square to each other; changing one angle
    /// alone would bend the hammer.
    /// </summary>
    static Texture Hammer => Icons.Paint(icon => icon
        .Solid(Box(0, -12, 12, 70, 4).Turned(-35), Palette.Timber)
        .Solid(Box(0, 24, 58, 28, 5).Turned(-35), new Tone(Palette.White, Palette.Steel)));

    static Texture Collision => Icons.Paint(icon => icon.Stamp(Icons.Crash, 16, 18, 72).Stamp(Icons.Car, -6, -8, 88));

    /// <summary>
    /// The wafer's tip is at -45 and its wide edge at the top. The scoops are painted after it and
    /// cover that edge.
    /// </summary>
    static Texture Cone => Icons.Paint(icon => icon
        .Solid(Polygon(-19, 2, 19, 2, 0, -45).Grown(2), new Tone(Palette.Sand, Palette.Timber))
        .Solid(Disc(0, 28, 17), Palette.Cream)
        .Solid(Disc(-13, 8, 15), Palette.Pink)
        .Solid(Disc(13, 8, 15), Palette.Mint));

    /// <summary>
    /// The zigzag climbs from -40 to -4, and the arrow's shaft begins at -2, so the spring seems to
    /// push it upward.
    /// </summary>
    static Texture Spring => Icons.Paint(icon => icon
        .Solid(Stroke(8, -18, -40, 18, -34, -18, -24, 18, -14, -12, -4), Palette.Silver)
        .Solid(Polygon(0, 44, 30, 14, 11, 14, 11, -2, -11, -2, -11, 14, -30, 14).Grown(2), Tone.Go));

    /// <summary>
    /// The dome is a box 52 wide with a corner radius of 26, so its top is a half circle. The
    /// second box cuts it flat at -24, and the silver base, from -37 to -21, is painted last and
    /// covers the cut.
    /// </summary>
    static Texture Siren => Icons.Paint(icon => icon
        .Solid(Stroke(6, 30, 26, 39, 35).Mirrored() | Stroke(6, 0, 36, 0, 45), Palette.Lemon)
        .Solid(Box(0, -12, 52, 72, 26) & Box(0, 4, 60, 56, 0), Tone.Danger)
        .Detail(Arc(0, -2, 16, 100, 170, 5), Color.White)
        .Solid(Box(0, -29, 70, 16, 4), Palette.Silver));

    static Texture Disguise => Icons.Paint(icon => icon
        .Solid(Disc(0, -12, 29), Palette.Sand)
        .Solid(Box(15, -11, 20, 10, 4).Mirrored(), Palette.Charcoal)
        .Solid(Polygon(-24, 12, 24, 12, 18, 38, 0, 33, -18, 38).Grown(2) | Box(0, 10, 84, 9, 4), Palette.Slate)
        .Detail(Box(0, 19, 48, 7, 0), Palette.Red));

    static Texture Cloud => Icons.Paint(icon => icon
        .Solid(Disc(-26, -24, 15) | Disc(0, -16, 22) | Disc(26, -24, 15) | Box(0, -29, 52, 20), Tone.Chalk)
        .Stamp(Icons.Wheel, 12, 24, 50));

    static Texture DunceCap => Icons.Paint(icon => icon
        .Solid(Polygon(-28, -36, 28, -36, 0, 42).Grown(3), Tone.Chalk)
        .Detail(Disc(0, -26, 4) | Stroke(7, 0, -15, 0, 6), Palette.Red));

    static Texture Tree => Icons.Paint(icon => icon
        .Solid(Box(0, -26, 14, 34, 3), Palette.Bark)
        .Solid(Disc(0, 22, 21) | Disc(19, 2, 19).Mirrored(), Tone.Go)
        .Detail(Disc(-18, 4, 4) | Disc(4, 24, 4) | Disc(20, -2, 4), Palette.Red));

    /// <summary>
    /// The radius of 21 is half the width, so both ends are full half circles. Edge keeps a band
    /// along the outline and leaves the middle open.
    /// </summary>
    static Texture Nought => Icons.Paint(icon => icon.Solid(Box(0, 0, 42, 66, 21).Edge(17), Tone.Chalk));

    /// <summary>
    /// One stroke from 20 to 42 is repeated four times round the centre, crossing the ring at 30 on
    /// each side.
    /// </summary>
    static Texture Sights => Icons.Paint(icon => icon
        .Solid(Ring(0, 0, 30, 8) | Stroke(8, 0, 20, 0, 42).Around(4), Tone.Chalk)
        .Solid(Disc(0, 0, 6), Palette.Red));

    static Texture Tank => Icons.Paint(icon => icon
        .Solid(Box(22, 17, 44, 8, 2), Palette.Olive)
        .Solid(Box(-6, 12, 40, 28, 10), Palette.Olive.Tint(0.2f))
        .Solid(Box(0, -4, 76, 16, 5), Palette.Olive.Tint(0.2f))
        .Solid(Box(0, -21, 84, 22, 11), Palette.Slate)
        .Detail((Disc(10, -21, 6) | Disc(30, -21, 6)).Mirrored(), Palette.Silver));

    /// <summary>
    /// The box cuts the dial flat at -26. The needle rises 14 over 22, about 32 degrees, and so
    /// points into the red arc, which runs from -15 to 42.
    /// </summary>
    static Texture Speedometer => Icons.Paint(icon => icon
        .Solid(Disc(0, -6, 43) & Box(0, 10, 90, 72), Tone.Chalk)
        .Detail(Arc(0, -6, 32, 60, 195, 8), Palette.Leaf)
        .Detail(Arc(0, -6, 32, -15, 42, 8), Palette.Red)
        .Detail(Stroke(7, 0, -8, 22, 6) | Disc(0, -8, 8), Theme.Ink));

    /// <summary>
    /// Each log is a disc of 19 under one of 15, which leaves a rim of bark 4 wide.
    /// </summary>
    static Texture Logs => Icons.Paint(icon => icon
        .Solid(Disc(21, -18, 19).Mirrored() | Disc(0, 18, 19), Palette.Bark)
        .Detail(Disc(21, -18, 15).Mirrored() | Disc(0, 18, 15), Palette.Sand)
        .Detail(Ring(21, -18, 7, 3).Mirrored() | Ring(0, 18, 7, 3), Palette.Timber));

    /// <summary>
    /// The water is painted over the car and hides its lower part. Its surface is at -6, and three
    /// discs of radius 16 round a height of 2 cut it down to -14, which leaves crests between them.
    /// </summary>
    static Texture Flood => Icons.Paint(icon => icon
        .Stamp(Icons.Car, 0, 12, 84)
        .Solid((Disc(0, 0, 46) & Box(0, -28, 100, 44)) - (Disc(0, 2, 16) | Disc(29, 2, 16).Mirrored()), Tone.Plain));

    /// <summary>
    /// The same ring is used again to limit the red bars, so they colour the buoy without crossing
    /// its hole.
    /// </summary>
    static Texture Lifebuoy => Icons.Paint(icon => icon
        .Solid(Ring(0, 0, 30, 22), Tone.Chalk)
        .Detail(Ring(0, 0, 30, 22) & Box(0, 0, 22, 100).Around(4).Turned(45), Palette.Red));

    /// <summary>
    /// The body is the overlap of two discs of 39 set 16 above and below the middle, a lens 2 * (39
    /// - 16) = 46 high. Tail and fin come first, so the body covers their inner ends.
    /// </summary>
    static Texture Fish => Icons.Paint(icon => icon
        .Solid(Polygon(-16, 0, -42, 20, -42, -20).Grown(2) | Polygon(-4, 18, 2, 33, 18, 18), Palette.Coral)
        .Solid(Disc(10, -16, 39) & Disc(10, 16, 39), Tone.Gold)
        .Detail(Disc(25, 4, 4.5f) | Arc(26, 0, 18, 140, 220, 3), Theme.Ink));

    /// <summary>
    /// The name must match exactly, capitals included. An unknown family throws with its name in
    /// the message, so a new family needs an arm here before its badge can be drawn.
    /// </summary>
    static (Texture Emblem, Color Field) EmblemOf(string family) => family switch
    {
        "Vandal" => (Hammer, Palette.Red),
        "CrashMaster" => (Icons.Crash, Palette.Violet),
        "SmashUp" => (Collision, Palette.Blue),
        "IceCream" => (Cone, Palette.Sky),
        "JollyJumper" => (Spring, Palette.Pink),
        "BoostPro" => (Icons.Action, Palette.Blue),
        "HotPursuit" => (Siren, Palette.Blue),
        "SecretAgent" => (Disguise, Palette.Teal),
        "SkyHigh" => (Cloud, Palette.Sky),
        "TNT" => (Icons.Dynamite, Palette.Teal),
        "Unsmart" => (DunceCap, Palette.Violet),
        "NatureBoy" => (Tree, Palette.Sky),
        "Zero" => (Nought, Palette.Teal),
        "Military" => (Sights, Palette.Olive),
        "TankSmart" => (Tank, Palette.Sand),
        "SpeedTrap" => (Speedometer, Palette.Violet),
        "SafeTheForest" => (Logs, Palette.Leaf),
        "RisingWaterLevels" => (Flood, Palette.Navy),
        "LetsGoDiving" => (Lifebuoy, Palette.Water),
        "FeedTheFish" => (Fish, Palette.Water),
        _ => throw new ArgumentException($"No emblem has been drawn for {family}"),
    };
}
