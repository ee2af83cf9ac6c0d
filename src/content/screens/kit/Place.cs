namespace Quellrun.Content;

/// <summary>Where a widget lies in its parent. Offsets from an edge run inward; those from a middle run right and up.</summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position, Vector2 Size)
{
    /// <summary>In the middle, or wherever a row or column puts it.</summary>
    public static Place Sized(float width, float height) => Centre(0, 0, width, height);

    public static Place Centre(float x, float y, float width, float height) => Pinned(0.5f, 0.5f, x, y, width, height);

    public static Place Top(float x, float y, float width, float height) => Pinned(0.5f, 1, x, -y, width, height);

    public static Place Bottom(float x, float y, float width, float height) => Pinned(0.5f, 0, x, y, width, height);

    public static Place Left(float x, float y, float width, float height) => Pinned(0, 0.5f, x, y, width, height);

    public static Place Right(float x, float y, float width, float height) => Pinned(1, 0.5f, -x, y, width, height);

    public static Place TopLeft(float x, float y, float width, float height) => Pinned(0, 1, x, -y, width, height);

    public static Place TopRight(float x, float y, float width, float height) => Pinned(1, 1, -x, -y, width, height);

    public static Place BottomLeft(float x, float y, float width, float height) => Pinned(0, 0, x, y, width, height);

    public static Place BottomRight(float x, float y, float width, float height) => Pinned(1, 0, -x, y, width, height);

    /// <summary>The whole parent less a margin; a negative one reaches beyond it.</summary>
    public static Place Fill(float margin = 0) => Fill(margin, margin, margin, margin);

    public static Place Fill(float left, float bottom, float right, float top) =>
        new(Vector2.Zero, Vector2.One, new Vector2(left - right, bottom - top) / 2, new Vector2(-left - right, -bottom - top));

    /// <summary>
    /// As wide as the parent less a margin on each side, <paramref name="y"/> below its top (or where a column puts it).
    /// </summary>
    public static Place Across(float y, float height, float margin = 0) =>
        new(Vector2.UnitY, Vector2.One, new Vector2(0, -y - height / 2), new Vector2(-2 * margin, height));

    /// <summary>The pivot is the middle, so that the widget swells and turns in place.</summary>
    public Widget ToWidget() => new() { AnchorMin = AnchorMin, AnchorMax = AnchorMax, Position = Position, Size = Size };

    static Place Pinned(float anchorX, float anchorY, float x, float y, float width, float height)
    {
        var anchor = new Vector2(anchorX, anchorY);
        var size = new Vector2(width, height);
        return new Place(anchor, anchor, new Vector2(x, y) + (new Vector2(0.5f) - anchor) * size, size);
    }
}
