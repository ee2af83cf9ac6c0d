namespace Quellrun.Game;

/// <summary>Starts the separate menu scene: its sound mix and its first screen.</summary>
public sealed class MenuSceneManager : Component
{
    /// <summary>The screen to open instead of the usual one, the next time only.</summary>
    public static string initiallyOpen = "";

    public string mainMenuScreen = "MainMenu";
    public SoundSnapshot? menuMixer;

    protected override void OnStart()
    {
        menuMixer?.FadeTo(0);
        ScreenManager.OnceActive.Subscribe(OpenFirstScreen).AddTo(this);
    }

    void OpenFirstScreen(ScreenManager screens)
    {
        string name = string.IsNullOrEmpty(initiallyOpen) ? mainMenuScreen : initiallyOpen;
        initiallyOpen = "";
        screens.OpenPanel(name);
    }
}
