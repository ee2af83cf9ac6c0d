/*
 * Builds a throwaway stage, steps the world with it a fixed number of times and destroys it,
 * returning nothing. Play lays the ground and has AddWreck hang each body under the stage, so that
 * destroying the stage takes the wrecks along.
 */
namespace Quellrun.Engine;

/// <summary>
/// A short pile-up that takes every path of a step: box and mesh ground, hulls, wheels, a hinge, a trigger, a blast.
/// </summary>
static class Rehearsal
{
    /// <summary>
    /// Enough for a lasting trigger pair to meet both the steps TriggerPass takes on trust and its
    /// full retest on every fourth.
    /// </summary>
    const int kSteps = 25;

    public static void Play(PhysicsWorld world)
    {
        var stage = new SceneObject(nameof(Rehearsal)) { Layer = Layers.Ground };
        var slope = new Mesh { Positions = [new(-9, 0, -9), new(0, 0, 9), new(9, 0, -9), new(0, 1, 0)], SubMeshes = [[0, 1, 2]] };
        // Centre -1 and height 2 put the top at 0, level with the mesh's only triangle.
        stage.Add(new BoxCollider { Center = Vector3.Down, Size = new Vector3(60, 2, 60) });
        stage.Add(new MeshCollider { Mesh = slope });

        Body first = AddWreck(stage, z: -2, speed: 40, new BoxCollider { Size = new Vector3(2, 1, 4) });
        Body second = AddWreck(stage, z: 2, speed: -40, new HullCollider { Mesh = slope });
        AddWreck(stage, z: 5, speed: 0, new CapsuleCollider()).Owner.Add(new Hinge { ConnectedBody = second, UseLimits = true });
        first.AddExplosionForce(force: 1, centre: Vector3.One, radius: 10);

        for (int step = 0; step < kSteps; step++)
        {
            world.Step();
            world.ShowBetweenSteps();
        }

        Physics.OverlapSphere(Vector3.Zero, radius: 5, []);
        stage.DestroyNow();
    }

    static Body AddWreck(SceneObject stage, float z, float speed, Collider shape)
    {
        // At 0.4, a centred box 1 high starts 0.1 deep in the ground.
        SceneObject wreck = stage.CreateChild("Wreck", new Vector3(0, 0.4f, z));
        wreck.Layer = Layers.Default;
        var body = new Body { Mass = 1000, Velocity = Vector3.Forward * speed, Interpolation = BodyInterpolation.Extrapolate };
        wreck.Add(body);
        wreck.Add(shape);
        wreck.Add(new SphereCollider { IsTrigger = true });
        wreck.Add<WheelCollider>();
        return body;
    }
}
