namespace Quellrun.Engine;

/// <summary>
/// A window onto taller content, which the wheel, a drag and the focus move at once. It goes on a widget with a
/// <see cref="ClipArea"/> and a graphic that blocks the pointer.
/// </summary>
public sealed class ScrollList : Component, ILayout
{
    /// <summary>Canvas units for one notch of the wheel.</summary>
    const float kWheelStep = 70;

    /// <summary>Canvas units kept between a focused row and the window's edge.</summary>
    const float kRevealMargin = 16;

    /// <summary>A child of this object, with a height of its own.</summary>
    public Widget Content { get; set; } = null!;

    /// <summary>Slides along its parent to show the position.</summary>
    public Widget? Thumb { get; set; }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float Value
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    /// <summary>Moves the content up by a distance in canvas units.</summary>
    public void ScrollBy(float distance)
    {
        float overflow = Content.ActualSize.Y - Get<Widget>().ActualSize.Y;
        Value = overflow > 0 ? Value - distance / overflow : 1;
    }

    /// <summary>Scrolls no farther than it takes to show <paramref name="row"/> whole.</summary>
    public void Reveal(Widget row)
    {
        Rect window = Get<Widget>().ScreenRect;
        Rect box = row.ScreenRect;
        float below = (window.Y - box.Y) / Canvas.Scale + kRevealMargin;
        float above = (box.Y + box.Height - window.Y - window.Height) / Canvas.Scale + kRevealMargin;
        ScrollBy(above > 0 ? -above : Math.Max(0, below));
    }

    internal void Turn(float notches) => ScrollBy(-notches * kWheelStep);

    void ILayout.LayOut(Widget widget)
    {
        // Pinning the same share of the content to that share of the window scrolls it without knowing either height.
        Content.AnchorMin = Content.AnchorMin with { Y = Value };
        Content.AnchorMax = Content.AnchorMax with { Y = Value };
        Content.Pivot = Content.Pivot with { Y = Value };
        if (Thumb is not null)
        {
            float share = Maths.Clamp01(widget.Area.Height / Math.Max(1, Content.Size.Y));
            Thumb.AnchorMin = Thumb.AnchorMin with { Y = Value * (1 - share) };
            Thumb.AnchorMax = Thumb.AnchorMax with { Y = Value * (1 - share) + share };
        }
    }
}
