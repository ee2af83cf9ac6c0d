using System.Globalization;

namespace Quellrun.Engine;

/// <summary>Where a line, or a row of widgets, lies in the room it has.</summary>
public enum Align
{
    /// <summary>Left, or top.</summary>
    Start,
    Middle,
    End,
}

/// <summary>Text, centred vertically in its widget. Setting it from a span or a number allocates nothing.</summary>
public sealed class Label : Graphic, ILayout
{
    const float kShrinkStep = 0.95f;

    /// <summary>Where shrinking stops whatever the smallest size says: a size of nothing or less would never be reached.</summary>
    const float kLeastFontSize = 1;
    const int kLongestNumber = 64;
    const string kCutMark = "...";

    readonly List<Range> mLines = [];
    [Copied] char[] mCharacters = new char[16];
    [Copied] int mLength;
    string? mText;
    (Vector2 Room, float FontSize, bool Wraps, bool Shrinks, float Smallest, bool Cuts)? mBrokenFor;

    // What shows of a text cut to fit: its start and the mark; empty while the whole text shows.
    char[] mShown = [];
    int mShownLength;
    float mShownFontSize;
    float mWidestLine;

    public string Text
    {
        get => mText ??= new string(Characters);
        set
        {
            SetText(value);
            mText = value;
        }
    }

    public float FontSize { get; set; } = 24;

    /// <summary>Outline, shadow, slant and shading. Its size and colour are ignored in favour of the label's own.</summary>
    public TextStyle Style { get; set; }

    public Align Align { get; set; } = Align.Middle;

    public bool Wraps { get; set; }

    /// <summary>Uses a smaller font where the text would not fit the widget.</summary>
    public bool ShrinksToFit { get; set; }

    /// <summary>How far <see cref="ShrinksToFit"/> may go.</summary>
    public float SmallestFontSize { get; set; } = 6;

    /// <summary>Where the text would not fit even at the smallest size, shows as much of it as fits, marked "...".</summary>
    public bool CutsToFit { get; set; }

    /// <summary>Makes the widget as wide as the text, or, when it wraps, as high.</summary>
    public bool SizesWidget { get; set; }

    /// <summary>The limit of <see cref="SizesWidget"/> for text that does not wrap.</summary>
    public float MaxWidth { get; set; } = float.MaxValue;

    /// <summary>Changes whenever the text does.</summary>
    public int Version { get; private set; }

    /// <summary>Of a rounded plate that hugs the text.</summary>
    public Color PlateColor { get; set; } = Color.Clear;

