namespace Quellrun.Game;

/// <summary>The sounds and sparks that all cars share.</summary>
public sealed class CarGlobals : DataAsset
{
    /// <summary>In ascending order of force.</summary>
    public CrashSound[] m_CrashSounds = [];

    /// <summary>Played for the first impact of the player's car.</summary>
    public string m_PlayerCrashSound = "";
    public SceneObject? m_Sparks;
    public SoundGroup m_EngineAudioMixerGroup = SoundGroup.Engines;

    public static CarGlobals? Active => GameDataManager.Active?.carGlobals;

    public string playerCrashSound => m_PlayerCrashSound;
    public SceneObject? sparks => m_Sparks;

    /// <summary>Plays the heaviest sound that the force reaches, if any.</summary>
    public void PlayCrashSound(Vector3 position, float force)
    {
        string? audioId = null;
        for (int i = 0; i < m_CrashSounds.Length && m_CrashSounds[i].minForce <= force; i++)
        {
            audioId = m_CrashSounds[i].audioId;
        }

        AudioExtensions.PlayAudio(audioId, position);
    }

    /// <summary>A sound for impacts whose squared relative speed is at least <paramref name="minForce"/>.</summary>
    public readonly record struct CrashSound(float minForce, string audioId);
}
