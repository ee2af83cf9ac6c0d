namespace Quellrun.Engine;

/// <summary>The one control that the keys and the pad act on, and how the arrows move from it to another.</summary>
public static class Focus
{
    /// <summary>How much more a step aside counts against a neighbour than a step ahead.</summary>
    const float kAsidePenalty = 3;

    /// <summary>How much more a step out of line counts against a neighbour within the cone than a step ahead.</summary>
    const float kConePenalty = 2;

    /// <summary>How far aside per step ahead the nearest point of a neighbour in the cone may lie: 45 degrees each way.</summary>
    const float kConeSlope = 1;

    /// <summary>The same for a control wholly to the left or right of the focus: about 56 degrees each way.</summary>
    const float kSideSlope = 1.5f;

    static readonly List<Control> kReachable = [];
    static Control? msCurrent;

    public static Control? Current => msCurrent.Exists() ? msCurrent : null;

    /// <summary>The player last used the keys or a pad, or sits at a television, so the focus shows.</summary>
    public static bool IsKeyDriven => Device.IsTelevision || Input.Raw.LastDevice != InputDevice.Mouse;

    /// <summary>The focus showed before this frame's input came, so the player saw where the keys would act.</summary>
    static bool WasShown => Device.IsTelevision || Input.DeviceBefore != InputDevice.Mouse;

    /// <summary>
    /// Off while something else turns the arrows and the pad into <see cref="Move"/> and <see cref="Submit"/>. Return is read
    /// all the same, and a modal canvas reads everything.
    /// </summary>
    public static bool ReadsKeys { get; set; } = true;

    /// <summary>
    /// Whether the focus last went where it is because none in reach had it, rather than because the game or the player
    /// gave it there.
    /// </summary>
    public static bool HasFallen { get; private set; }

    public static void Set(Control? control)
    {
        HasFallen = false;
        if (control == msCurrent)
        {
            return;
        }

        msCurrent = control;
        if (control.Exists())
        {
            control.FindInParents<ScrollList>()?.Reveal(control.Get<Widget>());
            control.Focused?.Invoke();
        }
    }

    public static void Set(SceneObject? owner) => Set(owner.Exists() ? owner.Find<Control>() : null);

    /// <summary>
    /// A click gives the focus to the control it lands on, so that a key after it acts there. One that the keys never reach
    /// keeps out of it.
    /// </summary>
    internal static void SetByClick(Control control)
    {
        if (control.Navigation.Mode != NavigationMode.None)
        {
            Set(control);
        }
    }

    public static void Clear() => (msCurrent, HasFallen) = (null, false);

    /// <summary>
    /// Moves to the neighbour that way, or to the first control when none in reach has the focus. Returns whether it moved,
    /// or only brought back the hidden focus of a control that wants it seen first, which is as much a step for the player.
    /// </summary>
    public static bool Move(Vector2 direction)
    {
        Control? from = FindCurrentInReach();
        if (from is not null && !AcceptsKeys(from))
        {
            return true;
        }

        Control? target = from is not null ? FindNeighbour(from, direction) : kReachable.FirstOrDefault();
        if (target is not null)
        {
            Set(target);
        }

        return target is not null;
    }

    /// <summary>
    /// Presses the focused control and returns it. When none in reach has the focus, the first one gains it instead. A control
    /// that wants its focus seen first, and had it hidden, takes the key without being pressed: the key only shows its ring.
    /// </summary>
    public static Control? Submit()
    {
        Control? pressed = FindCurrentInReach();
        if (pressed is null)
        {
            Recover();
        }
        else if (AcceptsKeys(pressed))
        {
            pressed.Press();
        }

        return pressed;
    }

    /// <summary>Whether a key of this frame acts on the control, rather than only showing where the focus stands.</summary>
    public static bool AcceptsKeys(Control control) => !control.NeedsSeenFocus || WasShown;

    /// <summary>Gives the focus to the first control in reach, unless one in reach has it.</summary>
    public static void Recover()
    {
        if (FindCurrentInReach() is null && kReachable.Count > 0)
        {
            Set(kReachable[0]);
            HasFallen = true;
        }
    }

    static Control? FindCurrentInReach()
    {
        kReachable.Clear();
        foreach (Canvas canvas in Canvas.Running)
        {
            if (canvas.IsModal)
            {
                kReachable.Clear();
            }

            canvas.Arrange();
            foreach (PlacedWidget placed in canvas.Placed)
            {
                Consider(placed);
            }
        }

        return Current is { } current && kReachable.Contains(current) ? current : null;
    }

