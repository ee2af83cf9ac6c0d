namespace Quellrun.Engine;

/// <summary>
/// Immediate-mode widgets. They read like a page: the origin is the top left and y runs down, in pixels times
/// <see cref="Scale"/>. Those given no rectangle flow down from the top, or along a row that wraps at the screen's edge.
/// </summary>
public sealed class Gui
{
    const float kFontSize = 13;
    const float kLineHeight = 22;
    const float kGap = 4;
    const float kTextPadding = 8;

    readonly List<(Rect Area, string Text, Color Face)> mItems = [];
    Vector2 mCursor;
    Vector2 mPressPoint;
    float? mRowStart;

    /// <summary>Pixels per unit; 1 at the start of each frame.</summary>
    public float Scale { get; set; } = 1;

    public float Width => Screen.Width / Scale;

    public float Height => Screen.Height / Scale;

    /// <summary>Where the first widget with this text lay on the screen in the last frame.</summary>
    public Rect? Find(string text) =>
        mItems.FindIndex(item => item.Text == text) is >= 0 and int index ? mItems[index].Area : null;

    /// <summary>Whether a button or a box lay on this pixel in the last frame.</summary>
    public bool Covers(Vector2 pixel) => mItems.Exists(item => item.Face.A > 0 && item.Area.Contains(pixel));

    public void Label(string text) => Label(Flow(text), text);

    public bool Button(string text) => Button(Flow(text), text);

    public void Label(Rect area, string text) => mItems.Add((ToScreen(area), text, Color.Clear));

    public void Box(Rect area, string text) => mItems.Add((ToScreen(area), text, Color.Black.WithAlpha(0.45f)));

    /// <summary>Returns whether the button was clicked in this frame.</summary>
    public bool Button(Rect area, string text, bool selected = false)
    {
        Rect box = ToScreen(area);
        bool hovered = box.Contains(Input.Pointer);
        mItems.Add((box, text, Color.Hex(selected ? 0xE07B1A : hovered ? 0x4A64A8 : 0x2B3A67)));
        return hovered && box.Contains(mPressPoint) && Input.WasReleased(MouseButton.Left);
    }

    /// <summary>
    /// Equal buttons of which one is lit. Returns the index of the one clicked, else <paramref name="selected"/>.
    /// </summary>
    public int SelectionGrid(Rect area, int selected, IReadOnlyList<string> names, int columns)
    {
        int rows = (names.Count + columns - 1) / columns;
        var cell = new Vector2(area.Width / columns, area.Height / rows);
        int chosen = selected;
        for (int i = 0; i < names.Count; i++)
        {
            var box = new Rect(area.X + i % columns * cell.X, area.Y + i / columns * cell.Y, cell.X - kGap, cell.Y - kGap);
            chosen = Button(box, names[i], i == selected) ? i : chosen;
        }

        return chosen;
    }

    /// <summary>Lets the flow go on from this point.</summary>
    public void MoveTo(float x, float y) => mCursor = new Vector2(x, y);

    public void Space(float length) => mCursor += mRowStart is null ? new Vector2(0, length) : new Vector2(length, 0);

    public void BeginRow() => mRowStart = mCursor.X;

    public void EndRow()
    {
        NewLine();
        mRowStart = null;
    }

    internal void BeginFrame()
    {
        mItems.Clear();
        (Scale, mCursor, mRowStart) = (1, new Vector2(kGap), null);
        if (Input.WasPressed(MouseButton.Left))
        {
            mPressPoint = Input.Pointer;
        }
    }

    internal void Draw(DrawList list)
    {
        foreach ((Rect area, string text, Color face) in mItems)
        {
            var style = new TextStyle(kFontSize * Scale, Color.White) { Outline = 0.08f, OutlineColor = Color.Black };
            float left = area.X;
            if (face.A > 0)
            {
                list.Box(area, face, kGap * Scale);
                left = area.Center.X - Font.Measure(text, style.Size) / 2;
            }

            list.Text(text, new Vector2(left, area.Center.Y - Font.CapHeight * style.Size / 2), style);
        }
    }

    Rect Flow(string text)
    {
        float width = Font.Measure(text, kFontSize) + 2 * kTextPadding;
        if (mCursor.X > mRowStart && mCursor.X + width > Width)
        {
            NewLine();
        }

        var area = new Rect(mCursor.X, mCursor.Y, width, kLineHeight);
        Space(kGap + (mRowStart is null ? kLineHeight : width));
        return area;
    }

    void NewLine() => mCursor = new Vector2(mRowStart ?? mCursor.X, mCursor.Y + kLineHeight + kGap);

    Rect ToScreen(Rect area) =>
        new(area.X * Scale, Screen.Height - (area.Y + area.Height) * Scale, area.Width * Scale, area.Height * Scale);
}
