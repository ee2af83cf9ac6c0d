using Quellrun.Testing;

namespace Quellrun.Tests;

/// <summary>A host that runs one physics step a frame, and the few things that the physics tests are built from.</summary>
sealed class PhysicsYard : HeadlessHost
{
    public const float PieceLength = 15;

    public static readonly Vector3 CarSize = new(1.9f, 1.1f, 4.4f);

    int mLinesRead;

    public PhysicsYard() => FrameLength = Time.StepLength;

    /// <summary>A road of separate slabs along +z, its top at height 0.</summary>
    public static SceneObject Road(int pieces = 40, float start = -30, float thickness = 0.2f)
    {
        var road = new SceneObject("Road") { Layer = Layers.Ground };
        for (int i = 0; i < pieces; i++)
        {
            road.CreateChild("Piece", new Vector3(0, -thickness / 2, start + (i + 0.5f) * PieceLength))
                .Add(new BoxCollider { Size = new Vector3(200, thickness, PieceLength) });
        }

        return road;
    }

    /// <summary>A level mesh of small squares around the origin.</summary>
    public static SceneObject Field()
    {
        const int side = 41;
        IEnumerable<int> corners = Enumerable.Range(0, side * (side - 1)).Where(i => i % side < side - 1);
        var field = new SceneObject("Field") { Layer = Layers.Ground };
        var mesh = new Mesh
        {
            Positions = [.. Enumerable.Range(0, side * side).Select(i => new Vector3(i % side - 20, 0, i / side - 5) * 10)],
            SubMeshes = [[.. corners.SelectMany(i => new[] { i, i + side, i + 1, i + 1, i + side, i + side + 1 })]],
        };
        field.Add(new MeshCollider { Mesh = mesh });
        return field;
    }

    public static Body Block(string name, Vector3 position, Vector3? size = null, bool kinematic = false, bool trigger = false)
    {
        var block = new SceneObject(name) { Transform = { Position = position } };
        Body body = block.Add(new Body { Mass = 1200, IsKinematic = kinematic });
        block.Add(new BoxCollider { Size = size ?? CarSize, IsTrigger = trigger });
        block.Add<Witness>();
        return body;
    }

    /// <summary>A wreck on four wheels, its origin on the road.</summary>
    public static Body Car(Vector3 position, float brake = 0)
    {
        var car = new SceneObject("Car") { Transform = { Position = position } };
        Body body = car.Add(new Body { Mass = 1200, CenterOfMass = new Vector3(0, 0.5f, 0.3f), Drag = 0.05f });
        car.CreateChild("Shell", new Vector3(0, 0.85f, 0)).Add(new BoxCollider { Size = CarSize });
        foreach ((float x, float z) in new[] { (-0.8f, 1.4f), (0.8f, 1.4f), (-0.8f, -1.4f), (0.8f, -1.4f) })
        {
            car.CreateChild("Wheel", new Vector3(x, 0.4f, z)).Add(new WheelCollider { BrakeTorque = brake });
        }

        car.Add<Witness>();
        return body;
    }

    /// <summary>Everything that the witnesses have heard since the last call, in order.</summary>
    public string[] Heard()
    {
        string[] heard = [.. Logged.Skip(mLinesRead)];
        mLinesRead += heard.Length;
        return heard;
    }
}

/// <summary>Logs the physics events that reach its object, and keeps the first contact.</summary>
sealed class Witness : Component, ITriggerListener, IContactListener
{
    public (Vector3 Velocity, ContactPoint[] Points)? FirstContact { get; private set; }

    public void OnTriggerEnter(Collider other) => Log.Info($"{Owner.Name} enters {other.Owner.Name}");

    public void OnTriggerExit(Collider other) => Log.Info($"{Owner.Name} leaves {other.Owner.Name}");

    public void OnContact(Contact contact)
    {
        FirstContact ??= (contact.RelativeVelocity, contact.Points.ToArray());
        Log.Info($"{Owner.Name} hits {contact.OtherObject.Name}");
    }
}
