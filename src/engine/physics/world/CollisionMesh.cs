using System.Runtime.CompilerServices;

namespace Quellrun.Engine;

/// <summary>What colliders need of a mesh, worked out once for all that share it.</summary>
[ProcessWide]
sealed class CollisionMesh(Mesh mesh)
{
    public static readonly CollisionMesh Empty = new(new Mesh());

    static readonly ConditionalWeakTable<Mesh, CollisionMesh> kKnown = [];

    readonly int mVersion = mesh.Version;
    readonly int[] mCorners = [.. mesh.SubMeshes.SelectMany(indices => indices)];

    /// <summary>The distinct vertices, measured from the middle of the mesh's bounds.</summary>
    public Vector3[] Points => field ??= [.. mesh.Positions.Distinct().Select(point => point - mesh.Bounds.Center)];

    /// <summary>The numbers of the triangles, by where they lie.</summary>
    public BoxSet<int> Index => field ??= BuildIndex();

    public static CollisionMesh Of(Mesh mesh)
    {
        if (!kKnown.TryGetValue(mesh, out CollisionMesh? known) || known.mVersion != mesh.Version)
        {
            kKnown.AddOrUpdate(mesh, known = new CollisionMesh(mesh));
        }

        return known;
    }

    public (Vector3 A, Vector3 B, Vector3 C) Corners(int triangle) =>
        (mesh.Positions[mCorners[3 * triangle]], mesh.Positions[mCorners[3 * triangle + 1]],
        mesh.Positions[mCorners[3 * triangle + 2]]);

    BoxSet<int> BuildIndex()
    {
        var index = new BoxSet<int>();
        for (int triangle = 0; triangle < mCorners.Length / 3; triangle++)
        {
            (Vector3 a, Vector3 b, Vector3 c) = Corners(triangle);
            if (Vector3.Cross(b - a, c - a).Normalized() != Vector3.Zero)
            {
                index.Add(triangle, new Box(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c))));
            }
        }

        return index;
    }
}
