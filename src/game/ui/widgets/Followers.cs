namespace Quellrun.Game;

/// <summary>
/// Keeps its widget over a point of the world, placed anew every frame from the camera and the canvas as they are now. What the
/// widget draws is kept inside the screen's safe area, even where the point itself has left it.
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

        Vector3 target = worldTransform.Position + offset;
        mRectTransform.AnchorMin = mRectTransform.AnchorMax = Vector2.Zero;
        if (mRectTransform.Parent is not { } parent)
        {
            mRectTransform.Position = camera.WorldToViewport(target).AsVector2();
            return;
        }

        // Measured from the parent's corner on the screen, since on a television the parent lies inside the safe area.
        mRectTransform.Position = (camera.WorldToScreen(target).AsVector2() - parent.ScreenRect.Min) / Canvas.Scale;
        mRectTransform.Position += IntoSafeArea(mRectTransform.DrawnScreenRect) / Canvas.Scale;
    }

    /// <summary>The least move, in pixels, that brings a rectangle inside the safe area; one larger keeps its bottom left.</summary>
    static Vector2 IntoSafeArea(Rect drawn)
    {
        Rect safe = Canvas.SafeArea;
        Vector2 over = Vector2.Max(Vector2.Zero, drawn.Max - safe.Max);
        Vector2 under = Vector2.Max(Vector2.Zero, safe.Min - (drawn.Min - over));
        return under - over;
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