    static void Consider(in PlacedWidget placed)
    {
        Rect box = placed.Widget.PlacedScreenRect;
        if (placed.StopsPointer && box.Width >= Screen.Width - 1 && box.Height >= Screen.Height - 1)
        {
            kReachable.Clear();
        }

        // A row scrolled out of its list can be scrolled back. Otherwise the arrows reach a control once its middle is on the
        // screen, and one that has the focus keeps it while any of it is: what shows at the edge is something still coming in,
        // like a bar rising into place, or leaving, like a label sliding off with its thing.
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        if (placed.Widget.Find<Control>() is { IsUsable: true, Navigation.Mode: not NavigationMode.None } control
            && (placed.Clip is not null || screen.Contains(box.Center) || control == msCurrent && box.Overlaps(screen)))
        {
            kReachable.Add(control);
        }
    }

    static Control? FindNeighbour(Control from, Vector2 direction)
    {
        if (from.Navigation.Toward(direction) is { } named && kReachable.Contains(named))
        {
            return named;
        }

        if (from.Navigation.Mode == NavigationMode.Explicit)
        {
            return null;
        }

        Rect origin = from.Get<Widget>().PlacedScreenRect;
        bool sideways = Math.Abs(direction.X) > Math.Abs(direction.Y);
        bool keepsToRow = sideways && kReachable.Exists(other => other != from && IsBesideInRow(origin, other));
        (Control? nearest, (int, float) lowest) = (null, (int.MaxValue, float.MaxValue));
        foreach (Control candidate in kReachable)
        {
            (int Rank, float Cost) score = Score(origin, candidate.Get<Widget>().PlacedScreenRect, direction, keepsToRow);
            if (score.Cost < float.MaxValue && score.CompareTo(lowest) < 0)
            {
                (nearest, lowest) = (candidate, score);
            }
        }

        return nearest;
    }

    /// <summary>Whether the other control stands to the left or right of <paramref name="from"/>, level with it.</summary>
    static bool IsBesideInRow(Rect from, Control other)
    {
        Rect to = other.Get<Widget>().PlacedScreenRect;
        Vector2 gap = Vector2.Abs(to.Center - from.Center) - (from.Size + to.Size) / 2;
        return gap.Y <= 0 && gap.X >= 0;
    }

    /// <summary>
    /// Up and down rank first what lies in line with <paramref name="from"/> or has a part within the cone of the way as seen
    /// from its middle, the nearest first, counting a step aside against it, and a step out of line more; so a button along
    /// the column loses to one just off it that is much nearer, and a wide button just beside the way beats one far along it.
    /// Then they go on to the nearest row beyond wherever it lies across, since screens are laid out in rows, but not over to
    /// the other side of the screen. Left and right take what lies in line; from a control that stands in a row, nothing else,
    /// so they never drop to another row; from one that stands alone, also what lies within a wider cone, the nearest first.
    /// What does not reach past the middle of <paramref name="from"/> is no neighbour.
    /// </summary>
    static (int Rank, float Cost) Score(Rect from, Rect to, Vector2 direction, bool keepsToRow)
    {
        (int, float) none = (int.MaxValue, float.MaxValue);
        int along = Math.Abs(direction.X) > Math.Abs(direction.Y) ? 0 : 1;
        int across = 1 - along;
        Vector2 step = to.Center - from.Center;
        Vector2 reach = (from.Size + to.Size) / 2;
        float ahead = step[along] * Math.Sign(direction[along]);
        float aside = Math.Abs(step[across]);
        float outOfLine = Math.Max(0, aside - reach[across]);
        if (ahead < reach[along] / 2)
        {
            return none;
        }

        // From the middle of the focused control to the nearest point of the other.
        float nearestAhead = ahead - to.Size[along] / 2;
        float nearestAside = Math.Max(0, aside - to.Size[across] / 2);
        bool inCone = nearestAside <= nearestAhead * kConeSlope;
        bool beyond = ahead >= reach[along];
        float cost = ahead + aside / kAsidePenalty + outOfLine * kAsidePenalty;
        if (along == 1)
        {
            return outOfLine == 0 || inCone ? (0, ahead + aside / kAsidePenalty + outOfLine * kConePenalty)
                : beyond && nearestAside <= Screen.Width / 2f ? (1, cost)
                : none;
        }

        return outOfLine == 0 ? (0, cost)
            : !keepsToRow && (inCone || beyond && nearestAside <= nearestAhead * kSideSlope) ? (1, cost)
            : none;
    }
}
