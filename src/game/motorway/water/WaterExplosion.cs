/*
 * Plays the blast sound where the object starts, then moves it up or down to the water surface,
 * restarts its emitters there and destroys it after effectLength seconds.
 */
namespace Quellrun.Game;

/// <summary>The column of spray that an explosion under water throws up.</summary>
public sealed class WaterExplosion : Component
{
    /// <summary>Seconds.</summary>
    public float effectLength = 5;

    public string blastAudioId = "";

    protected override void OnStart()
    {
        AudioExtensions.PlayAudio(blastAudioId, Transform.Position);
        // Moved only after the sound has used the original depth.
        Transform.Position = Transform.Position.WithY(WaterController.waterLevel);
        foreach (ParticleEmitter emitter in FindAllInChildren<ParticleEmitter>())
        {
            emitter.Clear();
            emitter.Play();
        }

        Owner.Destroy(effectLength);
    }
}
