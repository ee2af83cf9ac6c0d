/*
 * Renders models in software to a small picture, with flat shading and no perspective. Paint turns
 * the sitters into coloured triangles that face the viewer, scales them to fit, draws them with a
 * depth test, adds the outline and averages the samples down to pixels. The drawing steps share
 * two arrays of samples, for colour and depth. A depth of float.MaxValue marks a sample that no
 * model covers, which both the outline and the depth test rely on.
 */
namespace Quellrun.Content;

/// <summary>One model of a portrait, at its place, in its paint.</summary>
public readonly record struct Sitter(Model Model, Vector3 Position = default, Color? Paint = null);

/// <summary>Outlined pictures of models, painted without a window: the icons of cars, wheels and fittings.</summary>
public sealed class Portrait
{
    /// <summary>Samples along each side of a pixel.</summary>
    const int kSamples = 2;

    /// <summary>In samples.</summary>
    const int kOutline = 6;
    const float kAmbient = 0.68f;

    static readonly Vector3 kToLight = Vector3.Normalize(new Vector3(-0.3f, 0.85f, -0.45f));

    readonly int mWidth;
    readonly int mHeight;
    readonly Color[] mColors;
    readonly float[] mDepths;

    Portrait(int width, int height)
    {
        (mWidth, mHeight) = (width * kSamples, height * kSamples);
        mColors = new Color[mWidth * mHeight];
        mDepths = new float[mColors.Length];
        Array.Fill(mDepths, float.MaxValue);
    }

    /// <summary>The sitters fill the picture. At yaw 0 they are seen from behind, at 90 they face right.</summary>
    public static Texture Paint(
        string name, int width, int height, IEnumerable<Sitter> sitters, float yaw = 122, float pitch = 20)
    {
        // The right-hand factor applies first: the model turns about its upright axis, and then
        // the whole is tilted.
        Quaternion turn = Quaternion.Euler(-pitch, 0, 0) * Quaternion.Euler(0, yaw, 0);
        Facet[] facets = [.. sitters.SelectMany(sitter => Facets(sitter, turn))];
        Vector3[] corners = [.. facets.SelectMany(facet => (Vector3[])[facet.A, facet.B, facet.C])];
        // Aggregate without a seed throws on an empty sequence, so at least one triangle must face
        // the viewer.
        Vector3 min = corners.Aggregate(Vector3.Min), max = corners.Aggregate(Vector3.Max);

        var portrait = new Portrait(width, height);
        var size = new Vector2(portrait.mWidth, portrait.mHeight);
        // Leaves 8 samples free on each side, for the 6 of the outline and 2 to spare. A picture
        // 224 wide has 448 samples, of which the model may take 432.
        Vector2 fit = (size - new Vector2(2 * (kOutline + kSamples))) / (max - min).AsVector2();
        foreach (Facet facet in facets)
        {
            portrait.Draw(Fit(facet.A), Fit(facet.B), Fit(facet.C), facet.Color);
        }

        portrait.Outline();
        return portrait.Resolve(name);

        // One scale, the smaller of the two, serves the three axes, so the model keeps its
        // proportions and its order in depth.
        Vector3 Fit(Vector3 point) => (point - (min + max) / 2) * Math.Min(fit.X, fit.Y) + new Vector3(size / 2, 0);
    }

    static IEnumerable<Facet> Facets(Sitter sitter, Quaternion turn)
    {
        Mesh mesh = sitter.Model.Mesh;
        // Zip stops at the shorter list, so a submesh without a surface isn't drawn.
        foreach ((int[] indices, Surface surface) in mesh.SubMeshes.Zip(sitter.Model.Surfaces))
        {
            for (int i = 0; i < indices.Length; i += 3)
            {
                Vector3 a = Corner(indices[i]), b = Corner(indices[i + 1]), c = Corner(indices[i + 2]);
                Vector3 normal = Vector3.Cross(b - a, c - a).Normalized();
                // Light runs from 0.68 for a side turned away to 1.1 for one that faces the light
                // squarely. The normal is already turned, so the light stays fixed to the picture
                // and not to the model.
                float light = surface == Surface.Glow ? 1 : kAmbient + 0.42f * Math.Max(0, Vector3.Dot(normal, kToLight));
                Color paint = surface == Surface.Paint ? sitter.Paint ?? Color.White : Color.White;
                // The viewer looks along positive z, so only triangles whose normal points back
                // are seen.
                if (normal.Z < 0)
                {
                    // The colour of the first corner serves for the whole triangle.
                    yield return new Facet(a, b, c, (mesh.Colors[indices[i]] * paint * light).WithAlpha(1));
                }
            }
        }

        Vector3 Corner(int index) => turn * (mesh.Positions[index] + sitter.Position);
    }

