using Jitter2.LinearMath;

namespace Quellrun.Engine;

// Mass, inertia and what pushes on them. Forces act over the next step, impulses at once; a kinematic body ignores both.
public sealed partial class Body
{
    /// <summary>Kilograms. The solver cannot divide by less.</summary>
    const float kLightest = 0.001f;

    /// <summary>Metres. Keeps a flat or tiny shape from having no volume and no inertia.</summary>
    const float kThinnestHalf = 0.02f;

    [Copied] Vector3 mCenterOfMass;
    [Copied] bool mCenterOfMassIsSet;

    JSymmetricMatrix mInverseInertia;
    bool mMassStale = true;
    Vector3 mForce;
    Vector3 mTorque;

    public float Mass
    {
        get;
        set
        {
            field = MathF.Max(value, kLightest);
            MarkMassStale();
        }
    } = 1;

    /// <summary>In metres from the origin, along the body's axes. Until it is set it follows the solid colliders.</summary>
    public Vector3 CenterOfMass
    {
        get => Weighed().mCenterOfMass;
        set
        {
            (mCenterOfMass, mCenterOfMassIsSet) = (value, true);
            MarkMassStale();
        }
    }

    public Vector3 WorldCenterOfMass => Weighed().Centre;

    /// <summary>
    /// The middle of the solid colliders, in the body's space, and the least that any of them reaches from its own.
    /// </summary>
    internal (Vector3 Centre, float Reach) Core { get; private set; }

    Vector3 Centre => mPosition + mRotation * mCenterOfMass;

    public void AddForce(Vector3 force) => Push(force, Vector3.Zero);

    public void AddForceAt(Vector3 force, Vector3 point) => Push(force, Vector3.Cross(point - WorldCenterOfMass, force));

    public void AddTorque(Vector3 torque) => Push(Vector3.Zero, torque);

    public void AddImpulse(Vector3 impulse) => AddVelocity(impulse / Mass);

    public void AddAngularImpulse(Vector3 impulse)
    {
        if (!IsKinematic)
        {
            AngularVelocity += Weighed().SpinFrom(impulse);
        }
    }

    public void AddVelocity(Vector3 change)
    {
        if (!IsKinematic)
        {
            Velocity += change;
        }
    }

    /// <summary>
    /// Pushes at the body's point nearest to a blast, with a force that falls to nothing at the radius.
    /// The push comes from <paramref name="upwardModifier"/> metres below the centre, which makes it lift.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardModifier = 0)
    {
        Vector3 point = NearestPoint(centre);
        float strength = 1 - Vector3.Distance(point, centre) / radius;
        if (strength > 0)
        {
            Vector3 away = (point - centre + Vector3.Up * upwardModifier).Normalized();
            AddForceAt((away == Vector3.Zero ? Vector3.Up : away) * force * strength, point);
        }
    }

    internal void MarkMassStale() => mMassStale = true;

    Vector3 NearestPoint(Vector3 target)
    {
        Vector3 nearest = WorldCenterOfMass;
        foreach (Collider collider in mColliders)
        {
            if (!collider.IsTrigger && collider.ClosestPoint(target) is var point
                && Vector3.DistanceSquared(point, target) < Vector3.DistanceSquared(nearest, target))
            {
                nearest = point;
            }
        }

        return nearest;
    }

    void Push(Vector3 force, Vector3 torque)
    {
        if (!IsKinematic && (force != Vector3.Zero || torque != Vector3.Zero))
        {
            mForce += force;
            mTorque += torque;
            WakeUp();
        }
    }

    Vector3 SpinFrom(Vector3 angularImpulse) =>
        mRotation * (Vector3)JVector.Transform(Quaternion.Conjugate(mRotation) * angularImpulse, mInverseInertia);

    /// <summary>Brings the centre of mass, the inertia and the wheels' loads up to date with the colliders.</summary>
    Body Weighed()
    {
        FollowTransform();
        if (mMassStale)
        {
            mColliders.ForEach(static collider => collider.Synchronise());
            mMassStale = false;
            Weigh();
            ShareWeight();
            mSolverPoseStale = mSolverMassStale = true;
        }

        return this;
    }

    // Each solid collider counts as its own box, evenly filled: close enough for the way a thing tumbles.
    void Weigh()
    {
        (float volume, float reach, Vector3 moment) = (0, float.PositiveInfinity, Vector3.Zero);
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        foreach (Collider collider in mColliders)
        {
            if (collider.IsTrigger)
            {
                continue;
            }

            Vector3 half = Vector3.Max(collider.Shape.Extents, new Vector3(kThinnestHalf));
            Vector3 squares = half * half / 3;
            var own = JSymmetricMatrix.CreateScale(squares.Y + squares.Z, squares.X + squares.Z, squares.X + squares.Y);
            float share = half.X * half.Y * half.Z;
            own = JSymmetricMatrix.Transform(own, JMatrix.CreateFromQuaternion(collider.Local.Rotation));
            inertia += (own + PointInertia(collider.Local.Position)) * share;
            moment += collider.Local.Position * share;
            volume += share;
            reach = MathF.Min(reach, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        }

        Core = (volume > 0 ? moment / volume : Vector3.Zero, reach);
        mCenterOfMass = mCenterOfMassIsSet ? mCenterOfMass : Core.Centre;
        inertia = volume > 0 ? inertia * (1 / volume) - PointInertia(Core.Centre) : JSymmetricMatrix.Identity;
        JSymmetricMatrix.Inverse(inertia, out mInverseInertia);
        mInverseInertia *= 1 / Mass;
    }

    static JSymmetricMatrix PointInertia(Vector3 offset) =>
        JSymmetricMatrix.Identity * offset.LengthSquared() - JSymmetricMatrix.Outer(offset);
}
