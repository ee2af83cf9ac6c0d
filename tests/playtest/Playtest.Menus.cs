namespace Quellrun.Testing;

public sealed partial class Playtest
{
    const int kMostArrowPresses = 40;

    /// <summary>The controls that a player could press just now.</summary>
    public static List<Control> UsableControls() => Scenes.FindComponents<Control>().FindAll(control => control.IsUsable);

    public static bool Offers(string control) => FindUsable(control) is not null;

    /// <summary>Whether a text is on screen.</summary>
    public static bool Shows(string text) =>
        Scenes.FindComponents<Label>().Exists(label => label.IsRunning && label.Text.Contains(text));

    /// <summary>Waits for a control of that name to be usable and at rest, and clicks its middle.</summary>
    public void Click(string name) => Press(name, InputDevice.Mouse);

    /// <summary>Clicks a control with a press and release that fall within one frame.</summary>
    public void QuickClick(string name) => QuickClick(MiddleOf(AwaitControl(name)));

    /// <summary>Presses a control with one device alone: keys and pad first walk the focus to it.</summary>
    public void Press(string name, InputDevice device)
    {
        Control control = AwaitControl(name);
        if (device == InputDevice.Mouse)
        {
            Click(MiddleOf(control));
            return;
        }

        WalkFocusTo(control, device);
        Tap(device == InputDevice.Pad ? PadControl.Action1 : Key.Return);
    }

    /// <summary>Goes through the toasts after a run until the result shows.</summary>
    public void AwaitResult(InputDevice device = InputDevice.Keyboard) => Until(() =>
    {
        if (Offers("TapArea"))
        {
            Press("TapArea", device);
        }

        return Offers("Play");
    }, what: "the result screen");

    /// <summary>Waits until another scene has taken this one's place and its fade has cleared.</summary>
    public void AwaitNextScene()
    {
        Scene left = Scenes.Active;
        Until(() => Scenes.Active != left);
        Seconds(0.5f);
    }

    static Control? FindUsable(string name) => UsableControls().FindLast(control => control.Owner.Name == name);

    static Vector2 MiddleOf(Control control) => control.Get<Widget>().ScreenRect.Center;

    Control AwaitControl(string name)
    {
        Vector2? last = null;
        Until(HasSettled, what: $"a usable control named {name}");
        return FindUsable(name)!;

        bool HasSettled()
        {
            Vector2? before = last;
            last = FindUsable(name) is { } control ? MiddleOf(control) : null;
            return before is { } then && last is { } now && Vector2.Distance(then, now) < 0.5f;
        }
    }

    void WalkFocusTo(Control goal, InputDevice device)
    {
        InputControl[] arrows = device == InputDevice.Pad
            ? [PadControl.DPadRight, PadControl.DPadUp, PadControl.DPadLeft, PadControl.DPadDown]
            : [Key.Right, Key.Up, Key.Left, Key.Down];
        HashSet<(Control?, int)> tried = [];
        for (int presses = 0; !goal.IsFocused; presses++)
        {
            if (presses == kMostArrowPresses)
            {
                throw new InvalidOperationException($"The focus does not reach {goal.Owner.Name}");
            }

            // The most promising arrow that has not been tried from here.
            Vector2 way = Focus.Current is { } here ? MiddleOf(goal) - MiddleOf(here) : Vector2.Zero;
            float[] promise = [way.X, way.Y, -way.X, -way.Y];
            Tap(arrows[Enumerable.Range(0, 4).OrderByDescending(i => promise[i])
                .FirstOrDefault(i => tried.Add((Focus.Current, i)))]);
        }
    }
}
