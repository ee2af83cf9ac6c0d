namespace Quellrun.Content;

/// <summary>The look that every screen shares. Lengths are canvas units, of which 1280 by 720 always fit the window.</summary>
public static class Theme
{
    /// <summary>The lean of type and plates: sideways shift per unit of height.</summary>
    public const float Slant = 0.18f;

    /// <summary>Kept free along the edges of the screen.</summary>
    public const float Margin = 24;
    public const float ButtonHeight = 72;
    public const float Gap = 22;
    public const float OutlineWidth = 4;

    public static Color Ink => Palette.Ink;

    /// <summary>Behind figures that float over the world.</summary>
    public static Color Plate => Palette.Ink.WithAlpha(0.72f);

    /// <summary>A recess in a card.</summary>
    public static Color Well => Palette.Ink.WithAlpha(0.45f);

    /// <summary>Dims the world behind a screen.</summary>
    public static Color Dusk => Palette.Navy.Shade(0.35f).WithAlpha(0.66f);

    public static Color FocusRing => Color.White;
}

/// <summary>A shade from top to bottom. Among buttons it tells what a press does.</summary>
public readonly record struct Tone(Color Top, Color Bottom)
{
    /// <summary>The way onward: one to a screen.</summary>
    public static Tone Go => new(Palette.Lime, Palette.Leaf);

    public static Tone Plain => new(Palette.Sky, Palette.Blue);

    /// <summary>Money and rewards.</summary>
    public static Tone Gold => new(Palette.Lemon, Palette.Orange);

    public static Tone Danger => new(Palette.Coral, Palette.Red);

    public static Tone Quiet => new(Palette.Steel, Palette.Slate);

    public static Tone Card => new(Color.Lerp(Palette.Navy, Palette.Blue, 0.3f), Palette.Navy.Shade(0.8f));

    public static Tone Chalk => new(Color.White, Palette.Ice);

    public static implicit operator Tone(Color flat) => new(flat, flat);
}

/// <summary>A kind of lettering. Vary one with <c>with</c>: <c>Typeface.Heading with { Size = 50 }</c>.</summary>
public static class Typeface
{
    public static TextStyle Heading => new(34, Color.White)
    {
        Slant = Theme.Slant,
        Outline = 0.09f,
        OutlineColor = Theme.Ink,
        ShadowColor = Theme.Ink,
        ShadowOffset = new Vector2(0, -0.07f),
        Spacing = 0.02f,
    };

    public static TextStyle Title => Heading with { Size = 54 };

    public static TextStyle Money => Heading with { Size = 44, Color = Palette.Lemon.Tint(0.45f), BottomColor = Palette.Amber };

    /// <summary>Names a figure.</summary>
    public static TextStyle Caption => new(20, Palette.Sky.Tint(0.45f)) { Slant = Theme.Slant, Spacing = 0.08f };

    /// <summary>Running text; it wraps.</summary>
    public static TextStyle Body => new(26, Palette.White);
}

/// <summary>The order of the game's canvases, from the back to the front.</summary>
public static class CanvasOrder
{
    public const int Hud = 10;
    public const int Menu = 20;
    public const int GameOver = 30;
    public const int Offer = 40;

    /// <summary>A fade that is clearing waits while the game is paused, so the pause screen must lie over it.</summary>
    public const int ClearingFade = 50;
    public const int Pause = 60;

    /// <summary>Lists that open over a menu or the game-over screen.</summary>
    public const int Overlay = 70;
    public const int Fade = 900;
}
