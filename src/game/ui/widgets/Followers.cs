namespace Quellrun.Game;

/// <summary>Keeps its widget over a point of the world.</summary>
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
        if (worldTransform.Exists() && (worldCamera ?? Camera.Main) is { } camera)
        {
            Vector2 point = camera.WorldToViewport(worldTransform.Position + offset).AsVector2();
            mRectTransform.AnchorMin = mRectTransform.AnchorMax = Vector2.Zero;

            // Measured from the parent's corner on the screen, since on a television the parent lies inside the safe area.
            mRectTransform.Position = mRectTransform.Parent is { } parent
                ? (point * Screen.Size - parent.ScreenRect.Min) / Canvas.Scale
                : point;
        }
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
