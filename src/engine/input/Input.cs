namespace Quellrun.Engine;

/// <summary>The player's input as the game sees it: one snapshot a frame, and nothing while a modal box is up.</summary>
public static class Input
{
    static readonly List<object> kBlockers = [];
    static readonly MouseTouch kTouch = new();

    public static IInputProvider? Provider { get; set; }

    /// <summary>Everything the devices say, for the modal box that blocks the game.</summary>
    public static InputState Raw { get; } = new();

    /// <summary>The state that the members of this class read.</summary>
    public static InputState Game { get; } = new();

    public static bool IsBlocked => kBlockers.Count > 0;

    public static Vector2 Stick => Game.Stick;

    public static Vector2 Pointer => Game.Pointer;

    public static float Wheel => Game.Wheel;

    public static InputDevice LastDevice => Raw.LastDevice;

    /// <summary>The device last used before this frame's input came.</summary>
    public static InputDevice DeviceBefore { get; private set; }

    /// <summary>The mouse, while its left button is down and in the frame of the release.</summary>
    public static ReadOnlySpan<Touch> Touches => kTouch.Current(Time.InStep);

    public static bool IsHeld(InputControl control) => Game.IsHeld(control);

    public static bool WasPressed(InputControl control) => Game.WasPressed(control);

    public static bool WasReleased(InputControl control) => Game.WasReleased(control);

    /// <summary>Hides all input from the game, from this moment until every owner has unblocked it.</summary>
    public static void Block(object owner)
    {
        if (!kBlockers.Contains(owner))
        {
            kBlockers.Add(owner);
        }
        Game.Silence();
    }

    /// <summary>The game sees the presses of later frames only, so whatever closed the box does not act twice.</summary>
    public static void Unblock(object owner) => kBlockers.Remove(owner);

    internal static void BeginFrame()
    {
        Raw.ClearEdges();
        DeviceBefore = Raw.LastDevice;
        Provider?.Poll(Raw);
        Game.Follow(Raw);
        if (IsBlocked)
        {
            Game.Silence();
        }
        kTouch.BeginFrame(Game, IsBlocked);
    }

    internal static void BeginStep() => kTouch.BeginStep();
}
