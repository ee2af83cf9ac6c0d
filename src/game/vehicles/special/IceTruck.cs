/*
 * Plays a tune for the player's truck and passes Space or the remote on to the inherited action.
 * mMusicEnabled ties the tune together: the game start sets it, a crash makes OnFrame lower the
 * pitch while it is set, and reaching zero clears it.
 */
namespace Quellrun.Game;

/// <summary>The ice-cream truck: it somersaults over the car ahead for coins, to a tune that runs down after the crash.</summary>
public sealed class IceTruck : SomersaultTrick
{
    public const string TooltipName = "JumpTooltip";

    /// <summary>Seconds in which the tune sinks to nothing.</summary>
    public const float mMusicDieTime = 3;

    public SoundSource music = null!;
    public SceneObject? Mesh;

    bool mMusicEnabled;

    public void EnableMusic()
    {
        // A wreck cannot start the tune, so it stays off once it has run down.
        if (!mMusicEnabled && !Car.HasCrashed)
        {
            mMusicEnabled = true;
            music.Pitch = 1;
            music.Play();
        }
    }

    public void DisableMusic()
    {
        mMusicEnabled = false;
        music.Stop();
    }

    protected override void OnWake()
    {
        base.OnWake();
        ShowTooltip(TooltipName);
        HideInCrate(Mesh);
    }

    protected override void OnFrame()
    {
        if (mMusicEnabled && Car.HasCrashed)
        {
            RunMusicDown();
        }

        base.OnFrame();
        if (TakesInput && (Input.WasPressed(Key.Space) || RemotePressed))
        {
            DoAction();
        }
    }

    void RunMusicDown()
    {
        music.Volume = 1;
        // From 1 the pitch loses a third a second: 0.5 after 1.5 s, and at 0 the sound stops.
        music.Pitch = MathF.Max(0, music.Pitch - Time.Delta / mMusicDieTime);
        if (music.Pitch <= 0)
        {
            DisableMusic();
        }
    }

    [Message]
    void OnGameStart()
    {
        if (Player is { IsActivePlayerCar: true })
        {
            EnableMusic();
        }
    }

    [Message]
    void OnCrashed() => HideTooltip(success: false);
}
