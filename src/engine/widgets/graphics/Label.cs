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
    const float kSmallestFontSize = 6;
    const int kLongestNumber = 64;

    readonly List<Range> mLines = [];
    [Copied] char[] mCharacters = new char[16];
    [Copied] int mLength;
    string? mText;
    (Vector2 Room, float FontSize, bool Wraps, bool Shrinks)? mBrokenFor;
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
            return [.. mLines.Select(line => Text[line])];
        }
    }

    ReadOnlySpan<char> Characters => mCharacters.AsSpan(0, mLength);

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
            list.Text(Characters[line], new Vector2(LeftOf(area, Measure(Characters[line])) - lean, baseline), style);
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
        if (mBrokenFor == (room, FontSize, Wraps, ShrinksToFit))
        {
            return;
        }

        mBrokenFor = (room, FontSize, Wraps, ShrinksToFit);
        for (mShownFontSize = FontSize; ; mShownFontSize *= kShrinkStep)
        {
            BreakLines(Wraps ? room.X : float.MaxValue);
            if (!ShrinksToFit || mShownFontSize <= kSmallestFontSize || (mWidestLine <= room.X && TextHeight <= room.Y))
            {
                BalanceLines();
                return;
            }
        }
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
        ReadOnlySpan<char> text = Characters;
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
        mWidestLine = Math.Max(mWidestLine, Measure(Characters[line]));
    }
}
