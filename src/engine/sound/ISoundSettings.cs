namespace Quellrun.Engine;

/// <summary>How something sounds; a playing voice reads it anew every frame.</summary>
public interface ISoundSettings
{
    float Volume { get; }

    /// <summary>Playback speed; 2 is an octave up.</summary>
    float Pitch { get; }

    /// <summary>0 is heard the same everywhere, 1 is placed in the world.</summary>
    float SpatialBlend { get; }

    /// <summary>How strongly approaching and receding bend the pitch; 1 is natural.</summary>
    float Doppler { get; }

    /// <summary>Metres within which the sound is at full volume.</summary>
    float MinDistance { get; }

    /// <summary>Metres at which it has faded to nothing.</summary>
    float MaxDistance { get; }

    /// <summary>When too much plays at once, the highest numbers (up to 255) are left out.</summary>
    int Priority { get; }

    SoundGroup Group { get; }
}
