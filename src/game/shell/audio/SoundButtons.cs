namespace Quellrun.Game;

/// <summary>A button whose picture shows whether some sound is on.</summary>
public abstract class SoundSwitch : Component
{
    public Picture? mImage;
    public Texture? SoundOnBtn;
    public Texture? SoundOffBtn;

    protected abstract bool IsOn { get; set; }

    public void Clicked()
    {
        IsOn = !IsOn;
        AudioVolumeController.SetUnlessActive(GameSettings.Instance.MaxVolume);
        ShowState();
    }

    protected override void OnStart() => ShowState();

    protected void ShowState() => mImage?.Texture = IsOn ? SoundOnBtn : SoundOffBtn;
}

/// <summary>The showroom's mute button; it is gone once a run has started.</summary>
public sealed class SoundBtn : SoundSwitch
{
    Button? mButton;

    protected override bool IsOn
    {
        get => !GameSettings.Instance.Muted;
        set => GameSettings.Instance.Muted = !value;
    }

    // The pause screen of a run from the showroom mutes in this very scene.
    protected override void OnStart()
    {
        PlayerPrefsManager.Instance.Muted.Subscribe(_ => ShowState()).AddTo(this);
        mButton = Find<Button>();
        mButton?.Interactable = false;
    }

    protected override void OnFrame()
    {
        if (mButton is not null && mImage is not null)
        {
            bool inMenu = GameSceneManager.Active.Exists() && !GameSceneManager.GameStarted;
            mImage.Color = Color.White.WithAlpha(inMenu ? 1 : 0);
            mButton.Interactable = inMenu;
        }
    }
}

/// <summary>
/// Switches the ice-cream truck's tune: by its button, or during the run by Down on the keys, the pad and the remote, which
/// no trick uses, so that the pad's buttons still work the truck's trick. It sits beside the button rather than on it, so
/// that it works on a television too, where the button never shows. After the crash the truck runs its tune down itself, and
/// a muted game neither shows the button nor lets the tune be heard, so neither time lets Down switch what nobody can tell.
/// </summary>
public sealed class SoundBtnPlayer : SoundSwitch
{
    const float kTuneVolume = 0.5f;

    IceTruck? mIceTruck;

    protected override bool IsOn
    {
        get => !GameSettings.Instance.IceMuted;
        set => GameSettings.Instance.IceMuted = !value;
    }

    static bool TuneKeyPressed => (Input.WasPressed(PadControl.DPadDown) || Input.WasPressed(Key.Down))
        && GameSceneManager.GameStarted && !GameSceneManager.Paused && !TimeManager.IsPaused && !GameSettings.Instance.Muted;

    protected override void OnFrame()
    {
        if (!mIceTruck.Exists())
        {
            mIceTruck = PlayerCar.active?.Find<IceTruck>();
            if (!mIceTruck.Exists())
            {
                return;
            }
        }

        if (PlayerCar.active is not { car.HasCrashed: false })
        {
            return;
        }

        if (TuneKeyPressed)
        {
            Clicked();
        }

        mIceTruck.music.Volume = IsOn ? kTuneVolume : 0;
    }
}

/// <summary>Ties the toggle beside it to the mute setting: on means sound.</summary>
public sealed class SoundToggle : Component
{
    public string soundOnMute = "";
    public string soundOnUnMute = "";

    protected override void OnStart()
    {
        var toggle = Get<Toggle>();
        PlayerPrefsManager.Instance.Muted.Subscribe(muted => toggle.IsOn = !muted).AddTo(this);

        toggle.Changed += on =>
        {
            GameSettings.Instance.Muted = !on;
            AudioExtensions.PlayAudio(on ? soundOnUnMute : soundOnMute);
        };
    }
}
