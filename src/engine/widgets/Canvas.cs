namespace Quellrun.Engine;

/// <summary>
/// The root of a tree of widgets. It fills the window, or on a television its title-safe area, and scales with it, so that
/// the reference size always fits and the longer side gains room. Widgets draw in hierarchy order, parents first.
/// </summary>
public sealed class Canvas : Component, IOverlay
{
    public const float ReferenceWidth = 1280;
    public const float ReferenceHeight = 720;

    /// <summary>The share of each side of a television's picture that its overscan may cut off.</summary>
    const float kOverscan = 0.05f;

    Rect mWhole;
    Matrix3x2 mToScreen;

    /// <summary>The share of each side of the screen that is kept free of widgets, except those that bleed.</summary>
    public static float SafeMargin => Device.IsTelevision ? kOverscan : 0;

    /// <summary>Pixels per canvas unit.</summary>
    public static float Scale =>
        (1 - 2 * SafeMargin) * Math.Min(Screen.Width / ReferenceWidth, Screen.Height / ReferenceHeight);

    /// <summary>The share of the screen's width that the reference size spans: less than 1 in a window wider than it.</summary>
    public static float ReferenceShareOfWidth => ReferenceWidth * Scale / Screen.Width;

    /// <summary>Where widgets may lie, in pixels.</summary>
    public static Rect SafeArea
    {
        get
        {
            var screen = new Vector2(Screen.Width, Screen.Height);
            return Rect.FromCorners(SafeMargin * screen, (1 - SafeMargin) * screen);
        }
    }

    /// <summary>Higher orders lie on top; of equal ones, the later enabled.</summary>
    public int Order
    {
        get;
        set
        {
            bool moves = field != value && Running.Remove(this);
            field = value;
            if (moves)
            {
                TakePlace();
            }
        }
    }

    /// <summary>While it runs, the game sees no input and the canvases beneath it answer to none.</summary>
    public bool IsModal { get; set; }

    /// <summary>From the bottom to the top.</summary>
    internal static List<Canvas> Running { get; } = [];

    /// <summary>The active widgets in drawing order, as last arranged.</summary>
    internal List<PlacedWidget> Placed { get; } = [];

    public void Draw(DrawList list)
    {
        Arrange();
        foreach (PlacedWidget placed in Placed)
        {
            if (placed.Opacity > 0 && placed.Graphic is { Enabled: true } graphic)
            {
                Draw(list, graphic, placed);
            }
        }

        (list.Transform, list.Opacity) = (Matrix3x2.Identity, 1);
    }

    /// <summary>Lays the tree out. Done on demand, so a canvas that nobody sees or touches costs nothing.</summary>
    public void Arrange()
    {
        Placed.Clear();
        LayOut(Transform);
        (mWhole, mToScreen) = (new Rect(0, 0, Screen.Width / Scale, Screen.Height / Scale), Matrix3x2.CreateScale(Scale));
        Vector2 inset = SafeMargin * mWhole.Size;
        Rect safe = Rect.FromCorners(inset, mWhole.Size - inset);
        Place(Transform, safe, mToScreen, new PlacedWidget { Opacity = 1, TakesPointer = true });
    }

    protected override void OnEnabled()
    {
        TakePlace();
        Overlays.Add(this);
        if (IsModal)
        {
            Input.Block(this);
        }
    }

    protected override void OnDisabled()
    {
        Running.Remove(this);
        Overlays.Remove(this);
        Input.Unblock(this);
    }

    static void Draw(DrawList list, Graphic graphic, in PlacedWidget placed)
    {
        if (placed.Clip is { } clip)
        {
            if (!clip.Overlaps(placed.Widget.PlacedScreenRect))
            {
                return;
            }

            list.Transform = Matrix3x2.Identity;
            list.PushClip(clip);
        }

        (list.Transform, list.Opacity) = (placed.Widget.ToScreen, placed.Opacity);
        graphic.Draw(list, placed.Widget.Area);
        if (placed.Clip is not null)
        {
            list.PopClip();
        }
    }

    static void LayOut(Transform at)
    {
        foreach (Transform child in at.Children)
        {
            if (child.Owner.IsActiveSelf)
            {
                LayOut(child);
            }
        }

        if (at.Owner.Find<ILayout>() is { } layout && at.Owner.Find<Widget>() is { } widget)
        {
            layout.LayOut(widget);
        }
    }

    void TakePlace() => Running.Insert(Running.FindLastIndex(other => other.Order <= Order) + 1, this);

    void Place(Transform at, Rect area, Matrix3x2 toScreen, PlacedWidget inherited)
    {
        SceneObject owner = at.Owner;
        if (owner.Find<CanvasGroup>() is { } group)
        {
            inherited = inherited with
            {
                Opacity = inherited.Opacity * group.Alpha,
                TakesPointer = inherited.TakesPointer && group.BlocksPointer,
            };
        }

        if (owner.Find<Widget>() is { } widget)
        {
            if (widget.Bleeds)
            {
                (area, toScreen) = (mWhole, mToScreen);
            }

            widget.Place(area, toScreen);
            (area, toScreen) = (widget.Area, widget.ToScreen);
            Placed.Add(inherited with { Widget = widget, Graphic = owner.Find<Graphic>() });
            if (owner.Find<ClipArea>() is { Enabled: true })
            {
                Rect box = widget.PlacedScreenRect;
                inherited = inherited with { Clip = inherited.Clip?.Intersect(box) ?? box };
            }
        }

        foreach (Transform child in at.Children)
        {
            if (child.Owner.IsActiveSelf)
            {
                Place(child, area, toScreen, inherited);
            }
        }
    }
}

/// <summary>A widget with what it inherits from above; <c>Clip</c> is in pixels.</summary>
readonly record struct PlacedWidget(Widget Widget, Graphic? Graphic, float Opacity, bool TakesPointer, Rect? Clip)
{
    /// <summary>A control takes the pointer over its whole rectangle, with or without a graphic.</summary>
    public bool StopsPointer =>
        TakesPointer && (Graphic is { Enabled: true, BlocksPointer: true } || Widget.Find<Control>() is { Enabled: true });

    public bool IsUnder(Vector2 pixel) => Clip?.Contains(pixel) != false && Widget.Covers(pixel);
}
