/*
 * Draws button signs from figures and keeps each finished picture in a dictionary for the process.
 * A property calls Sign for a single chalk figure or Paint for several layers; both end in Cached,
 * which draws only if the name is missing. The name comes from the calling property, so it must be
 * passed on through each helper.
 */
using System.Runtime.CompilerServices;
using static Quellrun.Content.Figure;

namespace Quellrun.Content;

/// <summary>The drawn icons, each painted when first asked for. This part holds the plain white signs of buttons.</summary>
public static partial class Icons
{
    /// <summary>
    /// Keyed by name alone: a second picture under a name already taken is not drawn, and the first
    /// is returned.
    /// </summary>
    [ProcessWide] static readonly Dictionary<string, Texture> kPainted = [];

    public static Texture Play => Sign(Polygon(-22, 32, 34, 0, -22, -32).Grown(7));

    public static Texture Pause => Sign(Box(19, 0, 22, 70, 6).Mirrored());

    /// <summary>
    /// The door reaches below the wall, from -53 to -11 against a wall that ends at -41, so it is
    /// open at the bottom.
    /// </summary>
    public static Texture Home =>
        Sign((Polygon(0, 39, 41, 2, -41, 2).Grown(4) | Box(0, -18, 62, 46, 5)) - Box(0, -32, 20, 42, 7));

    /// <summary>
    /// The arc leaves a gap from 0 to 70 degrees, and the arrowhead sits on its end at 70, near
    /// (11, 26).
    /// </summary>
    public static Texture Restart => Sign(Arc(0, -3, 31, 70, 360, 16) | Polygon(2, 44, 2, 10, 28, 27).Grown(3));

    public static Texture ArrowRight => Sign(Chevron);

    public static Texture ArrowLeft => Sign(Chevron.Turned(180));

    public static Texture Back => Sign(Polygon(-38, 0, -4, 32, -4, -32).Grown(5) | Box(14, 0, 56, 28, 6));

    /// <summary>
    /// The stroke passes through the origin, so a half turn maps it onto itself. Four copies are
    /// needed to get one at 90 degrees.
    /// </summary>
    public static Texture Close => Sign(Stroke(20, -26, -26, 26, 26).Around(4));

    public static Texture Check => Sign(Stroke(20, -32, -2, -11, -24, 33, 26));

    /// <summary>Stands for "nothing fitted".</summary>
    public static Texture None => Sign(Ring(0, 0, 34, 12) | Stroke(12, -22, -22, 22, 22));

    public static Texture SoundOn => Sign(Speaker | Arc(2, 0, 20, -42, 42, 8) | Arc(2, 0, 38, -46, 46, 8));

    public static Texture SoundOff => Paint(icon => icon
        .Solid(Speaker, Tone.Chalk)
        .Solid(Stroke(9, -12, -12, 12, 12).Around(4).Moved(29, 0), Tone.Danger));

    public static Texture Music => Sign(
        Disc(-24, -26, 15) | Disc(22, -18, 15)
        | Stroke(9, -13, -26, -13, 28) | Stroke(9, 33, -18, 33, 36) | Stroke(17, -9, 26, 29, 33));

    public static Texture Video => Paint(icon => icon
        .Solid(Stroke(6, 0, 22, 18, 42).Mirrored(), Palette.Silver)
        .Solid(Box(0, -8, 88, 66, 13), Tone.Danger)
        .Detail(Box(0, -8, 72, 50, 8), Palette.Navy)
        .Detail(Polygon(-9, 5, 14, -8, -9, -21).Grown(3), Color.White));

    /// <summary>
    /// The jaw is cut before the handle is joined on, or the cut would take the handle's top as
    /// well.
    /// </summary>
    public static Texture Wrench => Sign(((Disc(0, 26, 24) - Box(0, 42, 19, 40, 5)) | Box(0, -18, 19, 66, 9)).Turned(-45));

    public static Texture Car => Paint(icon => icon
        .Solid(Box(27, -27, 17, 20, 5).Mirrored(), Palette.Slate)
        .Solid(Polygon(-22, 28, 22, 28, 32, 2, -32, 2).Grown(5) | Box(0, -9, 88, 34, 11), Tone.Chalk)
        .Detail(Polygon(-18, 23, 18, 23, 24, 9, -24, 9).Grown(2), Theme.Ink)
        .Detail(Disc(28, -8, 7).Mirrored() | Box(0, -12, 26, 7, 3), Theme.Ink));

    /// <summary>
    /// Minus binds tighter than the bar sign, so the cut flattens only the dome at y = -22 and the
    /// rim is added whole.
    /// </summary>
    public static Texture Bell => Paint(icon => icon
        .Solid(Disc(0, -32, 11) | Disc(0, 37, 6), Tone.Chalk)
        .Solid(Box(0, 0, 54, 70, 27) - Box(0, -40, 80, 36) | Box(0, -21, 78, 15, 7), Tone.Chalk));

    /// <summary>White rays that fade outward, to be tinted.</summary>
    public static Texture Sunburst => Cached(() => Texture.Paint(256, 256, (u, v) =>
    {
        const int kRays = 12;
        Vector2 point = new Vector2(u, v) * 2 - Vector2.One;
        // The sine is positive twelve times round, giving rays of 15 degrees with equal gaps. The
        // factor of the distance keeps a ray's edge equally soft along its length, about 1.3
        // pixels.
        float ray = Maths.Clamp01(0.5f + MathF.Sin(MathF.Atan2(point.Y, point.X) * kRays) * 8 * point.Length());
        float fade = Maths.Clamp01(1 - point.Length());
        // The squared fade is a glow between the rays too: halfway out, a ray has 0.5 * (1.4 +
        // 0.25) = 0.825 and a gap 0.125.
        return Color.White.WithAlpha(Maths.Clamp01(fade * (ray * 1.4f + fade * fade)));
    }));

    static Figure Chevron => Stroke(21, -14, 31, 17, 0, -14, -31);

    static Figure Speaker => Polygon(-40, 12, -24, 12, -2, 31, -2, -31, -24, -12, -40, -12).Grown(4);

    /// <summary>Paints an icon of one's own, once a launch. The name defaults to that of the calling property.</summary>
    public static Texture Paint(Func<IconPainter, IconPainter> draw, [CallerMemberName] string name = "") =>
        Cached(() => draw(new IconPainter()).Finish(name), name);

    /// <summary>
    /// The picture is stored only after make returns, so a failed drawing leaves no entry and is
    /// tried again.
    /// </summary>
    public static Texture Cached(Func<Texture> make, [CallerMemberName] string name = "") =>
        kPainted.TryGetValue(name, out Texture? painted) ? painted : kPainted[name] = make();

    /// <summary>
    /// Without the explicit name, Paint would take "Sign" from its caller, and the signs would
    /// share one picture.
    /// </summary>
    static Texture Sign(Figure figure, [CallerMemberName] string name = "") =>
        Paint(icon => icon.Solid(figure, Tone.Chalk), name);
}
