namespace Quellrun.Game.Tarvo;

/// <summary>Announces that its scene has woken, and then that the scene has shown its first frame.</summary>
public sealed class SceneManager : Component
{
    static readonly ReactiveProperty<SceneManager?> msActive = new();

    readonly ReplaySubject<SceneManager> mAfterFirstFrame = new(1);
    bool mDelayFirstFrame;

    public static SceneManager? Active => msActive.Value;

    /// <summary>The active manager, as soon as there is one.</summary>
    public static Observable<SceneManager> Instance => msActive.WhereExists().Take(1);

    /// <summary>The first manager other than the one that is active when this is read.</summary>
    public static Observable<SceneManager> NextScene =>
        msActive.WhereExists().Where(Active, static (manager, current) => manager != current).Take(1);

    public Observable<SceneManager> AfterFirstFrame => mAfterFirstFrame;

    /// <summary>Holds the first-frame signal back, or lets it go.</summary>
    public void DelayFirstFrame(bool delay) => mDelayFirstFrame = delay;

    protected override void OnWake() => msActive.Value = this;

    protected override void OnStart() => StartRoutine(SignalFirstFrame());

    protected override void OnDestroyed() => msActive.Withdraw(this);

    IEnumerator<Wait> SignalFirstFrame()
    {
        bool delayed;
        do
        {
            delayed = mDelayFirstFrame;
            yield return Wait.Frame;
        }
        while (delayed);

        mAfterFirstFrame.OnNext(this);
        mAfterFirstFrame.OnCompleted();
    }
}

public static class SceneManagerExtensions
{
    /// <summary>The first of the stream's managers to have shown its first frame.</summary>
    public static Observable<SceneManager> AfterFirstFrame(this Observable<SceneManager> sceneManager) =>
        sceneManager.SelectMany(manager => manager.AfterFirstFrame).Take(1);
}
