/*
 * Gives the development scenes their common parts: root, camera, floor, blocks and panel. Define
 * wraps a scene's own furnishing, and the other helpers are called from inside it, each adding a
 * named object to the scene and returning something the caller can adjust. Floor and blocks both
 * pass through MakeGround, so wheels find the same tag, layer and asphalt on either.
 */
namespace Quellrun.Content;

/// <summary>What the development scenes are furnished with.</summary>
static class ToolStage
{
    const float kFloorSize = 6000;
    const float kFloorThickness = 4;

    /// <summary>A scene with the application's root, so that Escape leaves it, and with helping lines.</summary>
    public static SceneDefinition Define(string name, Action<Scene> furnish) => new(name, scene =>
    {
        // The root and the gizmos are in place before the scene's own furnishing runs.
        ShellObjects.AddApplicationRoot(scene);
        scene.Create("Gizmos").Add<Gizmos>();
        furnish(scene);
    });

    public static Camera AddCamera(Scene scene, Vector3 position, Vector3 target)
    {
        SceneObject eye = scene.Create("Camera", position);
        eye.Tag = Camera.MainTag;
        eye.Transform.LookAt(target);
        eye.Add<SoundListener>();
        return eye.Add(new Camera { FieldOfView = 45 });
    }

    /// <summary>Solid, chequered ground out to the horizon.</summary>
    /// <param name="square">Metres on a side of each square.</param>
    public static SceneObject AddFloor(Scene scene, Color color, float square, float height = 0)
    {
        // One picture holds two squares each way: opposite quarters match, and the other two are a
        // shade darker.
        var chequer = Texture.Paint(64, 64, (u, v) => u < 0.5f == v < 0.5f ? color : color.Shade(0.93f));
        chequer.Repeats = true;
        var builder = new Game.RoadSystem.MeshBuilder(includeUvs: true, submeshCount: 1);
        // Near pair first, then far pair, each from left to right, as the strip joins them.
        foreach (Vector2 corner in (Vector2[])[new(-0.5f, -0.5f), new(0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f)])
        {
            // A repeat spans two squares. With squares of 5 m the floor takes 6000 / 10 = 600
            // repeats, from -300 to 300, which is why the texture must repeat.
            builder.AddVertex(new Vector3(corner.X, 0, corner.Y) * kFloorSize, corner * kFloorSize / (2 * square));
        }

        builder.AddQuadStrip();
        SceneObject floor = scene.Create("Floor", Vector3.Up * height);
        floor.Add(new MeshRenderer(builder.GenerateMesh("Floor"), new Material { Texture = chequer }) { CastsShadows = false });
        // Lowered by half its thickness, the box has its top level with the visible floor.
        MakeGround(floor, Vector3.Down * kFloorThickness / 2, new Vector3(kFloorSize, kFloorThickness, kFloorSize));
        return floor;
    }

    /// <summary>A solid box that wheels can drive on.</summary>
    public static SceneObject AddBlock(Scene scene, string name, Vector3 position, Vector3 size, Color color)
    {
        SceneObject block = scene.Create(name, position);
        // Built round its own centre at the collider's size, so position means the middle of the
        // block: one that is 2 m high stands on the floor at a height of 1.
        block.AddModel(new MeshBuilder().Box(Vector3.Zero, size, color, bevel: 0.05f).Build(name));
        MakeGround(block, Vector3.Zero, size);
        return block;
    }

    public static ToolPanel AddPanel(Scene scene, Func<string> caption, params (string, Action)[] commands)
    {
        SceneObject panel = scene.Create("Panel");
        panel.Add<ImmediatePanel>();
        return panel.Add(new ToolPanel { caption = caption, commands = commands });
    }

    /// <summary>
    /// Each call creates a TestScene object, even if the button is never pressed, so call it once
    /// for a scene.
    /// </summary>
    public static (string, Action) Restart(Scene scene) => ("Restart", scene.Create("TestScene").Add<TestScene>().RestartScene);

    static void MakeGround(SceneObject solid, Vector3 center, Vector3 size)
    {
        (solid.Tag, solid.Layer) = (Tags.GroundRoad, Layers.Ground);
        solid.Add(new BoxCollider { Center = center, Size = size, Material = RoadPieces.Asphalt });
    }
}
