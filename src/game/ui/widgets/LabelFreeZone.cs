namespace Quellrun.Game;

/// <summary>Marks a widget of the interface that labels over the world keep off, while it and the groups above it show.</summary>
/// <remarks>
/// A zone that moves or pulses counts with all that it swept over its last two spells, so that labels beside it stand still
/// rather than being pushed to and fro with it.
/// </remarks>
public sealed class LabelFreeZone : Component
{
    /// <summary>The gap that labels keep, in canvas units.</summary>
    const float kGap = 8;

    /// <summary>How long one spell of a zone's sweep lasts; as long as the slowest of the interface's repeating motions.</summary>
    const float kSpellSeconds = 1.2f;

    static readonly List<LabelFreeZone> msEnabled = [];
    static readonly List<Canvas> msArranged = new(capacity: 8);

    Widget mWidget = null!;

    /// <summary>What it covered in this spell and the one before, in pixels; empty before it shows.</summary>
    Rect mThisSpell;
    Rect mLastSpell;
    float mSpellStart;
    bool mSwept;

    /// <summary>Adds the rectangle, in pixels, of each zone that shows, from one arrangement of each canvas.</summary>
    public static void AddShown(List<Rect> rects)
    {
        msArranged.Clear();
        float gap = kGap * Canvas.Scale;
        foreach (LabelFreeZone zone in msEnabled)
        {
            if (!zone.Shows())
            {
                zone.mSwept = false;
                continue;
            }

            if (zone.FindInParents<Canvas>() is { } canvas && !msArranged.Contains(canvas))
            {
                canvas.Arrange();
                msArranged.Add(canvas);
            }

            Rect drawn = zone.Swept(zone.mWidget.LastDrawnScreenRect);
            rects.Add(new Rect(drawn.X - gap, drawn.Y - gap, drawn.Width + 2 * gap, drawn.Height + 2 * gap));
        }
    }

    protected override void OnWake() => mWidget = Get<Widget>();

    protected override void OnEnabled() => msEnabled.Add(this);

    protected override void OnDisabled()
    {
        msEnabled.Remove(this);
        mSwept = false;
    }

    Rect Swept(Rect now)
    {
        if (!mSwept)
        {
            (mThisSpell, mLastSpell, mSpellStart, mSwept) = (now, now, Time.Now, true);
        }
        else if (Time.Now - mSpellStart >= kSpellSeconds)
        {
            (mLastSpell, mThisSpell, mSpellStart) = (mThisSpell, now, Time.Now);
        }
        else
        {
            mThisSpell = mThisSpell.Union(now);
        }

        return mThisSpell.Union(mLastSpell);
    }

    bool Shows()
    {
        if (Find<Graphic>() is { Enabled: false })
        {
            return false;
        }

        for (Transform? at = Transform; at is not null; at = at.Parent)
        {
            if (at.Owner.Find<CanvasGroup>() is { Alpha: <= 0 })
            {
                return false;
            }
        }

        return true;
    }
}
