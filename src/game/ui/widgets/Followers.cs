namespace Quellrun.Game;

/// <summary>
/// Keeps its widget over a point of the world, placed anew every frame from the camera and the canvas as they are now. While the
/// point is in sight, what the widget draws is kept inside the screen's safe area; once the point has left the picture, the widget
/// goes on with it from where it was pulled in to, and one whose point is behind the camera waits beyond the screen's edge on
/// that side, neither seen nor reached.
/// </summary>
[RunOrder(RunOrders.WorldLabels)]
public sealed class AlignWithWorldTransform : Component
{
    /// <summary>The main camera when unset.</summary>
    public Camera? worldCamera;
    public Transform? worldTransform;
    public Vector3 offset;

    Widget mRectTransform = null!;

    protected override void OnWake() => mRectTransform = Get<Widget>();

    protected override void OnAfterFrame()
    {
        if (!worldTransform.Exists() || (worldCamera ?? Camera.Main) is not { } camera)
        {
            return;
        }

        Vector3 seen = camera.WorldToViewport(worldTransform.Position + offset);
        mRectTransform.AnchorMin = mRectTransform.AnchorMax = Vector2.Zero;
        if (mRectTransform.Parent is null)
        {
            mRectTransform.Position = seen.AsVector2();
            return;
        }

        // Both as laid out with last frame's place: moving the widget moves what it draws by as much.
        (Rect parent, Rect drawn) = mRectTransform.ParentAndDrawnScreenRects;
        if (seen.Z <= 0)
        {
            mRectTransform.Position = (BeyondTheScreen(seen, drawn) - parent.Min) / Canvas.Scale;
            return;
        }

        // Placed for the nearest point of the picture, pulled into the safe area, then carried as far out as the point lies
        // beyond the picture: at the edge the widget leaves where it was pulled in to, and slides off with its thing.
        Rect picture = camera.PixelRect;
        Vector2 inPicture = Vector2.Clamp(seen.AsVector2(), Vector2.Zero, Vector2.One);
        Vector2 pixel = picture.Min + inPicture * picture.Size;

        // Measured from the parent's corner on the screen, since on a television the parent lies inside the safe area.
        Vector2 place = (pixel - parent.Min) / Canvas.Scale;
        Vector2 moved = (place - mRectTransform.Position) * Canvas.Scale;
        Vector2 beyond = (seen.AsVector2() - inPicture) * picture.Size;
        mRectTransform.Position = place + (IntoSafeArea(drawn with { X = drawn.X + moved.X, Y = drawn.Y + moved.Y }) + beyond)
            / Canvas.Scale;
    }

    /// <summary>The least move, in pixels, that brings a rectangle inside the safe area; one larger keeps its bottom left.</summary>
    static Vector2 IntoSafeArea(Rect drawn)
    {
        Rect safe = Canvas.SafeArea;
        Vector2 over = Vector2.Max(Vector2.Zero, drawn.Max - safe.Max);
        Vector2 under = Vector2.Max(Vector2.Zero, safe.Min - (drawn.Min - over));
        return under - over;
    }

    /// <summary>
    /// A pixel so far out on the side of a point behind the camera that nothing of what the widget draws reaches the screen. The
    /// lens mirrors such a point through the middle of its picture.
    /// </summary>
    static Vector2 BeyondTheScreen(Vector3 seen, Rect drawn)
    {
        Vector2 screen = new(Screen.Width, Screen.Height);
        Vector2 side = (new Vector2(0.5f) - seen.AsVector2()) * screen;
        side = side.LengthSquared() > 1 ? Vector2.Normalize(side) : -Vector2.UnitY;
        return screen / 2 + side * (screen.Length() + drawn.Size.Length());
    }
}

/// <summary>Moves its widget sideways with another, or against it.</summary>
public sealed class MirrorParentMove : Component
{
    public Widget parent = null!;
    public float parentBaseX;
    public float direction = 1;

    protected override void OnAfterFrame()
    {
        Widget own = Get<Widget>();
        own.Position = own.Position with { X = (parent.Position.X - parentBaseX) * direction };
    }
}