    /// <summary>
    /// Twice the signed area of the triangle; the sign tells on which side of the line from a to b
    /// the point c lies.
    /// </summary>
    static float Area(Vector3 a, Vector3 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    void Draw(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));
        float whole = Area(a, b, c.AsVector2());
        for (int y = (int)min.Y; y <= max.Y; y++)
        {
            for (int x = (int)min.X; x <= max.X; x++)
            {
                var sample = new Vector2(x + 0.5f, y + 0.5f);
                // The weights of the corners at this sample. For corners (0, 0), (4, 0) and (0,
                // 4), the sample (0.5, 0.5) gives 12, 2 and 2 over 16, so 0.75, 0.125 and 0.125.
                // Dividing by the whole makes them positive inside for either winding.
                Vector3 shares = new Vector3(Area(b, c, sample), Area(c, a, sample), Area(a, b, sample)) / whole;
                float depth = Vector3.Dot(shares, new Vector3(a.Z, b.Z, c.Z));
                // A smaller depth is nearer. At equal depth the triangle drawn first stays.
                if (Vector3.GreaterThanOrEqualAll(shares, Vector3.Zero) && depth < mDepths[y * mWidth + x])
                {
                    (mDepths[y * mWidth + x], mColors[y * mWidth + x]) = (depth, color);
                }
            }
        }
    }

    /// <summary>Stamps a disc of ink behind every sample on the silhouette's edge.</summary>
    void Outline()
    {
        // Offsets into the flat array, so the disc can be stamped by adding them to an index. That
        // holds only while the disc stays within the rows, which the margin left by Paint ensures.
        int[] disc = [.. from y in Enumerable.Range(-kOutline, 2 * kOutline + 1)
                         from x in Enumerable.Range(-kOutline, 2 * kOutline + 1)
                         where x * x + y * y <= kOutline * kOutline
                         select y * mWidth + x];
        for (int i = 0; i < mColors.Length; i++)
        {
            if (!IsEmpty(i) && (IsEmpty(i - 1) || IsEmpty(i + 1) || IsEmpty(i - mWidth) || IsEmpty(i + mWidth)))
            {
                foreach (int offset in disc)
                {
                    // Ink changes the colour but not the depth, so inked samples still count as
                    // empty and the outline doesn't grow from itself.
                    mColors[i + offset] = IsEmpty(i + offset) ? Theme.Ink : mColors[i + offset];
                }
            }
        }
    }

    bool IsEmpty(int sample) => mDepths[sample] == float.MaxValue;

    Texture Resolve(string name)
    {
        var picture = new Texture(mWidth / kSamples, mHeight / kSamples, Theme.Ink.WithAlpha(0)) { Name = name };
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                Vector4 sum = default;
                for (int i = 0; i < kSamples * kSamples; i++)
                {
                    sum += mColors[(y * kSamples + i / kSamples) * mWidth + x * kSamples + i % kSamples].ToVector4();
                }

                // Dividing by the summed alpha keeps empty samples from darkening the edge: with
                // one opaque sample in four, the pixel has that sample's full colour at alpha
                // 0.25. Pixels without any keep the clear ink.
                if (sum.W > 0)
                {
                    picture[x, y] = new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W / (kSamples * kSamples));
                }
            }
        }

        return picture;
    }

    readonly record struct Facet(Vector3 A, Vector3 B, Vector3 C, Color Color);
}
