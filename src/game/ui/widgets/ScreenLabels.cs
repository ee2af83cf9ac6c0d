namespace Quellrun.Game;

/// <summary>A label over the world that gives way on the screen to the interface and to labels that rank above it.</summary>
public interface IScreenLabel
{
    /// <summary>
    /// Moves it by so many pixels from where it was offered this frame, and lets it grow by so much about its middle; or, where
    /// no place is free, says so. Returns whether it shows still, at last frame's place, so that others keep off it there.
    /// </summary>
    bool Place(Vector2 shift, bool hasRoom, float growth);
}

/// <summary>
/// Keeps labels over the world apart on the screen and off the interface that lies over it. Each frame every label offers the
/// rectangle it would cover; in order of rank each then takes the nearest place that covers nothing already placed and stays on
/// the screen, keeping last frame's place while that is still free, give or take a few pixels, so that labels do not hop
/// between two equal places. A label that jumps with a hit takes its place at its resting size and grows only into the room
/// that is left around it, so that it shoves nobody.
/// </summary>
public static class ScreenLabels
{
    /// <summary>How many places are tried for one label before it gives way.</summary>
    const int kMostTries = 96;

    /// <summary>Last frame's place is kept unless another is nearer by more than this share.</summary>
    const float kStickiness = 0.5f;

    /// <summary>
    /// How far, in pixels, last frame's place may be covered before it is given up; no more than a share of the label's height,
    /// which keeps that much of the gap around its lettering.
    /// </summary>
    const float kHold = 3;

    const float kHoldShare = 0.05f;

    /// <summary>A pixel more than the least move, lest the label still touch what it stepped off once it has moved.</summary>
    const float kSlack = 1;

    /// <summary>Sideways moves count for more, since labels stacked over a pile-up read best.</summary>
    const float kSidewaysCost = 1.5f;

    static readonly List<Offered> msOffers = new(capacity: 64);
    static readonly List<Rect> msTaken = new(capacity: 96);
    static readonly List<Placed> msPlaced = new(capacity: 64);
    static readonly Vector2[] msTries = new Vector2[kMostTries];
    static int msOfferedIn = -1;

    /// <summary>
    /// Offers a label's rectangle for this frame, in pixels; the higher ranks keep their places, and of equal ones the first
    /// offered.
    /// </summary>
    public static void Offer(IScreenLabel label, Rect rect, float rank, Vector2 lastShift, float growth = 1)
    {
        // Offers that no layout took are stale by the next frame.
        if (msOfferedIn != Time.FrameCount)
        {
            msOffers.Clear();
            msOfferedIn = Time.FrameCount;
        }

        msOffers.Add(new Offered(label, rect, rank, lastShift, growth, msOffers.Count));
    }

    /// <summary>Places every label offered this frame, around the rectangles of the interface that labels keep off.</summary>
    public static void PlaceOffered()
    {
        if (msOffers.Count == 0)
        {
            return;
        }

        msTaken.Clear();
        msPlaced.Clear();
        LabelFreeZone.AddShown(msTaken);
        msOffers.Sort(static (a, b) => a.Rank != b.Rank ? b.Rank.CompareTo(a.Rank) : a.Index.CompareTo(b.Index));
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (Offered offer in msOffers)
        {
            bool hasRoom = TryPlace(offer.Rect, offer.LastShift, screen, msTaken, out Vector2 shift);
            msPlaced.Add(new Placed(shift, hasRoom ? msTaken.Count : -1));
            if (hasRoom)
            {
                msTaken.Add(Moved(offer.Rect, shift));
            }
            else if (offer.Label.Place(Vector2.Zero, hasRoom: false, 1))
            {
                msTaken.Add(Moved(offer.Rect, offer.LastShift));
            }
        }

        for (int i = 0; i < msOffers.Count; i++)
        {
            Placed placed = msPlaced[i];
            if (placed.Taken >= 0)
            {
                float growth = msOffers[i].Growth > 1 ? RoomToGrow(placed.Taken, msOffers[i].Growth, screen, msTaken) : 1;
                msOffers[i].Label.Place(placed.Shift, hasRoom: true, growth);
            }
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
            // Costs are squared distances, so the share is squared.
            bool isLast = tried == lastShift;
            float cost = Cost(tried) * (isLast ? kStickiness * kStickiness : 1);
            if (cost >= best)
            {
                continue;
            }

            Rect moved = Moved(rect, tried);
            if (keepOnScreen && !Contains(screen, moved))
            {
                continue;
            }

            float hold = isLast ? MathF.Min(kHold, kHoldShare * rect.Height) : 0;
            int blocker = FirstOverlap(Shrunk(moved, hold), taken);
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

    /// <summary>
    /// How much a placed rectangle may grow about its middle before it meets another taken one or, while its middle lies on
    /// the screen, the screen's edge; up to a most growth.
    /// </summary>
    public static float RoomToGrow(int own, float most, Rect screen, IReadOnlyList<Rect> taken)
    {
        Rect rect = taken[own];
        Vector2 half = rect.Size / 2;
        float growth = most;
        if (screen.Contains(rect.Center) && half.X > 0 && half.Y > 0)
        {
            Vector2 room = Vector2.Min(rect.Center - screen.Min, screen.Max - rect.Center) / half;
            growth = MathF.Min(growth, MathF.Min(room.X, room.Y));
        }

        for (int i = 0; i < taken.Count; i++)
        {
            Rect other = taken[i];
            if (i == own || half.X <= 0 || half.Y <= 0)
            {
                continue;
            }

            // Grown by s, it stays clear of the other while it does so either across or up and down.
            Vector2 apart = Vector2.Abs(other.Center - rect.Center) - other.Size / 2;
            growth = MathF.Min(growth, MathF.Max(apart.X / half.X, apart.Y / half.Y));
        }

        return MathF.Max(growth, 1);
    }

    static Rect Shrunk(Rect rect, float by) =>
        by <= 0 ? rect : new Rect(rect.X + by, rect.Y + by, rect.Width - 2 * by, rect.Height - 2 * by);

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

    readonly record struct Offered(IScreenLabel Label, Rect Rect, float Rank, Vector2 LastShift, float Growth, int Index);

    /// <summary>Where a label was placed, and which of the taken rectangles is its own; -1 where it found no room.</summary>
    readonly record struct Placed(Vector2 Shift, int Taken);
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