    /// <summary>The lines as they show in the widget's present size.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Fit(Widget.ActualSize);
            return [.. mLines.Select(line => new string(Shown[line]))];
        }
    }

    ReadOnlySpan<char> Characters => mCharacters.AsSpan(0, mLength);

    ReadOnlySpan<char> Shown => mShownLength > 0 ? mShown.AsSpan(0, mShownLength) : Characters;

    float TextHeight => mShownFontSize * (1 + (mLines.Count - 1) * Font.LineHeight);

    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Characters))
        {
            return;
        }

        if (text.Length > mCharacters.Length)
        {
            mCharacters = new char[text.Length * 2];
        }

        text.CopyTo(mCharacters);
        (mLength, mText, mBrokenFor) = (text.Length, null, null);
        Version++;
    }

    /// <summary>
    /// Shows a number, with the separators of the given number format or else of the invariant culture. The format is a
    /// numeric one ("#,0") or has one hole ("$ {0:#,0}"). Without one, the thousands are set apart.
    /// </summary>
    public void SetNumber<T>(T value, string format = "#,0", IFormatProvider? numbers = null)
        where T : ISpanFormattable
    {
        ReadOnlySpan<char> before = [], after = [], numeric = format;
        int open = format.IndexOf("{0", StringComparison.Ordinal);
        int close = format.IndexOf('}', open + 1);
        if (open >= 0 && close >= 0)
        {
            before = format.AsSpan(..open);
            numeric = format.AsSpan((open + 2)..close).TrimStart(':');
            after = format.AsSpan((close + 1)..);
        }

        Span<char> text = stackalloc char[format.Length + kLongestNumber];
        before.CopyTo(text);
        value.TryFormat(text[before.Length..^after.Length], out int digits, numeric, numbers ?? CultureInfo.InvariantCulture);
        after.CopyTo(text[(before.Length + digits)..]);
        SetText(text[..(before.Length + digits + after.Length)]);
    }

    public override void Draw(DrawList list, Rect area)
    {
        Fit(area.Size);
        if (PlateColor.A > 0 && mLength > 0)
        {
            Vector2 size = new Vector2(mWidestLine, TextHeight) + new Vector2(1.8f, 0.9f) * mShownFontSize;
            float centre = LeftOf(area, mWidestLine) + mWidestLine / 2;
            var plate = new Rect(centre - size.X / 2, area.Center.Y - size.Y / 2, size.X, size.Y);
            list.Box(plate, PlateColor, mShownFontSize / 2, Style.Slant);
        }

        TextStyle style = Style with { Size = mShownFontSize, Color = Color };
        float baseline = area.Center.Y + ((mLines.Count - 1) * Font.LineHeight - Font.CapHeight) * mShownFontSize / 2;

        // Slanted letters lean right of where they stand, which would push centred text off centre.
        float lean = style.Slant * Font.CapHeight * mShownFontSize / 2;
        foreach (Range line in mLines)
        {
            list.Text(Shown[line], new Vector2(LeftOf(area, Measure(Shown[line])) - lean, baseline), style);
            baseline -= Font.LineHeight * mShownFontSize;
        }
    }

    void ILayout.LayOut(Widget widget)
    {
        if (SizesWidget)
        {
            Fit(new Vector2(Wraps ? widget.Size.X : MaxWidth, float.MaxValue));
            widget.Size = Wraps ? widget.Size with { Y = TextHeight } : widget.Size with { X = mWidestLine };
        }
    }

    float LeftOf(Rect area, float width) => area.X + (area.Width - width) * (int)Align / 2;

    float Measure(ReadOnlySpan<char> line) => Font.Measure(line, mShownFontSize, Style.Spacing);

    void Fit(Vector2 room)
    {
        if (mBrokenFor == (room, FontSize, Wraps, ShrinksToFit, SmallestFontSize, CutsToFit))
        {
            return;
        }

        mBrokenFor = (room, FontSize, Wraps, ShrinksToFit, SmallestFontSize, CutsToFit);
        mShownLength = 0;
        float smallest = SmallestFontSize >= kLeastFontSize ? SmallestFontSize : kLeastFontSize;
        for (mShownFontSize = FontSize; ; mShownFontSize *= kShrinkStep)
        {
            BreakLines(Wraps ? room.X : float.MaxValue);
            bool fits = Fits(room);

            // Written so that a size that is no number stops it as well.
            if (fits || !ShrinksToFit || !(mShownFontSize > smallest))
            {
                if (!fits && CutsToFit)
                {
                    Cut(room);
                }

                BalanceLines();
                return;
            }
        }
    }

    bool Fits(Vector2 room) => mWidestLine <= room.X && TextHeight <= room.Y;

    /// <summary>Keeps the longest start of the text that fits with the mark after it, ending at a word where one does.</summary>
    void Cut(Vector2 room)
    {
        if (mShown.Length < mLength + kCutMark.Length)
        {
            mShown = new char[mLength + kCutMark.Length];
        }

        int longest = 0;
        for (int low = 0, high = mLength - 1; low <= high;)
        {
            int middle = (low + high) / 2;
            if (TryShowing(middle, room))
            {
                (longest, low) = (middle, middle + 1);
            }
            else
            {
                high = middle - 1;
            }
        }

        // A cut at the end of a word reads better, unless that would lose more than half of what fits.
        int lastBlank = Characters[..longest].LastIndexOfAny(' ', '\n');
        if (lastBlank > longest / 2 && TryShowing(lastBlank, room))
        {
            longest = lastBlank;
        }

        TryShowing(longest, room);
    }

    /// <summary>Shows the first characters, less any space at their end or half a pair, with the mark. Whether that fits.</summary>
    bool TryShowing(int characters, Vector2 room)
    {
        ReadOnlySpan<char> start = Characters[..characters].TrimEnd();
        if (start.Length > 0 && char.IsHighSurrogate(start[^1]))
        {
            start = start[..^1];
        }

        start.CopyTo(mShown);
        kCutMark.CopyTo(mShown.AsSpan(start.Length));
        mShownLength = start.Length + kCutMark.Length;
        BreakLines(Wraps ? room.X : float.MaxValue);
        return Fits(room);
    }

    /// <summary>Evens out the lines of centred text, so that no word is left alone on the last one.</summary>
    void BalanceLines()
    {
        int lines = mLines.Count;
        if (!Wraps || Align != Align.Middle || lines < 2)
        {
            return;
        }

        float narrowest;
        do
        {
            narrowest = mWidestLine;
            BreakLines(narrowest - 1);
        }
        while (mLines.Count == lines && mWidestLine < narrowest);

        BreakLines(narrowest);
    }

    /// <summary>
    /// Breaks at line feeds, and at the last blank that fits. A word wider than the room keeps a line to itself.
    /// </summary>
    void BreakLines(float width)
    {
        mLines.Clear();
        mWidestLine = 0;
        ReadOnlySpan<char> text = Shown;
        int start = 0, lastBlank = -1;
        for (int i = 0; i <= text.Length; i++)
        {
            bool endsLine = i == text.Length || text[i] == '\n';
            if (!endsLine && text[i] != ' ')
            {
                continue;
            }

            if (lastBlank > start && Measure(text[start..i]) > width)
            {
                AddLine(start..lastBlank);
                start = lastBlank + 1;
            }

            lastBlank = i;
            if (endsLine)
            {
                AddLine(start..i);
                start = i + 1;
            }
        }
    }

    void AddLine(Range line)
    {
        mLines.Add(line);
        mWidestLine = Math.Max(mWidestLine, Measure(Shown[line]));
    }
}
