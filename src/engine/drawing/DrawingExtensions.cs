namespace Quellrun.Engine;

/// <summary>Views of meshes and colours that drawing needs.</summary>
public static class DrawingExtensions
{
    // A mesh may leave out any of its vertex data but the positions.
    extension(Mesh mesh)
    {
        public Vector3 NormalAt(int vertex) => vertex < mesh.Normals.Length ? mesh.Normals[vertex] : Vector3.UnitY;

        public Color ColorAt(int vertex) => vertex < mesh.Colors.Length ? mesh.Colors[vertex] : Color.White;

        public Vector2 UvAt(int vertex) => vertex < mesh.Uvs.Length ? mesh.Uvs[vertex] : Vector2.Zero;
    }

    extension(Color color)
    {
        public Vector3 Rgb => new(color.R, color.G, color.B);
    }
}
