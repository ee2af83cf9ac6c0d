namespace Quellrun.Engine;

/// <summary>The families of sound whose levels a snapshot sets.</summary>
public enum SoundGroup { Effects, Engines, Music, Interface }

/// <summary>A level from 0 to 1 for each group of sounds.</summary>
public sealed class SoundSnapshot
{
    public float Effects { get; init; } = 1;

    public float Engines { get; init; } = 1;

    public float Music { get; init; } = 1;

    public float Interface { get; init; } = 1;

    /// <summary>Moves the levels to this snapshot's over real seconds, so it also works while game time stands still.</summary>
    public void FadeTo(float seconds) => Audio.FadeLevels(new Vector4(Effects, Engines, Music, Interface), seconds);
}
