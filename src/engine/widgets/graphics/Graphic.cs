namespace Quellrun.Engine;

/// <summary>What a widget shows. An object carries one at most.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The share of the width that shows, from the left: a progress bar.</summary>
    public float Fill { get; set; } = 1;

    /// <summary>Keeps the pointer from what lies behind. One that covers the whole screen keeps the focus from it too.</summary>
    public bool BlocksPointer { get; set; }

    public Widget Widget => Get<Widget>();

    /// <summary>Draws into <paramref name="area"/>; the list is already set to the widget's space and opacity.</summary>
    public abstract void Draw(DrawList list, Rect area);
}
