using Raylib_cs;
using MouseButton = Quellrun.Engine.MouseButton;

namespace Quellrun.Desktop;

/// <summary>The window's keyboard and mouse, and every pad that is plugged in, worked as one.</summary>
public sealed class DesktopInput : IInputProvider
{
    const int kMaxPads = 4;
    const float kStickDeadZone = 0.2f;

    static readonly (Key Key, KeyboardKey[] Sources)[] kKeys =
    [
        .. Enumerable.Range(0, 26).Select(i => (Key.A + i, new[] { KeyboardKey.A + i })),
        .. Enumerable.Range(0, 10).Select(i => (Key.Digit0 + i, new[] { KeyboardKey.Zero + i, KeyboardKey.Kp0 + i })),
        (Key.Left, [KeyboardKey.Left]), (Key.Right, [KeyboardKey.Right]),
        (Key.Up, [KeyboardKey.Up]), (Key.Down, [KeyboardKey.Down]),
        (Key.Space, [KeyboardKey.Space]), (Key.Return, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
        (Key.Escape, [KeyboardKey.Escape]), (Key.Tab, [KeyboardKey.Tab]), (Key.Backspace, [KeyboardKey.Backspace]),
        (Key.PageUp, [KeyboardKey.PageUp]), (Key.PageDown, [KeyboardKey.PageDown]),
        (Key.Home, [KeyboardKey.Home]), (Key.End, [KeyboardKey.End]),
        (Key.Shift, [KeyboardKey.LeftShift, KeyboardKey.RightShift]),
        (Key.Control, [KeyboardKey.LeftControl, KeyboardKey.RightControl]),
        (Key.Alt, [KeyboardKey.LeftAlt, KeyboardKey.RightAlt]),
    ];

    static readonly (PadControl Control, GamepadButton Source)[] kPadButtons =
    [
        (PadControl.Action1, GamepadButton.RightFaceDown), (PadControl.Action2, GamepadButton.RightFaceRight),
        (PadControl.Action3, GamepadButton.RightFaceLeft), (PadControl.Action4, GamepadButton.RightFaceUp),
        (PadControl.DPadLeft, GamepadButton.LeftFaceLeft), (PadControl.DPadRight, GamepadButton.LeftFaceRight),
        (PadControl.DPadUp, GamepadButton.LeftFaceUp), (PadControl.DPadDown, GamepadButton.LeftFaceDown),
        (PadControl.LeftBumper, GamepadButton.LeftTrigger1), (PadControl.RightBumper, GamepadButton.RightTrigger1),
        (PadControl.LeftTrigger, GamepadButton.LeftTrigger2), (PadControl.RightTrigger, GamepadButton.RightTrigger2),
        (PadControl.Pause, GamepadButton.MiddleRight),
    ];

    readonly List<KeyboardKey> mStruck = [];
    bool mReturnSwitchesScreen;
    Vector2? mPointerOnScreen;

    public void Poll(InputState state)
    {
        PollKeys(state);
        PollMouse(state);
        PollPads(state);
    }

    void PollKeys(InputState state)
    {
        // Only the queue of presses knows of a key that went down and up again within one frame.
        mStruck.Clear();
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var struck)
        {
            mStruck.Add(struck);
        }

        bool altWasHeld = state.IsHeld(Key.Alt);
        foreach ((Key key, KeyboardKey[] sources) in kKeys)
        {
            (bool struck, bool held) = Read(sources);
            if (key == Key.Return && SwitchesScreen(struck, held, altWasHeld))
            {
                continue;
            }

            if (struck)
            {
                state.Set(key, held: false);
                state.Set(key, held: true);
            }

            state.Set(key, held);
        }
    }

    (bool Struck, bool Held) Read(params ReadOnlySpan<KeyboardKey> sources)
    {
        (bool struck, bool held) = (false, false);
        foreach (KeyboardKey source in sources)
        {
            struck |= mStruck.Contains(source);
            held |= Raylib.IsKeyDown(source);
        }

        return (struck, held);
    }

