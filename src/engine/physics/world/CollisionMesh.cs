/*
 * Keeps the triangle data that collision tests need of a mesh, and finds the triangles near a box.
 * Of hands out one shared instance for a mesh and replaces it once the mesh's version has moved
 * on; the points and the triangle map are built on first use. A query first finds the map cells
 * whose boxes touch, then tests the triangles in those. The scratch list for the cells belongs to
 * the instance, so two queries on the same mesh must not run at once.
 */
using System.Runtime.CompilerServices;

namespace Quellrun.Engine;

/// <summary>What colliders need of a mesh, worked out once for all that share it.</summary>
[ProcessWide]
sealed class CollisionMesh(Mesh mesh)
{
    const int kCellsAcross = 6;

    public static readonly CollisionMesh Empty = new(new Mesh());

    /// <summary>
    /// Keys are held weakly, so an entry goes when its mesh does, even though the value refers back
    /// to the mesh.
    /// </summary>
    static readonly ConditionalWeakTable<Mesh, CollisionMesh> kKnown = [];

    readonly List<BoxSet<int>> mPatchesFound = [];
    readonly int mVersion = mesh.Version;
    /// <summary>
    /// The indices of the sub-meshes end to end: triangle n has its corners at 3n to 3n + 2.
    /// </summary>
    readonly int[] mCorners = [.. mesh.SubMeshes.SelectMany(indices => indices)];

    /// <summary>The distinct vertices, measured from the middle of the mesh's bounds.</summary>
    public PointCloud Points => field ??= new([.. mesh.Positions.Distinct().Select(point => point - mesh.Bounds.Center)]);

    /// <summary>The numbers of the triangles, grouped by the cell of a coarse map that they lie in.</summary>
    public BoxSet<BoxSet<int>> Patches => field ??= BuildPatches();

    public static CollisionMesh Of(Mesh mesh)
    {
        // An instance does not refresh its corners, so after a change to the mesh a holder has to
        // ask here again.
        if (!kKnown.TryGetValue(mesh, out CollisionMesh? known) || known.mVersion != mesh.Version)
        {
            kKnown.AddOrUpdate(mesh, known = new CollisionMesh(mesh));
        }

        return known;
    }

    public (Vector3 A, Vector3 B, Vector3 C) Corners(int triangle) =>
        (mesh.Positions[mCorners[3 * triangle]], mesh.Positions[mCorners[3 * triangle + 1]],
        mesh.Positions[mCorners[3 * triangle + 2]]);

    /// <summary>Appends the numbers of the triangles whose boxes touch a box.</summary>
    public void Query(in Box box, List<int> found)
    {
        mPatchesFound.Clear();
        Patches.Query(box, mPatchesFound);
        foreach (BoxSet<int> patch in mPatchesFound)
        {
            patch.Query(box, found);
        }
    }

    BoxSet<BoxSet<int>> BuildPatches()
    {
        List<(int Number, Box Box)> triangles = [];
        for (int number = 0; number < mCorners.Length / 3; number++)
        {
            (Vector3 a, Vector3 b, Vector3 c) = Corners(number);
            // A triangle without area has no normal to push along. Its number is still used up, so
            // the others keep matching mCorners.
            if (Vector3.Cross(b - a, c - a).Normalized() != Vector3.Zero)
            {
                triangles.Add((number, new Box(a, a).With(new Box(b, b)).With(new Box(c, c))));
            }
        }

        var patches = new BoxSet<BoxSet<int>>();
        foreach (IGrouping<(int, int), (int Number, Box Box)> cell in triangles.GroupBy(triangle => CellOf(triangle.Box)))
        {
            var patch = new BoxSet<int>();
            // Starting from a default box would stretch the patch to the origin.
            Box around = cell.First().Box;
            foreach ((int number, Box box) in cell)
            {
                patch.Add(number, box);
                around = around.With(box);
            }

            patches.Add(patch, around);
        }

        return patches;
    }

    (int X, int Z) CellOf(Box box)
    {
        // Across 12 metres from -6, a triangle centred at 1 gets (1 + 6) / 12 * 6 = 3.5, so cell
        // 3. The lower limit of one keeps a flat mesh from dividing by zero. Height plays no part,
        // and a centre on the far edge merely makes a cell 6, as cells are only keys for grouping.
        Vector3 place = ((box.Min + box.Max) / 2 - mesh.Bounds.Min) / Vector3.Max(mesh.Bounds.Size, Vector3.One) * kCellsAcross;
        return ((int)place.X, (int)place.Z);
    }
}
