/*
 * Builds boxes, borders and convex polygons from closed rings of vertices. AddRing places a ring
 * at an offset from the outline, AddFan fills the innermost one, and Bridge joins each ring to the
 * next while the alpha changes between them. Rings that are bridged must have equal point counts
 * and matching start points. Each shape ends with Commit, which assigns its new triangles to a
 * batch with the present clip.
 */
namespace Quellrun.Engine;

// Shapes get smooth edges from a rim, one pixel wide, that fades to nothing.
public sealed partial class DrawList
{
    const int kMostCornerSegments = 16;
    const int kSoftRims = 4;
    /// <summary>
    /// The square of the greatest stretch: a corner moves by at most twice the offset, however
    /// sharp it is.
    /// </summary>
    const float kLongestMitre = 4;

    /// <summary>The size of a pixel in the units of the present transform.</summary>
    float Pixel => 1 / MathF.Sqrt(MathF.Max(MathF.Abs(Transform.GetDeterminant()), 1e-8f));

    /// <param name="slant">The shift to the right for each unit of height, about the middle.</param>
    /// <param name="softness">The width of a blurred edge, for shadows and glows.</param>
    public void Box(Rect area, Fill fill, float radius = 0, float slant = 0, float softness = 0)
    {
        if (area.Width <= 0 || area.Height <= 0)
        {
            return;
        }
        float rim = MathF.Max(softness, Pixel);
        // Softness counts toward the segments because the outer rings of a blurred box are rounded
        // even where its own radius is 0.
        var shape = new BoxShape(area, fill, radius, slant, CornerSegments(radius + softness));
        int ring = AddRing(shape, -rim / 2, 1);
        AddFan(ring, shape.Points);

        int rims = softness > Pixel ? kSoftRims : 1;
        for (int i = 1; i <= rims; i++)
        {
            float t = (float)i / rims;
            // The rim straddles the true edge, from half its width inside at full alpha to half
            // outside at none.
            ring = Bridge(ring, AddRing(shape, (t - 0.5f) * rim, Maths.SmoothStep(1, 0, t)), shape.Points);
        }
        Commit();
    }

    /// <summary>The outline of a box, lying inside its area.</summary>
    public void Border(Rect area, Color color, float width, float radius = 0, float slant = 0)
    {
        if (area.Width <= 0 || area.Height <= 0)
        {
            return;
        }
        // A border thinner than a pixel is drawn one pixel wide but fainter: a width of 0.25
        // pixels gives an alpha of 0.25.
        float half = Pixel / 2, alpha = MathF.Min(1, width / Pixel);
        width = MathF.Max(width, Pixel);
        var shape = new BoxShape(area, color, radius, slant, CornerSegments(radius));
        int ring = AddRing(shape, -width - half, 0);
        ring = Bridge(ring, AddRing(shape, -width + half, alpha), shape.Points);
        ring = Bridge(ring, AddRing(shape, -half, alpha), shape.Points);
        Bridge(ring, AddRing(shape, half, 0), shape.Points);
        Commit();
    }

