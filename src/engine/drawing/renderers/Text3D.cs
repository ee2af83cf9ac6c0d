using System.Runtime.InteropServices;

namespace Quellrun.Engine;

/// <summary>Lines of text in the world. They read right when seen along the object's forward direction.</summary>
public sealed class Text3D() : Renderer(kInWorld)
{
    [ProcessWide]
    static readonly Material kInWorld = new(Shader.Text) { Name = "Text", Order = 10 };

    [ProcessWide]
    static readonly Material kOverWorld = new(Shader.Text) { Name = "Text on top", Order = 20, OnTop = true, Fogged = false };

    [Copied] readonly List<char> mCharacters = new(capacity: 16);

    public string Text
    {
        get => new(Characters);
        set => SetText(value);
    }

    /// <summary>The height of an em, in metres.</summary>
    public float Size { get; set; } = 1;

    public Color Color { get; set; } = Color.White;
    public Color? BottomColor { get; set; }

    /// <summary>
    /// The point of the text that lies on the object, from (0, 0) at the lower left to (1, 1). It aligns the lines too.
    /// </summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>In em.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;
    public float Slant { get; set; }
    public Color ShadowColor { get; set; }

    /// <summary>In em.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, -0.06f);

    /// <summary>Whether it shows through whatever stands before it.</summary>
    public bool OnTop
    {
        get => Material.OnTop;
        set => Material = value ? kOverWorld : kInWorld;
    }

    public override Bounds LocalBounds
    {
        get
        {
            Vector2 size = Measure();
            return new Bounds(new Vector3((new Vector2(0.5f) - Anchor) * size, 0), new Vector3(size, 0));
        }
    }

    internal override bool HasContent => mCharacters.Count > 0;

    ReadOnlySpan<char> Characters => CollectionsMarshal.AsSpan(mCharacters);

    /// <summary>Changes the text without making a string.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        mCharacters.Clear();
        mCharacters.AddRange(text);
    }

    internal override void Submit(DrawQueue queue, bool seenThrough)
    {
        var style = new TextStyle(Size, Color)
        {
            BottomColor = BottomColor,
            Outline = Outline,
            OutlineColor = OutlineColor,
            Slant = Slant,
            ShadowColor = ShadowColor,
            ShadowOffset = ShadowOffset,
        };
        var setter = new TextSetter(queue.Geometry, Transform.LocalToWorld, style, opacity: 1);
        float baseline = Measure().Y * (1 - Anchor.Y) - Font.Ascent * Size;
        foreach (Range range in Characters.Split('\n'))
        {
            ReadOnlySpan<char> line = Characters[range];
            setter.Set(line, new Vector2(-Anchor.X * Font.Measure(line, Size), baseline));
            baseline -= Font.LineHeight * Size;
        }
        queue.Commit(this);
    }

    Vector2 Measure()
    {
        Vector2 size = Vector2.Zero;
        foreach (Range range in Characters.Split('\n'))
        {
            size = new Vector2(MathF.Max(size.X, Font.Measure(Characters[range], Size)), size.Y + Font.LineHeight * Size);
        }
        return size;
    }
}