    /// <summary>Alt and Return toggle the full screen; the game sees nothing of that Return, up to its release.</summary>
    bool SwitchesScreen(bool struck, bool held, bool altWasHeld)
    {
        // Alt may have been let go again within the frame in which Return was struck.
        bool switches = struck && (altWasHeld || Read(KeyboardKey.LeftAlt, KeyboardKey.RightAlt) != (false, false));
        if (switches)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        mReturnSwitchesScreen = switches || (mReturnSwitchesScreen && held && !struck);
        return mReturnSwitchesScreen;
    }

    void PollMouse(InputState state)
    {
        // The window counts points from the top, the game pixels from the bottom.
        Vector2 corner = Raylib.GetWindowPosition();
        Vector2 point = XMouse.IsRead ? XMouse.Pointer - corner : Raylib.GetMousePosition();
        bool inWindow = point is { X: >= 0, Y: >= 0 } && point.X < Raylib.GetScreenWidth() && point.Y < Raylib.GetScreenHeight();

        // A window that is resized, or switched to the full screen, moves its pixels under a pointer that stands still: only a
        // pointer that moved on the screen is the player's hand on the mouse.
        Vector2 onScreen = corner + point;
        bool moved = mPointerOnScreen != onScreen;
        mPointerOnScreen = onScreen;

        // The server tells where the pointer is anywhere on the screen, but it is the game's only over the window or while it
        // drags, as the window library has it: a pointer moved elsewhere must not hide the focus of a player on the keys.
        if (!XMouse.IsRead || inWindow || IsAnyButtonHeld(state))
        {
            Vector2 pixel = point * Screen.Width / Math.Max(1, Raylib.GetScreenWidth());
            pixel.Y = Screen.Height - pixel.Y;
            // Nor is a pointer that moves over the window while the player is with another program.
            if (moved && GameLoop.HasFocus)
            {
                state.MovePointer(pixel);
            }
            else
            {
                state.PlacePointer(pixel);
            }
        }
        state.Wheel = Raylib.GetMouseWheelMoveV().Y;
        if (!XMouse.IsRead)
        {
            state.Set(MouseButton.Left, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
            state.Set(MouseButton.Right, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
            state.Set(MouseButton.Middle, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
            return;
        }

        // The server records clicks everywhere; a press is the game's when it falls on the window, a release always.
        bool onWindow = GameLoop.HasFocus && inWindow;
        foreach (ButtonChange change in XMouse.Take())
        {
            if (onWindow || !change.Down)
            {
                state.Set(change.Button, change.Down);
            }
        }
    }

    static bool IsAnyButtonHeld(InputState state) =>
        state.IsHeld(MouseButton.Left) || state.IsHeld(MouseButton.Right) || state.IsHeld(MouseButton.Middle);

    static void PollPads(InputState state)
    {
        (int heldButtons, Vector2 stick) = (0, Vector2.Zero);

        // Pads report to every program, so they count only while the player is with this one.
        for (int pad = 0; pad < kMaxPads && GameLoop.HasFocus; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                heldButtons |= HeldButtons(pad);
                var deflection = new Vector2(
                    Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
                    -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
                stick = deflection.Length() > MathF.Max(kStickDeadZone, stick.Length()) ? deflection : stick;
            }
        }

        state.MoveStick(stick);
        for (int i = 0; i < kPadButtons.Length; i++)
        {
            state.Set(kPadButtons[i].Control, (heldButtons & (1 << i)) != 0);
        }
    }

    static int HeldButtons(int pad)
    {
        int held = 0;
        for (int i = 0; i < kPadButtons.Length; i++)
        {
            held |= Raylib.IsGamepadButtonDown(pad, kPadButtons[i].Source) ? 1 << i : 0;
        }

        return held;
    }
}