    /// <summary>
    /// A radius of half the side makes the four corner arcs meet, leaving no straight edges. A
    /// radius of 0 or less draws nothing.
    /// </summary>
    public void Circle(Vector2 centre, float radius, Fill fill) =>
        Box(new Rect(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), fill, radius);

    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        Vector2 side = RightOf(to - from) * (width / 2);
        Polygon([from + side, to + side, to - side, from - side], color);
    }

    /// <summary>A convex shape, its corners in either order.</summary>
    public void Polygon(ReadOnlySpan<Vector2> corners, Color color)
    {
        if (corners.Length < 3)
        {
            return;
        }
        // RightOf points out of the shape when the corners run counterclockwise and into it
        // otherwise. The dot product with a vector from the third corner back to the first tells
        // which, and its sign turns the offset outward.
        float outward = MathF.CopySign(Pixel / 2, Vector2.Dot(RightOf(corners[1] - corners[0]), corners[0] - corners[2]));
        int inner = AddRing(corners, -outward, color);
        AddFan(inner, corners.Length);
        Bridge(inner, AddRing(corners, outward, color.WithAlpha(0)), corners.Length);
        Commit();
    }

    /// <summary>
    /// Normalizing a zero vector would give NaN, so coinciding points yield no direction.
    /// </summary>
    static Vector2 RightOf(Vector2 direction) =>
        direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(new(direction.Y, -direction.X));

    /// <summary>
    /// Grows with the square root of the radius in pixels: 16 pixels give 4 * 1.4 + 1, cut to 6
    /// segments.
    /// </summary>
    int CornerSegments(float radius) =>
        radius <= 0 ? 0 : Math.Clamp((int)(MathF.Sqrt(radius / Pixel) * 1.4f) + 1, 2, kMostCornerSegments);

    /// <summary>Adds the points of a box grown by <paramref name="offset"/> and returns the index of the first.</summary>
    int AddRing(in BoxShape shape, float offset, float alpha)
    {
        int first = Geometry.Vertices.Length;
        Vector2 centre = shape.Area.Center;
        // Held at zero so that a deep inward offset collapses the ring instead of turning it
        // inside out, and so that the clamp below has a valid range.
        var half = Vector2.Max(shape.Area.Size / 2 + new Vector2(offset), Vector2.Zero);
        float radius = shape.Segments == 0 ? 0 : Math.Clamp(shape.Radius + offset, 0, MathF.Min(half.X, half.Y));
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners run counterclockwise from the upper right, each arc starting where its
            // quarter turn begins.
            Vector2 pivot = (half - new Vector2(radius)) * new Vector2(corner is 0 or 3 ? 1 : -1, corner < 2 ? 1 : -1);
            for (int i = 0; i <= shape.Segments; i++)
            {
                (float sin, float cos) = MathF.SinCos((corner + (float)i / Math.Max(1, shape.Segments)) * MathF.PI / 2);
                Vector2 point = pivot + new Vector2(cos, sin) * radius;
                // The fill is sampled before the slant is applied, so its colours lean with the
                // shape.
                Color color = shape.Fill.At(centre + point, shape.Area);
                AddVertex(centre + point + new Vector2(shape.Slant * point.Y, 0), color.WithAlpha(color.A * alpha));
            }
        }
        return first;
    }

    int AddRing(ReadOnlySpan<Vector2> corners, float offset, Color color)
    {
        int first = Geometry.Vertices.Length;
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 before = corners[(i + corners.Length - 1) % corners.Length], after = corners[(i + 1) % corners.Length];
            // The mean of two unit normals shrinks as the corner sharpens, so dividing by its
            // squared length keeps both edges at the full offset. At a right angle the mean (0.5,
            // 0.5) has squared length 0.5, and an offset of 1 moves the corner by (1, 1).
            Vector2 mitre = (RightOf(corners[i] - before) + RightOf(after - corners[i])) / 2;
            AddVertex(corners[i] + mitre * (offset / MathF.Max(mitre.LengthSquared(), 1 / kLongestMitre)), color);
        }
        return first;
    }

    void AddFan(int ring, int points)
    {
        // Fanning out from the first point covers the shape only if the ring is convex.
        for (int i = 2; i < points; i++)
        {
            Geometry.Triangle(ring, ring + i - 1, ring + i);
        }
    }

    /// <summary>Fills the band between two rings and returns the outer one.</summary>
    int Bridge(int inner, int outer, int points)
    {
        for (int i = 0; i < points; i++)
        {
            // Wraps round so that the last point joins the first and closes the band.
            int next = (i + 1) % points;
            Geometry.Quad(inner + i, outer + i, outer + next, inner + next);
        }
        return outer;
    }

    readonly record struct BoxShape(Rect Area, Fill Fill, float Radius, float Slant, int Segments)
    {
        /// <summary>
        /// Each corner has both ends of its arc, so 6 segments make 28 points and a square box has
        /// 4.
        /// </summary>
        public int Points => 4 * (Segments + 1);
    }
}
