namespace Quellrun.Testing;

public partial class HeadlessHost
{
    public SimulatedInput Input { get; } = new();

    /// <summary>Presses a key or button for one frame and runs the frame of its release too.</summary>
    public void Tap(InputControl control)
    {
        Input.Press(control);
        Frame();
        Input.Release(control);
        Frame();
    }

    /// <summary>Moves the pointer to a pixel (from the bottom left) and clicks there.</summary>
    public void Click(Vector2 position)
    {
        Input.MovePointer(position);
        Frame();
        Tap(MouseButton.Left);
    }

    /// <summary>Clicks so briefly that the press and the release reach the same frame, as a touchpad's tap may.</summary>
    public void QuickClick(Vector2 position)
    {
        Input.MovePointer(position);
        Frame();
        Input.Press(MouseButton.Left);
        Input.Release(MouseButton.Left);
        Frame();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 4)
    {
        Input.MovePointer(from);
        Input.Press(MouseButton.Left);
        Frame();
        for (int i = 1; i <= frames; i++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, (float)i / frames));
            Frame();
        }

        Input.Release(MouseButton.Left);
        Frame();
    }
}
