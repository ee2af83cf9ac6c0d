namespace Quellrun.Engine;

/// <summary>
/// A shape in the physical world. It belongs to the nearest body on its object or above; without one it is static.
/// </summary>
public abstract class Collider : Component
{
    Body? mBody;
    Convex mShape;
    Matrix4x4 mFrame;
    bool mShapeStale = true;
    int mSeenTransform;
    int mSeenBodyPose;

    /// <summary>A trigger stops nothing; it only reports what overlaps it.</summary>
    public bool IsTrigger
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Rejoin();
            }
        }
    }

    public SurfaceMaterial? Material { get; set; }

    public Body? Body => Id != 0 ? mBody : Body.Above(Transform);

    /// <summary>The axis-aligned box around it, in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Id == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            mBody?.FollowTransform();
            Synchronise();
            return Bounds.FromCorners(Box.Min, Box.Max);
        }
    }

    /// <summary>New each time it joins the world, so that a reused object carries no old pairs; 0 while it is out.</summary>
    internal int Id { get; set; }

    /// <summary>Its places in the world's list and in the broad phase.</summary>
    internal (int List, int Group, int Slot) Place;

    /// <summary>Whether its pairs are to be looked at in the coming step.</summary>
    internal bool IsChanged { get; set; }

    internal Box Box { get; private set; }

    /// <summary>Its shape, placed in the world.</summary>
    internal ref readonly Convex Shape => ref mShape;

    /// <summary>Its pose within its body.</summary>
    internal (Vector3 Position, Quaternion Rotation) Local { get; private set; }

    /// <summary>The object that stands for it in contacts.</summary>
    internal SceneObject Holder => Body?.Owner ?? Owner;

    internal bool IsDynamic => mBody is { IsKinematic: false };

    /// <summary>The point of it that is nearest to another; that point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Bounds.Size == Vector3.Zero ? Transform.Position : mShape.ClosestPoint(point);

    /// <summary>Whether the rules let two colliders touch or overlap at all, their layers aside.</summary>
    internal bool CanMeet(Collider other) =>
        mBody != other.mBody && (mBody is null || other.mBody is null || !mBody.IsHingedTo(other.mBody));

    internal virtual bool Overlaps(in Convex other) =>
        !mShape.IsClearOf(other) && (mShape.HoldsTipOf(other) || other.HoldsTipOf(mShape) || mShape.Overlaps(other));

    internal virtual bool Cast(in Segment ray, out RayHit hit)
    {
        bool met = mShape.Cast(ray, out float distance, out Vector3 normal);
        hit = new RayHit(this, ray.At(distance), normal, distance);
        return met;
    }

    /// <summary>Catches up with its object and its body. For a collider that has not moved this is one comparison.</summary>
    internal void Synchronise()
    {
        bool moved = mShapeStale || (mBody is not null && mBody.PoseVersion != mSeenBodyPose);
        if (mShapeStale || (mBody?.Owner != Owner && Transform.Version != mSeenTransform))
        {
            moved |= Measure();
        }

        if (moved)
        {
            (mShape.Position, mShape.Rotation) = mBody?.ToWorld(Local) ?? Local;
            mSeenBodyPose = mBody?.PoseVersion ?? 0;
            Box = mShape.Box;
            Physics.World.Moved(this);
        }
    }

    /// <summary>Moves over to the nearest body, if that is no longer the one it has.</summary>
    internal void Rebind()
    {
        if (Id != 0 && Body.Above(Transform) != mBody)
        {
            Rejoin();
        }
    }

    internal void MarkShapeStale() => mShapeStale = true;

    /// <summary>The shape at a scale, with its centre in the object's own space as its position.</summary>
    internal abstract Convex Describe(Vector3 scale);

    protected override void OnEnabled()
    {
        mBody = Body.Above(Transform);
        mBody?.Attach(this);
        mShapeStale = true;
        Physics.World.Add(this);
    }

    protected override void OnDisabled()
    {
        Physics.World.Remove(this);
        mBody?.Detach(this);
        mBody = null;
    }

    protected override void OnParentChanged() => Rebind();

    protected override void OnLayerChanged()
    {
        if (Id != 0)
        {
            Physics.World.Regroup(this);
        }
    }

    private protected void Reshape<T>(ref T measure, T value)
    {
        measure = value;
        mShapeStale = true;
    }

    void Rejoin()
    {
        if (Id != 0)
        {
            OnDisabled();
            OnEnabled();
        }
    }

    /// <summary>Works out its shape and its pose within its body, or within the world; false when both are as before.</summary>
    bool Measure()
    {
        mSeenTransform = Transform.Version;
        Matrix4x4 frame = mBody?.FrameOf(Transform) ?? Transform.LocalToWorld;
        if (frame == mFrame && !mShapeStale)
        {
            return false;
        }

        (mFrame, mShapeStale) = (frame, false);
        Vector3 x = frame.X.AsVector3(), y = frame.Y.AsVector3(), z = frame.Z.AsVector3();

        // Any mirroring is taken to be along x, which leaves a proper rotation.
        float handedness = Vector3.Dot(Vector3.Cross(x, y), z) < 0 ? -1 : 1;
        mShape = Describe(new Vector3(x.Length() * handedness, y.Length(), z.Length()));
        Local = (Vector3.Transform(mShape.Position, frame), Quaternion.LookRotation(z, y));
        mBody?.MarkMassStale();
        return true;
    }
}
