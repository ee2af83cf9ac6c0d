namespace Quellrun.Engine;

/// <summary>How the focus leaves a control. One with <c>None</c> never takes the focus from the keys either.</summary>
public enum NavigationMode
{
    Automatic,
    Explicit,
    None,
}

/// <summary>
/// A control's neighbours. In automatic mode a side without a usable one leads to the nearest control that way.
/// </summary>
public record struct Navigation(
    NavigationMode Mode, Control? Up = null, Control? Down = null, Control? Left = null, Control? Right = null)
{
    public readonly Control? Toward(Vector2 direction) =>
        Math.Abs(direction.X) > Math.Abs(direction.Y) ? (direction.X > 0 ? Right : Left) : (direction.Y > 0 ? Up : Down);
}
