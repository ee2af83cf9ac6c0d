/*
 * Breaks a pane once per spawn: a trigger contact or an explosion message gives DoBreak a
 * velocity, which throws the shards, plays the sound and hides the renderer until OnSpawned
 * restores it.
 */
namespace Quellrun.Game;

/// <summary>A pane on a road piece that bursts when something passes through it or explodes nearby.</summary>
public sealed class BreakableGlass : Component, ITriggerListener
{
    public SceneObject? breakEffect;
    public string audioId = "";

    /// <summary>Speed of the shards after an explosion, in metres a second.</summary>
    public float kExpVelocity = 50;

    public float kAirResistance = 0.05f;

    bool mCrashed;

    public void DoBreak(Vector3 vel)
    {
        // Only the renderer goes off, so without this a later contact or blast would throw shards
        // again.
        if (mCrashed)
        {
            return;
        }

        if (breakEffect != null && Motorway.Instance is { } motorway)
        {
            Quaternion rotation = Transform.Rotation * breakEffect.Transform.LocalRotation;
            Transform shards = motorway.ShurikenPool.Spawn(breakEffect, Transform.Position, rotation);
            shards.Owner.Find<VelocityAnimator>()?.SetVelocity(vel, kAirResistance);
        }

        AudioExtensions.PlayAudio(audioId, Transform.Position);
        Get<Renderer>().Enabled = false;
        mCrashed = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag is not (Tags.Decor or Tags.Sensor))
        {
            // A collider without a body gives zero, and the shards then stay where they appear.
            DoBreak(other.Body?.Velocity ?? Vector3.Zero);
        }
    }

    /// <summary>
    /// Distance affects only the direction; the speed is kExpVelocity however far off the blast is.
    /// </summary>
    [Message]
    void OnExplode(Explosion explosion) =>
        DoBreak((Transform.Position - explosion.Transform.Position).Normalized() * kExpVelocity);

    [Message]
    void OnSpawned()
    {
        mCrashed = false;
        Get<Renderer>().Enabled = true;
    }
}
