namespace Quellrun.Content;

/// <summary>Makes imposters while the game loads, without a window: a model's picture and the cards that carry it.</summary>
public static class Imposters
{
    /// <summary>The cards are lit as level ground is, so the shade on a model's sides is painted in.</summary>
    const float kSideShade = 0.72f;

    /// <summary>Two upright quads that cross in the middle of the bounds.</summary>
    public static Mesh Cards(Bounds bounds)
    {
        Vector2[] square = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        Vector3[] corners =
            [.. square.Select(uv => new Vector3(uv.X, uv.Y, 0.5f)), .. square.Select(uv => new Vector3(0.5f, uv.Y, uv.X))];
        return new Mesh("Cards")
        {
            Positions = Array.ConvertAll(corners, corner => bounds.Min + bounds.Size * corner),
            Normals = Array.ConvertAll(corners, _ => Vector3.Up),
            Uvs = [.. square, .. square],
            SubMeshes = [[0, 2, 1, 2, 3, 1, 4, 6, 5, 6, 7, 5]],
        };
    }

    /// <summary>A flat-coloured mesh seen along +z, stretched to fill a square picture with a clear background.</summary>
    public static Texture Picture(Mesh mesh, int size)
    {
        var picture = new Texture(size, size);
        Vector3 Projected(int vertex) => (mesh.Positions[vertex] - mesh.Bounds.Min) / mesh.Bounds.Size * size;

        IEnumerable<int[]> farToNear = mesh.SubMeshes.SelectMany(indices => indices.Chunk(3))
            .Where(corners => mesh.Normals[corners[0]].Z < 0)
            .OrderByDescending(corners => corners.Sum(vertex => mesh.Positions[vertex].Z));
        foreach (int[] corners in farToNear)
        {
            Color color = mesh.Colors[corners[0]].Shade(Maths.Lerp(kSideShade, 1, mesh.Normals[corners[0]].Y));
            Fill(picture, [.. corners.Select(vertex => Projected(vertex).AsVector2())], color.WithAlpha(1));
        }

        return picture;
    }

    static void Fill(Texture picture, Vector2[] triangle, Color color)
    {
        (Vector2 a, Vector2 b, Vector2 c) = (triangle[0], triangle[1], triangle[2]);
        Vector2 min = Vector2.Min(a, Vector2.Min(b, c)), max = Vector2.Max(a, Vector2.Max(b, c));
        for (int y = (int)min.Y; y < MathF.Min(max.Y, picture.Height); y++)
        {
            for (int x = (int)min.X; x < MathF.Min(max.X, picture.Width); x++)
            {
                var pixel = new Vector2(x + 0.5f, y + 0.5f);
                bool IsRightOf(Vector2 from, Vector2 to) => Polygons.Cross(to - from, pixel - from) <= 0;
                if (IsRightOf(a, b) && IsRightOf(b, c) && IsRightOf(c, a))
                {
                    picture[x, y] = color;
                }
            }
        }
    }
}
