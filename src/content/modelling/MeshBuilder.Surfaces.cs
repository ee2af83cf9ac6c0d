namespace Quellrun.Content;

// Open surfaces, and markings laid over what has been built.
public sealed partial class MeshBuilder
{
    /// <summary>Metres between layers of decals: enough for the depth buffer as far as they can be made out.</summary>
    const float kDecalLift = 0.01f;

    /// <summary>Faces that are nearly edge-on to a projection (the cosine is below this) take no decal.</summary>
    const float kDecalGrazing = 0.3f;

    /// <summary>
    /// Draws an open (x right, y up) section along a path. Listed left to right it faces up; the finishes repeat along its
    /// segments.
    /// </summary>
    public MeshBuilder Sweep(IReadOnlyList<Vector3> path, Vector2[] section, params Finish[] finishes)
    {
        Vector3[][] rows = [.. path.Select((point, i) => Across(point, Heading(path, i), section))];
        for (int row = 0; row + 1 < rows.Length; row++)
        {
            for (int i = 0; i + 1 < section.Length; i++)
                Face(finishes.Around(i), rows[row][i], rows[row + 1][i], rows[row + 1][i + 1], rows[row][i + 1]);
        }
        return this;
    }

    /// <summary>Ground between two (x, z) corners. Each triangle takes its finish from its centre and its normal.</summary>
    public MeshBuilder HeightField(Vector2 min, Vector2 max, int cellsX, int cellsZ, Func<float, float, float> height,
        Func<Vector3, Vector3, Finish> finish)
    {
        Vector3 Corner(int x, int z)
        {
            Vector2 flat = min + (max - min) * new Vector2((float)x / cellsX, (float)z / cellsZ);
            return Axis.Y.Point(flat, height(flat.X, flat.Y));
        }

        void Triangle(Vector3 a, Vector3 b, Vector3 c) =>
            Face(finish((a + b + c) / 3, Vector3.Normalize(Vector3.Cross(b - a, c - a))), a, b, c);

        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                // Diagonals alternate like a chessboard, so slopes show no grain.
                Vector3[] cell = [Corner(x, z), Corner(x, z + 1), Corner(x + 1, z + 1), Corner(x + 1, z)];
                int first = (x + z) % 2;
                Triangle(cell[first], cell[first + 1], cell[first + 2]);
                Triangle(cell[first], cell[first + 2], cell.Around(first + 3));
            }
        }
        return this;
    }

    /// <summary>
    /// Projects a convex outline, in model space, onto the faces built so far (with <paramref name="onto"/>, only those of
    /// that finish). Where decals overlap, the higher layer shows.
    /// </summary>
    public MeshBuilder Decal(View view, Vector2[] outline, Finish finish, int layer = 1, Finish? onto = null)
    {
        Axis axis = view.Along();
        float turn = MathF.Sign(Polygons.SignedArea(outline));
        foreach (Facet facet in mFacets.ToArray())
        {
            if (facet.IsDecal || view.Facing(facet.Normal) < kDecalGrazing || (onto is { } wanted && facet.Finish != wanted))
                continue;

            Vector3[] covered = facet.Points;
            for (int i = 0; i < outline.Length; i++)
            {
                Vector2 start = outline[i], edge = outline.Around(i + 1) - start;
                covered = Polygons.Clip(covered, point => turn * Polygons.Cross(edge, axis.Flatten(point) - start));
            }
            if (Polygons.AreaNormal(covered).Length() > kSmallestArea * 100)
                AddDecal(covered, facet.Normal, axis, finish, layer);
        }
        return this;
    }

    /// <summary>Where a look from a view at a point of its outline plane first meets what has been built so far.</summary>
    public Vector3 SurfaceAt(View view, Vector2 spot)
    {
        Axis axis = view.Along();
        bool Covers(Facet facet) => facet.Points.Select(point => axis.Flatten(point) - spot).ToArray() is var flat
            && flat.Select((corner, i) => Polygons.Cross(corner, flat.Around(i + 1))).ToArray() is var turns
            && (turns.Min() >= -kSmallestArea || turns.Max() <= kSmallestArea);

        float Depth(Facet facet) =>
            Vector3.Dot(facet.Points[0] - axis.Point(spot, 0), facet.Normal) / facet.Normal[(int)axis];

        IEnumerable<float> depths = mFacets.Where(facet => view.Facing(facet.Normal) > 0.01f && Covers(facet)).Select(Depth);
        return axis.Point(spot, view == View.Back ? depths.Min() : depths.Max());
    }

    void AddDecal(Vector3[] points, Vector3 normal, Axis axis, Finish finish, int layer)
    {
        // Lifted toward the projector rather than along each normal, which would tear the decal open at every crease.
        Vector3 lift = axis.Point(Vector2.Zero, MathF.CopySign(kDecalLift * layer, normal[(int)axis]));
        mFacets.Add(new Facet([.. points.Select(point => point + lift)], normal, finish, IsDecal: true));
    }
}
