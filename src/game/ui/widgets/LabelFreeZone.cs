namespace Quellrun.Game;

/// <summary>Marks a widget of the interface that labels over the world keep off, while it and the groups above it show.</summary>
/// <remarks>A group of its own that pulses does not count: labels that hopped in and out with it would read worse.</remarks>
public sealed class LabelFreeZone : Component
{
    /// <summary>The gap that labels keep, in canvas units.</summary>
    const float kGap = 8;

    static readonly List<LabelFreeZone> msEnabled = [];

    Widget mWidget = null!;

    /// <summary>Adds the rectangle, in pixels, of each zone that shows.</summary>
    public static void AddShown(List<Rect> rects)
    {
        float gap = kGap * Canvas.Scale;
        foreach (LabelFreeZone zone in msEnabled)
        {
            if (zone.Shows())
            {
                Rect drawn = zone.mWidget.DrawnScreenRect;
                rects.Add(new Rect(drawn.X - gap, drawn.Y - gap, drawn.Width + 2 * gap, drawn.Height + 2 * gap));
            }
        }
    }

    protected override void OnWake() => mWidget = Get<Widget>();

    protected override void OnEnabled() => msEnabled.Add(this);

    protected override void OnDisabled() => msEnabled.Remove(this);

    bool Shows()
    {
        if (Find<Graphic>() is { Enabled: false })
        {
            return false;
        }

        for (Transform? above = Transform.Parent; above is not null; above = above.Parent)
        {
            if (above.Owner.Find<CanvasGroup>() is { Alpha: <= 0 })
            {
                return false;
            }
        }

        return true;
    }
}
