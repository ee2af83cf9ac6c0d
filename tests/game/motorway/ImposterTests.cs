/*
 * Checks which renderers of a tree are enabled for a given distance from the camera at the origin.
 */
namespace Quellrun.Tests;

public class ImposterTests
{
    /// <summary>
    /// At exactly the switch distance both near versions show; beyond it only Lod_2 does, which the
    /// test does not create itself. A switch distance of 0 puts 50 beyond it too.
    /// </summary>
    [Theory]
    [InlineData(100, 50, "Lod_0")]
    [InlineData(100, 100, "Lod_0 Lod_1")]
    [InlineData(100, 130, "Lod_2")]
    [InlineData(0, 50, "Lod_2")]
    public void TheDistanceDecidesWhichVersionShows(float switchDistance, float distance, string shown)
    {
        using var host = new HeadlessHost();
        new SceneObject("Camera") { Tag = "MainCamera" }.Add<Camera>();
        var tree = new SceneObject("Tree");
        tree.Transform.Position = new Vector3(0, 0, distance);
        tree.CreateChild("Lod_0").Add(new MeshRenderer(new Mesh(), new Material()));
        tree.CreateChild("Lod_1").Add(new MeshRenderer(new Mesh(), new Material(Shader.Cutout)));
        tree.Add(new ImposterLOD { lodDistance = switchDistance });

        host.Frames(2);

        Assert.Equal(shown.Split(' '), tree.FindAllInChildren<Renderer>().Where(r => r.Enabled).Select(r => r.Owner.Name));
        Assert.Empty(host.Errors);
    }
}
