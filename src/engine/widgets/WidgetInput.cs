namespace Quellrun.Engine;

/// <summary>Hands the frame's input to the controls, before the game sees it, and tells the game what they took.</summary>
public static class WidgetInput
{
    const float kRepeatDelay = 0.4f;
    const float kRepeatInterval = 0.12f;

    /// <summary>Canvas units that a press may wander before it scrolls its list instead of clicking.</summary>
    const float kDragSlack = 10;

    static readonly Arrow[] kArrows =
    [
        new(Key.Left, PadControl.DPadLeft, PadControl.StickLeft, -Vector2.UnitX),
        new(Key.Right, PadControl.DPadRight, PadControl.StickRight, Vector2.UnitX),
        new(Key.Down, PadControl.DPadDown, PadControl.StickDown, -Vector2.UnitY),
        new(Key.Up, PadControl.DPadUp, PadControl.StickUp, Vector2.UnitY),
    ];

    static Control? msClicking;
    static Control? msSubmitted;
    static ScrollList? msDragged;
    static Vector2 msDragPoint;
    static Arrow? msRepeating;
    static float msNextRepeat;

    /// <summary>
    /// The present press began on a widget, so it is no tap or swipe for the game. Holds in the frame of the release too.
    /// </summary>
    public static bool HasPointer { get; private set; }

    /// <summary>Return or the south button pressed a control in this frame.</summary>
    public static bool TookSubmit { get; private set; }

    internal static bool MovedFocus { get; private set; }

    internal static Control? Hovered { get; private set; }

    internal static Control? Held => msSubmitted ?? (msClicking == Hovered ? msClicking : null);

    /// <summary>
    /// The widget that a click on this pixel would land on. Outside the screen there is none: a pointer held past the window's
    /// edge must not reach a widget sliding off it, out from under whatever covers the screen.
    /// </summary>
    public static Widget? WidgetAt(Vector2 pixel)
    {
        if (!new Rect(0, 0, Screen.Width, Screen.Height).Contains(pixel))
        {
            return null;
        }

        for (int i = Canvas.Running.Count - 1; i >= 0; i--)
        {
            Canvas canvas = Canvas.Running[i];
            canvas.Arrange();
            for (int j = canvas.Placed.Count - 1; j >= 0; j--)
            {
                if (canvas.Placed[j].StopsPointer && canvas.Placed[j].IsUnder(pixel))
                {
                    return canvas.Placed[j].Widget;
                }
            }

            if (canvas.IsModal)
            {
                break;
            }
        }

        return null;
    }

    /// <summary>Moves the focus as the player's own step, which the control that gains it answers with a sound.</summary>
    public static void MoveFocus(Vector2 direction) => MovedFocus = Focus.Move(direction);

    internal static void Process()
    {
        bool modal = Canvas.Running.Exists(static canvas => canvas.IsModal);
        InputState input = modal ? Input.Raw : Input.Game;
        TookSubmit = MovedFocus = false;
        try
        {
            // A remote has no pointer to fall back on.
            if (Device.IsTelevision)
            {
                Focus.Recover();
            }

            ReadPointer(input);
            bool readsKeys = modal || Focus.ReadsKeys;
            if (readsKeys)
            {
                ReadArrows(input);
            }

            ReadSubmit(input, readsPad: readsKeys);
        }
        catch (Exception exception) when (exception is not StartupException)
        {
            Log.Exception(exception);
        }
    }

    static void ReadPointer(InputState input)
    {
        bool pressed = input.WasPressed(MouseButton.Left);
        bool released = input.WasReleased(MouseButton.Left);
        bool held = input.IsHeld(MouseButton.Left);
        Widget? under = pressed || released || !Focus.IsKeyDriven ? WidgetAt(input.Pointer) : null;
        Hovered = under?.FindInParents<Control>() is { IsUsable: true } control ? control : null;
        if (pressed && ImmediatePanel.AnyCovers(input.Pointer))
        {
            (HasPointer, msClicking, msDragged) = (true, null, null);
        }
        else if (pressed)
        {
            (HasPointer, msClicking, msDragged, msDragPoint) =
                (under is not null, Hovered, under?.FindInParents<ScrollList>(), input.Pointer);
        }
        else if (!held && !released)
        {
            (HasPointer, msClicking, msDragged) = (false, null, null);
        }

        if (input.Wheel != 0)
        {
            WidgetAt(input.Pointer)?.FindInParents<ScrollList>()?.Turn(input.Wheel);
        }

        if (held)
        {
            Drag(input.Pointer);
        }
        else if (released && msClicking == Hovered)
        {
            msClicking = null;
            if (Hovered is not null)
            {
                // The keys go on from what the player clicked, unless the press itself sends the focus elsewhere.
                Focus.SetByClick(Hovered);
                Hovered.Press();
            }
        }
    }

    static void Drag(Vector2 pointer)
    {
        float distance = (pointer.Y - msDragPoint.Y) / Canvas.Scale;
        if (msDragged.Exists() && (msClicking is null || Math.Abs(distance) > kDragSlack))
        {
            (msClicking, msDragPoint) = (null, pointer);
            msDragged.ScrollBy(distance);
        }
    }

    static void ReadArrows(InputState input)
    {
        foreach (Arrow arrow in kArrows)
        {
            if (input.WasPressed(arrow.Key) || input.WasPressed(arrow.DPad) || input.WasPressed(arrow.Stick))
            {
                Step(arrow, kRepeatDelay);
                return;
            }
        }

        if (msRepeating is not { } held || !(input.IsHeld(held.Key) || input.IsHeld(held.DPad) || input.IsHeld(held.Stick)))
        {
            msRepeating = null;
        }
        else if (Time.UnscaledNow >= msNextRepeat)
        {
            Step(held, kRepeatInterval);
        }
    }

    static void Step(Arrow arrow, float repeatAfter)
    {
        MoveFocus(arrow.Direction);
        (msRepeating, msNextRepeat) = (MovedFocus ? arrow : null, Time.UnscaledNow + repeatAfter);
    }

    static void ReadSubmit(InputState input, bool readsPad)
    {
        // Alt and Return together switch the full screen.
        if ((input.WasPressed(Key.Return) && !input.IsHeld(Key.Alt)) || (readsPad && input.WasPressed(PadControl.Action1)))
        {
            // A key that only showed the focus leaves the control unpressed in look as well.
            Control? taker = Focus.Submit();
            TookSubmit = taker is not null;
            msSubmitted = taker is not null && Focus.AcceptsKeys(taker) ? taker : null;
        }
        else if (!input.IsHeld(Key.Return) && !input.IsHeld(PadControl.Action1))
        {
            msSubmitted = null;
        }
    }

    sealed record Arrow(Key Key, PadControl DPad, PadControl Stick, Vector2 Direction);
}
