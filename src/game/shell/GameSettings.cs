namespace Quellrun.Game;

/// <summary>The player's sound settings.</summary>
public sealed class GameSettings
{
    public static GameSettings Instance { get; } = new();

    public bool Muted
    {
        get => PlayerPrefsManager.Instance.Muted.Value;
        set => PlayerPrefsManager.Instance.Muted.Value = value;
    }

    public float MaxVolume => Muted ? 0 : 1;

    /// <summary>Whether the ice-cream truck's tune is off. Every launch starts with it on.</summary>
    public bool IceMuted
    {
        get;
        set
        {
            field = value;
            Preferences.SetInt("IceMuted", value ? 1 : 0);
        }
    }
}

/// <summary>Marks the root of a scene's interface.</summary>
public sealed class GameUI : Component;
