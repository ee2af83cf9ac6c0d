using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Quellrun.Engine;

/// <summary>How far, in degrees, a hinge's body may turn from where it was joined.</summary>
public readonly record struct HingeLimits(float Min, float Max);

/// <summary>
/// Joins the body on its object to another, or to the world, as they stand in the first step after it is switched on.
/// The two pass through each other while it holds. When it breaks, it is destroyed.
/// </summary>
public sealed class Hinge : Component
{
    Body? mBody;
    (Vector3 Anchor, Quaternion Rotation)? mRest;
    BallSocket? mPin;
    HingeAngle? mPivot;
    Vector3 mImpulse;
    Vector3 mAngularImpulse;

    public Body? ConnectedBody { get; set; }

    /// <summary>In the object's own space.</summary>
    public Vector3 Anchor { get; set; }

    public Vector3 Axis { get; set; } = Vector3.Right;

    public bool UseLimits { get; set; }

    public HingeLimits Limits { get; set; }

    public float BreakForce { get; set; } = float.PositiveInfinity;

    public float BreakTorque { get; set; } = float.PositiveInfinity;

    Vector3 ScaledAnchor => Anchor * Transform.WorldScale;

    internal void BeginStep()
    {
        (mImpulse, mAngularImpulse) = (Vector3.Zero, Vector3.Zero);
        if (mBody is not { IsRunning: true } || ConnectedBody is { IsRunning: false })
        {
            return;
        }

        mRest ??= MeasureRest(mBody);
        if (mPin is not { IsValid: true } && (!mBody.IsKinematic || ConnectedBody is { IsKinematic: false }))
        {
            Join(mBody, mRest.Value.Rotation);
        }

        if (mPin is { IsValid: true })
        {
            // The solver measures from the centres of mass, which move as colliders come and go.
            mPin.Data.LocalAnchor1 = ScaledAnchor - mBody.CenterOfMass;
            mPin.Data.LocalAnchor2 = mRest.Value.Anchor - (ConnectedBody?.CenterOfMass ?? Vector3.Zero);
        }
    }

    /// <summary>The solver remembers only the last substep's impulses, so they are summed here.</summary>
    internal void EndSubstep()
    {
        if (mPin is { IsValid: true } && (mPin.Body1.IsActive || mPin.Body2.IsActive))
        {
            mImpulse += (Vector3)mPin.Impulse;

            // Its angular rows work on half angles.
            mAngularImpulse += (Vector3)mPivot!.Impulse / 2;
        }
    }

    internal void EndStep()
    {
        if (mImpulse.Length() > BreakForce * Time.StepLength || mAngularImpulse.Length() > BreakTorque * Time.StepLength)
        {
            DestroyNow();
        }
    }

    protected override void OnEnabled()
    {
        mBody = Find<Body>();
        mBody?.Hinges.Add(this);
        Physics.World.Hinges.Add(this);
    }

    protected override void OnDisabled()
    {
        Physics.World.Hinges.Remove(this);
        mBody?.Hinges.Remove(this);
        if (mPin is { IsValid: true })
        {
            Physics.World.Solver.Remove(mPin);
            Physics.World.Solver.Remove(mPivot!);
        }

        (mBody, mRest, mPin, mPivot) = (null, null, null, null);
    }

    /// <summary>The anchor and the body's rotation, as the other end sees them.</summary>
    (Vector3 Anchor, Quaternion Rotation) MeasureRest(Body body)
    {
        Quaternion toOther = Quaternion.Conjugate(ConnectedBody?.Rotation ?? Quaternion.Identity);
        Vector3 anchor = body.Position - (ConnectedBody?.Position ?? Vector3.Zero) + body.Rotation * ScaledAnchor;
        return (toOther * anchor, toOther * body.Rotation);
    }

    void Join(Body body, Quaternion restRotation)
    {
        Jitter2.World solver = Physics.World.Solver;
        RigidBody own = body.Counterpart();
        RigidBody other = ConnectedBody?.Counterpart() ?? solver.NullBody;

        mPin = solver.CreateConstraint<BallSocket>(own, other);
        mPin.Initialize(own.Position);
        mPin.Softness = 0;

        mPivot = solver.CreateConstraint<HingeAngle>(own, other);
        mPivot.Initialize(Axis, UseLimits ? AngularLimit.FromDegree(-Limits.Max, -Limits.Min) : AngularLimit.Full);
        (mPivot.Data.Axis, mPivot.Data.Q0) = (restRotation * Axis.Normalized(), restRotation);
        (mPivot.Softness, mPivot.LimitSoftness) = (0, 0);
    }
}
