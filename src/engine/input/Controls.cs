namespace Quellrun.Engine;

/// <summary>The keys that the game can ask about. Letters and digits are in order, so they can be counted through.</summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Left, Right, Up, Down, Space, Return, Escape, Tab, Backspace, Shift, Control, Alt, PageUp, PageDown, Home, End,
}

/// <summary>The controls of a pad. Actions 1 to 4 are the south, east, west and north buttons.</summary>
public enum PadControl
{
    Action1, Action2, Action3, Action4,
    DPadLeft, DPadRight, DPadUp, DPadDown,
    StickLeft, StickRight, StickUp, StickDown,
    LeftTrigger, RightTrigger, LeftBumper, RightBumper, Pause,
}

/// <summary>The buttons of the mouse. The left one is also the touch.</summary>
public enum MouseButton { Left, Right, Middle }

/// <summary>The kinds of device that a player can hold.</summary>
public enum InputDevice { Mouse, Keyboard, Pad }

/// <summary>Any key, pad control or mouse button; each of them converts to it by itself.</summary>
public readonly record struct InputControl
{
    const int kFirstPadControl = (int)Key.End + 1;
    const int kFirstMouseButton = kFirstPadControl + (int)PadControl.Pause + 1;
    internal const int Count = kFirstMouseButton + (int)MouseButton.Middle + 1;

    InputControl(int index) => Index = index;

    internal int Index { get; }

    public InputDevice Device => Index switch
    {
        < kFirstPadControl => InputDevice.Keyboard,
        < kFirstMouseButton => InputDevice.Pad,
        _ => InputDevice.Mouse,
    };

    /// <summary>Shift, Control or Alt: keys that go with another, or with the mouse, and never act alone.</summary>
    public bool IsModifier => Index is (int)Key.Shift or (int)Key.Control or (int)Key.Alt;

    public static implicit operator InputControl(Key key) => new((int)key);

    public static implicit operator InputControl(PadControl control) => new(kFirstPadControl + (int)control);

    public static implicit operator InputControl(MouseButton button) => new(kFirstMouseButton + (int)button);
}
