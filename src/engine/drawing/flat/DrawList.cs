using System.Runtime.InteropServices;

namespace Quellrun.Engine;

/// <summary>A run of a draw list's indices that share a picture and a clip rectangle.</summary>
public record struct DrawBatch(Texture? Texture, bool IsText, Rect? Clip, int First, int Count);

/// <summary>
/// Flat shapes, pictures and text for one frame, in pixels from the bottom left. Later ones cover earlier ones.
/// </summary>
public sealed partial class DrawList
{
    readonly List<DrawBatch> mBatches = [];
    readonly Stack<Rect> mClips = [];

    public Geometry Geometry { get; } = new();
    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(mBatches);

    /// <summary>Moves everything that is added from now on, clip rectangles included.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public float Opacity { get; set; } = 1;

    public void Clear()
    {
        Geometry.Clear();
        mBatches.Clear();
        ResetState();
    }

    /// <summary>Confines drawing to a rectangle, within the present one, until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect area)
    {
        Vector2 a = Vector2.Transform(area.Min, Transform), b = Vector2.Transform(area.Max, Transform);
        var clip = Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
        mClips.Push(mClips.TryPeek(out Rect outer) ? clip.Intersect(outer) : clip);
    }

    public void PopClip() => mClips.Pop();

    public void Image(Texture texture, Rect area, Color color, Rect uv)
    {
        int Corner(int right, int top) =>
            AddVertex(area.Min + new Vector2(right, top) * area.Size, color, uv.Min + new Vector2(right, top) * uv.Size);

        Geometry.Quad(Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0));
        Commit(texture);
    }

    public void Text(ReadOnlySpan<char> line, Vector2 baselineLeft, in TextStyle style)
    {
        new TextSetter(Geometry, new Matrix4x4(Transform), style, Opacity).Set(line, baselineLeft);
        Commit(Font.Atlas, isText: true);
    }

    internal void ResetState()
    {
        mClips.Clear();
        Transform = Matrix3x2.Identity;
        Opacity = 1;
    }

    int AddVertex(Vector2 point, Color color, Vector2 uv = default) =>
        Geometry.Add(new(new Vector3(Vector2.Transform(point, Transform), 0), uv, color.WithAlpha(color.A * Opacity)));

    /// <summary>Puts the triangles added since the last call into a batch, the previous one if it is alike.</summary>
    void Commit(Texture? texture = null, bool isText = false)
    {
        DrawBatch last = mBatches.Count > 0 ? mBatches[^1] : default;
        int first = last.First + last.Count, count = Geometry.Indices.Length - first;
        Rect? clip = mClips.Count > 0 ? mClips.Peek() : null;
        if (mBatches.Count > 0 && last.Texture == texture && last.IsText == isText && last.Clip == clip)
        {
            mBatches[^1] = last with { Count = last.Count + count };
        }
        else if (count > 0)
        {
            mBatches.Add(new DrawBatch(texture, isText, clip, first, count));
        }
    }
}
