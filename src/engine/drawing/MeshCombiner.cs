namespace Quellrun.Engine;

/// <summary>Merges meshes that never move apart, so that many small things cost one draw call.</summary>
public static class MeshCombiner
{
    /// <summary>
    /// Metres. Things are merged only with their neighbours, so that what is out of sight can still be skipped.
    /// </summary>
    const float kCellSize = 80;

    /// <summary>Replaces the shown meshes at and below <paramref name="root"/> with a few merged ones under it.</summary>
    public static void Combine(SceneObject root)
    {
        Matrix4x4.Invert(root.Transform.LocalToWorld, out Matrix4x4 toRoot);
        List<MeshRenderer> sources = [.. ShownBelow(root)];
        var batches =
            from renderer in sources
            let pose = renderer.Transform.LocalToWorld * toRoot
            let cell = Vector3.Round(Vector3.Transform(renderer.LocalBounds.Center, pose) / kCellSize)
            from part in renderer.Mesh!.SubMeshes.Index()
            group new Piece(renderer.Mesh!, part.Item, pose)
                by (Material: renderer.MaterialOf(part.Index), renderer.Owner.Layer, renderer.CastsShadows, cell.X, cell.Z);

        foreach (var batch in batches)
        {
            SceneObject merged = root.CreateChild("Combined");
            merged.Layer = batch.Key.Layer;
            merged.Add(new MeshRenderer(Merge(batch), batch.Key.Material) { CastsShadows = batch.Key.CastsShadows });
        }
        sources.ForEach(renderer => renderer.Enabled = false);
    }

    /// <summary>
    /// Goes by each object's own switch, because the root itself may still be hidden. A watched renderer must stay.
    /// </summary>
    static IEnumerable<MeshRenderer> ShownBelow(SceneObject parent)
    {
        if (parent.Find<MeshRenderer>() is { Enabled: true, HasContent: true } own && parent.Find<DrawWatcher>() is null)
        {
            yield return own;
        }
        foreach (Transform child in parent.Transform.Children.ToArray().Where(child => child.Owner.IsActiveSelf))
        {
            foreach (MeshRenderer renderer in ShownBelow(child.Owner))
            {
                yield return renderer;
            }
        }
    }

    static Mesh Merge(IEnumerable<Piece> pieces)
    {
        List<Vector3> positions = [], normals = [];
        List<Color> colors = [];
        List<Vector2> uvs = [];
        List<int> indices = [];
        foreach ((Mesh mesh, int[] triangles, Matrix4x4 pose) in pieces)
        {
            Matrix4x4.Invert(pose, out Matrix4x4 inverse);
            var normalPose = Matrix4x4.Transpose(inverse);
            int[] placed = new int[mesh.Positions.Length];
            Array.Fill(placed, -1);
            // Reading the indices backward turns each triangle over, which undoes a mirroring pose.
            foreach (int index in pose.GetDeterminant() < 0 ? Enumerable.Reverse(triangles) : triangles)
            {
                if (placed[index] < 0)
                {
                    placed[index] = positions.Count;
                    positions.Add(Vector3.Transform(mesh.Positions[index], pose));
                    normals.Add(Vector3.TransformNormal(mesh.NormalAt(index), normalPose).Normalized());
                    colors.Add(mesh.ColorAt(index));
                    uvs.Add(mesh.UvAt(index));
                }
                indices.Add(placed[index]);
            }
        }
        return new Mesh
        {
            Name = "Combined",
            Positions = [.. positions],
            Normals = [.. normals],
            Colors = [.. colors],
            Uvs = [.. uvs],
            SubMeshes = [[.. indices]],
        };
    }

    readonly record struct Piece(Mesh Mesh, int[] Triangles, Matrix4x4 Pose);
}
