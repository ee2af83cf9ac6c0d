/*
 * Pairs a paint name with a palette colour, as the choices that vehicle designs hand to their
 * Build call. The fields are static and read-only and are filled once, so designs that name the
 * same paint share one instance. Vehicles pick from here while fixed trim takes its colour
 * straight from Palette, so editing an entry leaves the trim alone.
 */
namespace Quellrun.Content;

/// <summary>The colours that vehicles come in.</summary>
public static class Paints
{
    public static readonly Paint White = new("White", Palette.White);
    public static readonly Paint Cream = new("Cream", Palette.Cream);
    public static readonly Paint Sand = new("Sand", Palette.Sand);
    public static readonly Paint Silver = new("Silver", Palette.Silver);
    public static readonly Paint Slate = new("Slate", Palette.Slate);
    /// <summary>
    /// Uses Charcoal, so the name and the palette entry differ here.
    /// </summary>
    public static readonly Paint Black = new("Black", Palette.Charcoal);
    public static readonly Paint Red = new("Red", Palette.Red);
    public static readonly Paint Crimson = new("Crimson", Palette.Crimson);
    public static readonly Paint Coral = new("Coral", Palette.Coral);
    public static readonly Paint Orange = new("Orange", Palette.Orange);
    public static readonly Paint Amber = new("Amber", Palette.Amber);
    public static readonly Paint Lemon = new("Lemon", Palette.Lemon);
    public static readonly Paint Lime = new("Lime", Palette.Lime);
    /// <summary>
    /// Uses Leaf; Pine, Olive, Mint and Lime are separate paints.
    /// </summary>
    public static readonly Paint Green = new("Green", Palette.Leaf);
    public static readonly Paint Pine = new("Pine", Palette.Pine);
    public static readonly Paint Olive = new("Olive", Palette.Olive);
    public static readonly Paint Mint = new("Mint", Palette.Mint);
    public static readonly Paint Teal = new("Teal", Palette.Teal);
    public static readonly Paint Sky = new("Sky", Palette.Sky);
    public static readonly Paint Blue = new("Blue", Palette.Blue);
    public static readonly Paint Navy = new("Navy", Palette.Navy);
    public static readonly Paint Violet = new("Violet", Palette.Violet);
    public static readonly Paint Pink = new("Pink", Palette.Pink);
}
