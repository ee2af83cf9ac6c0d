namespace Quellrun.Engine;

/// <summary>The source of the player's input: the real devices, or a script.</summary>
public interface IInputProvider
{
    /// <summary>Writes what happened since the last frame into the state.</summary>
    void Poll(InputState state);
}

/// <summary>What the devices say in one frame. A press shorter than a frame shows both of its edges.</summary>
public sealed class InputState
{
    // The stick counts as a button beyond the first deflection, until it falls back below the second.
    const float kStickPush = 0.6f;
    const float kStickLetGo = 0.4f;

    readonly Signal[] mSignals = new Signal[InputControl.Count];

    [Flags]
    enum Signal : byte { None = 0, Held = 1, Pressed = 2, Released = 4 }

    /// <summary>The left stick, each axis from -1 to 1, +y up.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>Pixels from the bottom left of the window.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Notches turned in this frame, positive away from the player.</summary>
    public float Wheel { get; set; }

    public InputDevice LastDevice { get; private set; }

    /// <summary>Escape or the pad's east button: the way out of whatever is open.</summary>
    public bool BackWasReleased => WasReleased(Key.Escape) || WasReleased(PadControl.Action2);

    public bool IsHeld(InputControl control) => (mSignals[control.Index] & Signal.Held) != 0;

    public bool WasPressed(InputControl control) => (mSignals[control.Index] & Signal.Pressed) != 0;

    public bool WasReleased(InputControl control) => (mSignals[control.Index] & Signal.Released) != 0;

    public void Set(InputControl control, bool held)
    {
        if (held == IsHeld(control))
        {
            return;
        }

        ref Signal signal = ref mSignals[control.Index];
        signal = held ? signal | Signal.Held | Signal.Pressed : (signal & ~Signal.Held) | Signal.Released;
        // A modifier held alone, or a key struck with Alt, is the system's (Alt+Tab, Alt+Return) or part of a click: the player
        // has not taken up the keys.
        if (held && !control.IsModifier && !(control.Device == InputDevice.Keyboard && IsHeld(Key.Alt)))
        {
            LastDevice = control.Device;
        }
    }

    /// <summary>The player moved the mouse: the pointer is there, and the mouse is the device in use.</summary>
    public void MovePointer(Vector2 position)
    {
        if (position != Pointer)
        {
            Pointer = position;
            LastDevice = InputDevice.Mouse;
        }
    }

    /// <summary>
    /// The pointer stands still on the screen, but the window moved or changed its size under it, so the pixel under it is
    /// another. Nobody touched the mouse, and the device in use stays as it was.
    /// </summary>
    public void PlacePointer(Vector2 position) => Pointer = position;

    public void MoveStick(Vector2 deflection)
    {
        Stick = deflection;
        SetStickDirection(PadControl.StickLeft, -deflection.X);
        SetStickDirection(PadControl.StickRight, deflection.X);
        SetStickDirection(PadControl.StickDown, -deflection.Y);
        SetStickDirection(PadControl.StickUp, deflection.Y);
    }

    internal void ClearEdges()
    {
        foreach (ref Signal signal in mSignals.AsSpan())
        {
            signal &= Signal.Held;
        }
        Wheel = 0;
    }

    /// <summary>Lets go of everything without a release edge.</summary>
    internal void Silence()
    {
        Array.Clear(mSignals);
        ClearEdges();
        Stick = Vector2.Zero;
    }

    /// <summary>Copies another state, leaving out every hold and release whose press this state did not see.</summary>
    internal void Follow(InputState source)
    {
        for (int i = 0; i < mSignals.Length; i++)
        {
            bool sawPress = (mSignals[i] & Signal.Held) != 0 || (source.mSignals[i] & Signal.Pressed) != 0;
            mSignals[i] = sawPress ? source.mSignals[i] : Signal.None;
        }
        Stick = source.Stick;
        Pointer = source.Pointer;
        Wheel = source.Wheel;
        LastDevice = source.LastDevice;
    }

    void SetStickDirection(PadControl direction, float deflection) =>
        Set(direction, deflection > (IsHeld(direction) ? kStickLetGo : kStickPush));
}
