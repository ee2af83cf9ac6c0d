namespace Quellrun.Game;

/// <summary>A label over the world that gives way on the screen to the interface and to labels that rank above it.</summary>
public interface IScreenLabel
{
    /// <summary>Moves it by so many pixels from where it was offered this frame, or hides it where no place is free.</summary>
    void Place(Vector2 shift, bool hasRoom);
}

/// <summary>
/// Keeps labels over the world apart on the screen and off the interface that lies over it. Each frame every label offers the
/// rectangle it would cover; in order of rank each then takes the nearest place that covers nothing already placed and stays on
/// the screen, keeping last frame's place while that is still free so that labels do not hop between two equal places.
/// </summary>
public static class ScreenLabels
{
    /// <summary>How many places are tried for one label before it gives way.</summary>
    const int kMostTries = 96;

    /// <summary>Last frame's place is kept unless another is nearer by more than this share.</summary>
    const float kStickiness = 0.5f;

    /// <summary>A pixel more than the least move, lest the label still touch what it stepped off once it has moved.</summary>
    const float kSlack = 1;

    /// <summary>Sideways moves count for more, since labels stacked over a pile-up read best.</summary>
    const float kSidewaysCost = 1.5f;

    static readonly List<Offered> msOffers = new(capacity: 64);
    static readonly List<Rect> msTaken = new(capacity: 96);
    static readonly Vector2[] msTries = new Vector2[kMostTries];
    static int msOfferedIn = -1;

    /// <summary>
    /// Offers a label's rectangle for this frame, in pixels; the higher ranks keep their places, and of equal ones the first
    /// offered.
    /// </summary>
    public static void Offer(IScreenLabel label, Rect rect, float rank, Vector2 lastShift)
    {
        // Offers that no layout took are stale by the next frame.
        if (msOfferedIn != Time.FrameCount)
        {
            msOffers.Clear();
            msOfferedIn = Time.FrameCount;
        }

        msOffers.Add(new Offered(label, rect, rank, lastShift, msOffers.Count));
    }

    /// <summary>Places every label offered this frame, around the rectangles of the interface that labels keep off.</summary>
    public static void PlaceOffered()
    {
        if (msOffers.Count == 0)
        {
            return;
        }

        msTaken.Clear();
        LabelFreeZone.AddShown(msTaken);
        msOffers.Sort(static (a, b) => a.Rank != b.Rank ? b.Rank.CompareTo(a.Rank) : a.Index.CompareTo(b.Index));
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (Offered offer in msOffers)
        {
            bool hasRoom = TryPlace(offer.Rect, offer.LastShift, screen, msTaken, out Vector2 shift);
            if (hasRoom)
            {
                msTaken.Add(Moved(offer.Rect, shift));
            }

            offer.Label.Place(shift, hasRoom);
        }

        msOffers.Clear();
    }

    /// <summary>
    /// The least move that takes a rectangle off every taken one, and wholly onto the screen while its middle lies there. Moves
    /// step out of each rectangle in the way, up, down or to a side, and on from there while they meet another.
    /// </summary>
    public static bool TryPlace(Rect rect, Vector2 lastShift, Rect screen, IReadOnlyList<Rect> taken, out Vector2 shift)
    {
        bool keepOnScreen = screen.Contains(rect.Center);
        (int count, int next) = (0, 0);
        msTries[count++] = keepOnScreen ? IntoScreen(rect, screen) : Vector2.Zero;
        msTries[count++] = lastShift;
        (shift, float best) = (Vector2.Zero, float.MaxValue);
        while (next < count)
        {
            Vector2 tried = msTries[next++];
            float cost = Cost(tried) * (tried == lastShift ? kStickiness : 1);
            if (cost >= best)
            {
                continue;
            }

            Rect moved = Moved(rect, tried);
            if (keepOnScreen && !Contains(screen, moved))
            {
                continue;
            }

            int blocker = FirstOverlap(moved, taken);
            if (blocker < 0)
            {
                (shift, best) = (tried, cost);
                continue;
            }

            Rect other = taken[blocker];
            ReadOnlySpan<Vector2> ways =
            [
                new(0, other.Max.Y - moved.Y + kSlack), new(0, other.Y - moved.Max.Y - kSlack),
                new(other.X - moved.Max.X - kSlack, 0), new(other.Max.X - moved.X + kSlack, 0),
            ];
            foreach (Vector2 way in ways)
            {
                if (count < kMostTries)
                {
                    msTries[count++] = tried + way;
                }
            }
        }

        return best < float.MaxValue;
    }

    /// <summary>The least move that brings a rectangle onto the screen; one larger than the screen keeps its top left.</summary>
    static Vector2 IntoScreen(Rect rect, Rect screen) => new(
        rect.X < screen.X ? screen.X - rect.X : MathF.Min(0, screen.Max.X - rect.Max.X),
        rect.Max.Y > screen.Max.Y ? screen.Max.Y - rect.Max.Y : MathF.Max(0, screen.Y - rect.Y));

    static float Cost(Vector2 shift) => shift.X * shift.X * kSidewaysCost + shift.Y * shift.Y;

    static Rect Moved(Rect rect, Vector2 shift) => rect with { X = rect.X + shift.X, Y = rect.Y + shift.Y };

    static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    static int FirstOverlap(Rect rect, IReadOnlyList<Rect> taken)
    {
        for (int i = 0; i < taken.Count; i++)
        {
            if (rect.Overlaps(taken[i]))
            {
                return i;
            }
        }

        return -1;
    }

    readonly record struct Offered(IScreenLabel Label, Rect Rect, float Rank, Vector2 LastShift, int Index);
}

/// <summary>
/// Lays out the labels offered over the world once every label has been turned and measured. Labels bring it up as they are
/// made, in whatever scene that is, so that it runs from their first frame on.
/// </summary>
[RunOrder(RunOrders.LabelLayout)]
public sealed class ScreenLabelLayout : SingletonObject<ScreenLabelLayout>
{
    protected override void OnAfterFrame() => ScreenLabels.PlaceOffered();
}
