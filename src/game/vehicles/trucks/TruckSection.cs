namespace Quellrun.Game;

/// <summary>One rigid unit of a truck, and what it takes to put it back as it was when this was made.</summary>
public sealed class TruckSection(Body body, Transform mesh, SceneObject colliders, SceneObject wheels)
{
    readonly (Transform? Parent, Vector3 Position) mMeshHome = (mesh.Parent, mesh.LocalPosition);
    readonly List<Collider> mColliders = colliders.FindAllInChildren<Collider>();
    readonly Body? mTowed = body.Find<Hinge>()?.ConnectedBody;
    readonly HingeJointProperties? mJointProps =
        body.Find<Hinge>() is { } joint ? HingeJointProperties.CopyFromJoint(joint) : null;

    public Body Body => body;

    public Transform Mesh => mesh;

    /// <summary>The body's place in the assembled truck.</summary>
    public Vector3 Offset { get; } = body.Transform.LocalPosition;

    public float PeakAltitude { get; set; }

    /// <summary>Makes it a free body on its own wheels, which carries its model.</summary>
    public void Release(Vector3 velocity)
    {
        Hang(mesh, body.Transform, Vector3.Zero);
        wheels.SetActive(true);
        body.IsKinematic = false;
        body.Velocity = velocity;
        SetLayer(Car.DefaultLayer);
    }

    /// <summary>Puts it back into the truck, with a new hinge if the old one broke.</summary>
    public void Park()
    {
        Hang(mesh, mMeshHome.Parent, mMeshHome.Position);
        wheels.SetActive(false);
        body.IsKinematic = true;
        Hang(body.Transform, body.Transform.Parent, Offset);
        SetLayer(Car.KinematicLayer);
        PeakAltitude = 0;
        if (mJointProps is { } properties && body.Find<Hinge>() is null)
        {
            properties.SetToJoint(body.Owner.Add(new Hinge { ConnectedBody = mTowed }));
        }
    }

    public void SetLayer(int layer)
    {
        body.Owner.Layer = layer;
        foreach (Collider collider in mColliders)
        {
            if (collider.Owner.Layer != Car.WheelPlatformLayer)
            {
                collider.Owner.Layer = layer;
            }
        }
    }

    static void Hang(Transform part, Transform? parent, Vector3 position)
    {
        part.SetParent(parent, keepWorldPose: false);
        (part.LocalPosition, part.LocalRotation) = (position, Quaternion.Identity);
    }
}

/// <summary>The settings of a hinge, kept so that one that has broken can be made again.</summary>
public readonly record struct HingeJointProperties(
    Vector3 anchor, Vector3 axis, bool useLimits, HingeLimits limits, float breakForce, float breakTorque)
{
    public static HingeJointProperties CopyFromJoint(Hinge joint) =>
        new(joint.Anchor, joint.Axis, joint.UseLimits, joint.Limits, joint.BreakForce, joint.BreakTorque);

    public void SetToJoint(Hinge joint) =>
        (joint.Anchor, joint.Axis, joint.UseLimits, joint.Limits, joint.BreakForce, joint.BreakTorque) = this;
}
