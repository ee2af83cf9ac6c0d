namespace Quellrun.Game;

// The somersault that a car can turn while it keeps driving. It is played from a table, not simulated.
public sealed partial class Car
{
    const float kFullTurn = 360;

    /// <summary>Radians per second with which a car that crashes in mid-flip keeps turning.</summary>
    const float kFlipExitSpin = 2.5f;

    /// <summary>Metres per second of lift for a car that crashes while it flips along the gap of a bridge.</summary>
    const float kBridgeFlipLift = 30;

    /// <summary>Set it to start a flip. It clears itself on landing, and stays set on a car that crashes first.</summary>
    public bool spinning;

    bool mSpinningStarted;

    /// <summary>Progress of the flip, from 0 to 360.</summary>
    public float spinningPos { get; private set; }

    /// <summary>In the model's frame: a crash in mid-flip throws the car forward and to one side.</summary>
    Vector3 FlipThrow => (forwardVector + (ChangingLane > 0 ? Vector3.Right : Vector3.Left)) * MathF.Sqrt(2);

    public float GetSpinningPos() => spinningPos;

    /// <summary>Pitches the rotation and returns the height above the road.</summary>
    float StepFlip(float deltaTime, ref Quaternion rotation)
    {
        if (!mSpinningStarted)
        {
            mSpinningStarted = true;
            StrikeSparks(wheelFrontLeft);
            StrikeSparks(wheelFrontRight);
            SetActive(shadow?.Owner, false);
        }

        spinningPos += deltaTime * kFullTurn / FlipCurve.Seconds;
        if (spinningPos >= kFullTurn)
        {
            spinning = mSpinningStarted = false;
            spinningPos = 0;
            SetActive(shadow?.Owner, true);
            return 0;
        }

        (float height, float pitch) = FlipCurve.Evaluate(spinningPos / kFullTurn);
        rotation *= Quaternion.AngleAxis(-pitch, Vector3.Right);
        return height;
    }

    void StrikeSparks(WheelCollider? wheel)
    {
        if (wheel.Exists())
        {
            SpawnSparks(wheel.Transform.Position, Quaternion.Identity, Velocity);
        }
    }

    void ThrowOutOfFlip(Body main)
    {
        main.AngularVelocity = Transform.Right * -kFlipExitSpin;
        if (Lane == 0 && MotorwayPart is { isBridge: true })
        {
            main.AddVelocity(Vector3.Up * kBridgeFlipLift * MathF.Cos(MathF.PI * spinningPos / kFullTurn));
        }
    }
}
