/*
 * Moves its object in a fixed direction at a speed set by SetVelocity and reduced by drag each
 * frame.
 */
namespace Quellrun.Game;

/// <summary>Carries an effect along with whatever set it off, slowing in the air.</summary>
public sealed class VelocityAnimator : Component
{
    float mVelocity;
    Vector3 mVelocityDir;
    float mAirResistance;

    public void SetVelocity(Vector3 velocity, float airResistance)
    {
        mVelocity = velocity.Length();
        mVelocityDir = velocity.Normalized();
        // A negative resistance would make the effect speed up.
        mAirResistance = MathF.Max(airResistance, 0);
    }

    protected override void OnFrame()
    {
        if (mVelocity > 0)
        {
            Transform.Position += mVelocityDir * mVelocity * Time.Delta;
            // Drag grows with the square of the speed: at 50 with resistance 0.05, a 0.02 s frame
            // takes off 2.5.
            mVelocity -= mVelocity * mVelocity * Time.Delta * mAirResistance;
        }
    }

    [Message]
    void OnDespawned() => mVelocity = 0;
}
