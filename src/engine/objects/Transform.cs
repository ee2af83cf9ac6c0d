namespace Quellrun.Engine;

/// <summary>An object's pose within its parent. The world pose is worked out when it is asked for, and remembered.</summary>
public sealed partial class Transform
{
    Vector3 mLocalPosition;
    Quaternion mLocalRotation = Quaternion.Identity;
    Vector3 mLocalScale = Vector3.One;

    Matrix4x4 mLocalToWorld;
    Quaternion mRotation;
    Vector3 mScale;
    int mVersion;
    bool mStale = true;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Vector3 LocalPosition
    {
        get => mLocalPosition;
        set => Change(ref mLocalPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => mLocalRotation;
        set => Change(ref mLocalRotation, value);
    }

    public Vector3 LocalScale
    {
        get => mLocalScale;
        set => Change(ref mLocalScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => mLocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Fresh().mRotation;
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales up the tree; exact unless a turned child hangs under an uneven scale.</summary>
    public Vector3 WorldScale => Fresh().mScale;

    public ref readonly Matrix4x4 LocalToWorld => ref Fresh().mLocalToWorld;

    /// <summary>Differs from an earlier reading when the world pose may have changed since.</summary>
    public int Version => Fresh().mVersion;

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward => Rotation * Vector3.Forward;

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 inParent = Parent?.InverseTransformPoint(world) ?? world;
        return Divide(Quaternion.Conjugate(mLocalRotation) * (inParent - mLocalPosition), mLocalScale);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation) * world;

    public void LookAt(Vector3 target) => LookAt(target, Vector3.Up);

    public void LookAt(Vector3 target, Vector3 up) => Rotation = Quaternion.LookRotation(target - Position, up);

    /// <summary>Turns by Euler angles about the object's own axes.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = Quaternion.Normalize(mLocalRotation * Quaternion.Euler(degrees));

    public override string ToString() => Owner.ToString();

    /// <summary>An axis scaled to nothing has no inverse; it maps to 0.</summary>
    static Vector3 Divide(Vector3 v, Vector3 scale) =>
        Vector3.ConditionalSelect(Vector3.Equals(scale, Vector3.Zero), Vector3.Zero, v / scale);

    void Change<T>(ref T part, T value) where T : struct, IEquatable<T>
    {
        if (!part.Equals(value))
        {
            part = value;
            MarkStale();
        }
    }

    // Whatever hangs under a stale transform is stale as well, so the walk can stop there.
    void MarkStale()
    {
        if (!mStale)
        {
            mStale = true;
            foreach (Transform child in Children)
            {
                child.MarkStale();
            }
        }
    }

    Transform Fresh()
    {
        if (mStale)
        {
            Recompute();
        }

        return this;
    }

    void Recompute()
    {
        var local = Matrix4x4.CreateFromQuaternion(mLocalRotation);
        if (mLocalScale != Vector3.One)
        {
            local = Matrix4x4.CreateScale(mLocalScale) * local;
        }

        local.Translation = mLocalPosition;
        if (Parent?.Fresh() is { } parent)
        {
            mLocalToWorld = local * parent.mLocalToWorld;
            mRotation = parent.mRotation * mLocalRotation;
            mScale = parent.mScale * mLocalScale;
        }
        else
        {
            (mLocalToWorld, mRotation, mScale) = (local, mLocalRotation, mLocalScale);
        }

        mVersion++;
        mStale = false;
    }
}
