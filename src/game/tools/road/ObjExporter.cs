using System.Globalization;
using System.Text;

namespace Quellrun.Game;

/// <summary>Writes meshes as Wavefront OBJ text. That format is right-handed, so x is mirrored.</summary>
public static class ObjExporter
{
    public static string MeshToString(Mesh m, bool includeUvs)
    {
        StringBuilder text = Begin(m.Name, m.Positions, m.Normals.Select(Mirrored), includeUvs ? m.Uvs : []);
        foreach (int[] corners in m.SubMeshes.SelectMany(indices => indices.Chunk(3)))
        {
            // Mirroring turns each face over; this turns it back.
            text.Append(Face(corners[1], corners[0], corners[2]));
        }

        return text.ToString();
    }

    public static void MeshToFile(Mesh m, string filename, bool includeUvs) =>
        SafeFile.Write(filename, MeshToString(m, includeUvs), SafeFile.NeverRead);

    /// <summary>Everything before the faces. Only the positions are mirrored here.</summary>
    internal static StringBuilder Begin(string name, Vector3[] positions, IEnumerable<Vector3> normals, Vector2[] uvs) =>
        new StringBuilder($"g {name}\n")
            .AppendJoin("", positions.Select(Mirrored).Select(v => Line("v", v.X, v.Y, v.Z)))
            .Append('\n')
            .AppendJoin("", normals.Select(n => Line("vn", n.X, n.Y, n.Z)))
            .Append(uvs.Length > 0 ? "\n" : "")
            .AppendJoin("", uvs.Select(uv => Line("vt", uv.X, uv.Y)));

    internal static string Face(params int[] corners) =>
        $"f {string.Join(' ', corners.Select(i => $"{i + 1}/{i + 1}/{i + 1}"))}\n";

    /// <summary>Subtracts from 0, as negating would write "-0".</summary>
    static Vector3 Mirrored(Vector3 v) => v.WithX(0 - v.X);

    static string Line(string key, params float[] values) =>
        $"{key} {string.Join(' ', values.Select(value => value.ToString(CultureInfo.InvariantCulture)))}\n";
}
