namespace Quellrun.Game;

/// <summary>The axes by which the development scenes are steered, each from -1 to 1.</summary>
public static class ToolInput
{
    public static float Horizontal => Sum(Axis(Key.Left, Key.Right) + Axis(Key.A, Key.D) + Input.Stick.X);

    public static float Vertical => Sum(Axis(Key.Down, Key.Up) + Axis(Key.S, Key.W) + Input.Stick.Y);

    public static float Lift => Axis(Key.Q, Key.E);

    public static float Jump => Input.IsHeld(Key.Space) || Input.IsHeld(PadControl.Action1) ? 1 : 0;

    static float Axis(Key less, Key more) => (Input.IsHeld(more) ? 1 : 0) - (Input.IsHeld(less) ? 1 : 0);

    static float Sum(float value) => Math.Clamp(value, -1, 1);
}
