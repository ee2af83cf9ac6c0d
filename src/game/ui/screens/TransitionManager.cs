namespace Quellrun.Game;

/// <summary>Owns the fade that hides scene loads. The first one made outlives every scene.</summary>
public sealed class TransitionManager : Component
{
    static TransitionManager? msInstance;

    public Transition m_Transition = null!;

    public static TransitionManager? Instance => msInstance;

    /// <summary>
    /// Fades out and calls back once the screen is black; the callback, or something it sets going, must continue the fade.
    /// Without a manager it is called at once, with no fade.
    /// </summary>
    public static void StartTransition(Action<Transition?>? onFadeOutToBlack, bool skipToBlack = false)
    {
        if (msInstance?.m_Transition is not { } transition)
        {
            Log.Info("[TransitionManager] TransitionManager instance not set");
            onFadeOutToBlack?.Invoke(null);
        }
        else if (transition.IsBusy)
        {
            Log.Error("Transition already active!");
        }
        else
        {
            transition.Begin(() => onFadeOutToBlack?.Invoke(transition), skipToBlack);
        }
    }

    /// <summary>Fades out, loads the game scene, and fades in once that scene has run its first frame.</summary>
    public static void FadeToNewRun() => FadeThrough(() => GameDataManager.Active.LaunchGame());

    /// <summary>Fades out, has another scene launched, and fades in once that scene has run its first frame.</summary>
    public static void FadeThrough(Action launch) => StartTransition(transition =>
    {
        launch();
        if (transition is not null)
        {
            Tarvo.SceneManagerExtensions.AfterFirstFrame(Tarvo.SceneManager.NextScene).Subscribe(_ => transition.Continue())
                .AddTo(transition);
        }
    });

    protected override void OnWake()
    {
        if (msInstance is not null)
        {
            Owner.Destroy();
            return;
        }

        msInstance = this;
        Owner.KeepAcrossLoads();
    }

    protected override void OnDestroyed()
    {
        if (msInstance == this)
        {
            msInstance = null;
        }
    }
}
