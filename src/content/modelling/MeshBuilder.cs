namespace Quellrun.Content;

/// <summary>Collects flat-shaded, coloured faces under a stack of transforms and turns them into a <see cref="Model"/>.</summary>
public sealed partial class MeshBuilder
{
    const float kSmallestArea = 1e-6f;

    readonly List<Facet> mFacets = [];
    Matrix4x4 mTransform = Matrix4x4.Identity;

    /// <summary>A flat convex face in model space.</summary>
    readonly record struct Facet(Vector3[] Points, Vector3 Normal, Finish Finish, bool IsDecal = false);

    /// <summary>Restores the builder's transform when disposed.</summary>
    public readonly struct Scope(MeshBuilder builder, Matrix4x4 outer) : IDisposable
    {
        public void Dispose() => builder.mTransform = outer;
    }

    /// <summary>Moves, turns (degrees) and scales whatever is added until the scope ends.</summary>
    public Scope At(Vector3 position, Vector3 euler = default, float scale = 1) => At(position, euler, new Vector3(scale));

    public Scope At(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var scope = new Scope(this, mTransform);
        mTransform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(euler.X, euler.Y, euler.Z))
            * Matrix4x4.CreateTranslation(position) * mTransform;
        return scope;
    }

    /// <summary>Adds the shapes as given and again mirrored in x.</summary>
    public MeshBuilder Mirrored(Action add)
    {
        add();
        using (At(Vector3.Zero, Vector3.Zero, new Vector3(-1, 1, 1)))
            add();
        return this;
    }

    /// <summary>Adds the shapes <paramref name="count"/> times, spread evenly round an axis through the origin.</summary>
    public MeshBuilder Radial(Axis axis, int count, Action add)
    {
        for (int i = 0; i < count; i++)
        {
            using (At(Vector3.Zero, axis.Point(Vector2.Zero, 360f * i / count)))
                add();
        }
        return this;
    }

    /// <summary>One face, its corners clockwise as seen from outside. It may be concave; one without area is dropped.</summary>
    public MeshBuilder Face(Finish finish, params Vector3[] points)
    {
        Vector3[] placed = [.. points.Select(point => Vector3.Transform(point, mTransform)).Distinct()];
        if (mTransform.GetDeterminant() < 0)
            Array.Reverse(placed);

        Vector3 area = Polygons.AreaNormal(placed);
        if (area.Length() < kSmallestArea)
            return this;

        Vector3 normal = Vector3.Normalize(area);
        if (placed.Length == 3)
            mFacets.Add(new Facet(placed, normal, finish));
        else
            mFacets.AddRange(Polygons.ConvexPieces(placed, normal).Select(piece => new Facet(piece, normal, finish)));
        return this;
    }

    /// <summary>One face, its corners in either order, seen from the side that <paramref name="direction"/> points to.</summary>
    public MeshBuilder FaceToward(Vector3 direction, Finish finish, params Vector3[] points) =>
        Face(finish, Vector3.Dot(Polygons.AreaNormal(points), direction) >= 0 ? points : [.. Enumerable.Reverse(points)]);

    /// <summary>The part of a convex face between two heights, so that colours change along a clean contour.</summary>
    public MeshBuilder Layer(Vector3[] face, float bottom, float top, Finish finish)
    {
        Vector3[] layer = Polygons.Clip(Polygons.Clip(face, point => point.Y - bottom), point => top - point.Y);
        return layer.Length >= 3 ? Face(finish, layer) : this;
    }

    /// <summary>A face that is seen from both sides: a leaf, a sail, a flag.</summary>
    public MeshBuilder Sheet(Finish finish, params Vector3[] points) =>
        Face(finish, points).Face(finish, [.. Enumerable.Reverse(points)]);

    /// <summary>Adds a copy of a model. With a <paramref name="paint"/>, its painted faces keep that colour for good.</summary>
    public MeshBuilder Append(Model model, Vector3 position = default, float yaw = 0, float scale = 1, Color? paint = null)
    {
        using Scope scope = At(position, new Vector3(0, yaw, 0), scale);
        Mesh mesh = model.Mesh;
        foreach ((int[] indices, Surface surface) in mesh.SubMeshes.Zip(model.Surfaces))
        {
            for (int i = 0; i < indices.Length; i += 3)
            {
                Color color = mesh.Colors[indices[i]];
                Finish finish = surface == Surface.Paint && paint is { } coat ? coat.Shade(color.R) : new Finish(color, surface);
                Face(finish, mesh.Positions[indices[i]], mesh.Positions[indices[i + 1]], mesh.Positions[indices[i + 2]]);
            }
        }
        return this;
    }

    /// <summary>Gives every face built so far a new finish, chosen by its normal and its present one.</summary>
    public MeshBuilder Refinish(Func<Vector3, Finish, Finish> choose)
    {
        for (int i = 0; i < mFacets.Count; i++)
            mFacets[i] = mFacets[i] with { Finish = choose(mFacets[i].Normal, mFacets[i].Finish) };
        return this;
    }

    public Model Build(string name)
    {
        List<Vector3> positions = [], normals = [];
        List<Color> colors = [];
        List<int[]> subMeshes = [];
        List<Surface> surfaces = [];
        foreach (var group in mFacets.GroupBy(facet => facet.Finish.Surface).OrderBy(group => group.Key))
        {
            List<int> indices = [];
            foreach (Facet facet in group)
            {
                for (int i = 2; i < facet.Points.Length; i++)
                    indices.AddRange(positions.Count, positions.Count + i - 1, positions.Count + i);
                positions.AddRange(facet.Points);
                normals.AddRange(Enumerable.Repeat(facet.Normal, facet.Points.Length));
                colors.AddRange(Enumerable.Repeat(facet.Finish.Color, facet.Points.Length));
            }
            subMeshes.Add([.. indices]);
            surfaces.Add(group.Key);
        }

        var mesh = new Mesh
        {
            Name = name,
            Positions = [.. positions],
            Normals = [.. normals],
            Colors = [.. colors],
            SubMeshes = [.. subMeshes],
        };
        return new Model(mesh, [.. surfaces]);
    }
}
