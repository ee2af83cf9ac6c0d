namespace Quellrun.Engine;

/// <summary>
/// A rectangle of the interface, in canvas units with y up. Its anchors are shares of the parent's rectangle. The transform acts
/// on top of the layout: its local position slides the widget, and its scale and rotation act about the pivot.
/// </summary>
public sealed class Widget : Component
{
    Vector2 mActualSize;

    public Vector2 AnchorMin { get; set; } = new(0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f);

    /// <summary>The point that <see cref="Position"/> places, as a share of the widget's own rectangle.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Added to the span between the anchors: the whole size where they coincide.</summary>
    public Vector2 Size { get; set; }

    /// <summary>
    /// Placed in the whole screen rather than in its parent, past the title-safe area that a television keeps; for a backdrop,
    /// whose parents are neither moved nor turned.
    /// </summary>
    public bool Bleeds { get; set; }

    public Widget? Parent => Transform.Parent?.Owner.Find<Widget>();

    public Vector2 ActualSize
    {
        get
        {
            FindInParents<Canvas>()?.Arrange();
            return mActualSize;
        }
    }

    /// <summary>The bounding box on the screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            FindInParents<Canvas>()?.Arrange();
            return PlacedScreenRect;
        }
    }

    /// <summary>The bounding box on the screen, in pixels, of the widget and of what its active descendants draw.</summary>
    public Rect DrawnScreenRect
    {
        get
        {
            FindInParents<Canvas>()?.Arrange();
            return PlacedDrawnRect;
        }
    }

    /// <summary>
    /// <see cref="DrawnScreenRect"/> as the canvas was last arranged: for reading many widgets of one canvas after a single
    /// <see cref="Canvas.Arrange"/>.
    /// </summary>
    public Rect LastDrawnScreenRect => PlacedDrawnRect;

    /// <summary>
    /// The parent's bounding box and <see cref="DrawnScreenRect"/>, in pixels, from a single arrangement of the canvas: for a
    /// widget that places itself within its parent every frame.
    /// </summary>
    public (Rect Parent, Rect Drawn) ParentAndDrawnScreenRects
    {
        get
        {
            FindInParents<Canvas>()?.Arrange();
            return (Parent?.PlacedScreenRect ?? default, PlacedDrawnRect);
        }
    }

    /// <summary>The rectangle in the widget's own space, whose origin is the pivot, as last arranged.</summary>
    public Rect Area => new(-Pivot.X * mActualSize.X, -Pivot.Y * mActualSize.Y, mActualSize.X, mActualSize.Y);

    internal Matrix3x2 ToScreen { get; private set; }

    internal Rect PlacedScreenRect
    {
        get
        {
            Vector2 centre = Vector2.Transform(Area.Center, ToScreen);
            Vector2 size = Vector2.Abs(ToScreen.X) * mActualSize.X + Vector2.Abs(ToScreen.Y) * mActualSize.Y;
            return new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        }
    }

    Rect PlacedDrawnRect
    {
        get
        {
            Rect bounds = PlacedScreenRect;
            foreach (Transform child in Transform.Children)
            {
                AddDrawn(child, ref bounds);
            }

            return bounds;
        }
    }

    internal void Place(Rect parentArea, Matrix3x2 parentToScreen)
    {
        mActualSize = Vector2.Max(Vector2.Zero, (AnchorMax - AnchorMin) * parentArea.Size + Size);
        Vector2 anchor = parentArea.Min + Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parentArea.Size;

        // Dropping z shows a turn about any axis as the flat foreshortening of a card.
        Vector3 right = Transform.LocalRotation * Vector3.UnitX * Transform.LocalScale.X;
        Vector3 up = Transform.LocalRotation * Vector3.UnitY * Transform.LocalScale.Y;
        Vector2 origin = anchor + Position + Transform.LocalPosition.AsVector2();
        ToScreen = new Matrix3x2(right.X, right.Y, up.X, up.Y, origin.X, origin.Y) * parentToScreen;
    }

    static void AddDrawn(Transform at, ref Rect bounds)
    {
        if (!at.Owner.IsActiveSelf)
        {
            return;
        }

        if (at.Owner.Find<Graphic>() is { Enabled: true } && at.Owner.Find<Widget>() is { } widget)
        {
            bounds = bounds.Union(widget.PlacedScreenRect);
        }

        foreach (Transform child in at.Children)
        {
            AddDrawn(child, ref bounds);
        }
    }

    internal bool Covers(Vector2 pixel) =>
        Matrix3x2.Invert(ToScreen, out Matrix3x2 toLocal) && Area.Contains(Vector2.Transform(pixel, toLocal));
}

/// <summary>Sizes its widget or places the widget's children. Children are laid out before their parent.</summary>
public interface ILayout
{
    void LayOut(Widget widget);
}
