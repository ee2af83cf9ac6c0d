namespace Quellrun.Game;

/// <summary>The pop-ups of a run, one at a time: each flips in, stays and flips out, in game time.</summary>
public sealed class NotificationPanel : Component
{
    /// <summary>Degrees at which the panel is seen edge on.</summary>
    const float kEdgeOn = 90;

    public Widget panel = null!;
    public SoundSource? chime;

    /// <summary>Seconds between two pop-ups.</summary>
    public float coolOffTime = 0.25f;
    public float floatInDuration = 0.25f;
    public float achievementDuration = 2;

    readonly Queue<QueuedNotification> mQueue = new();

    /// <summary>Seconds until the present pop-up has gone; negative afterwards.</summary>
    float mTime;
    float mCurDuration;

    public static NotificationPanel? Instance { get; private set; }

    public static bool NotificationQueuedOrShowing => Instance is { } live && (live.mQueue.Count > 0 || live.mTime > 0);

    public void QueueAchievementNotification() => mQueue.Enqueue(new QueuedNotification(achievementDuration, null));

    protected override void OnWake()
    {
        Instance = this;
        mTime = -coolOffTime;
    }

    protected override void OnFrame()
    {
        mTime -= Time.Delta;
        if (mTime < 0)
        {
            if (mTime >= -coolOffTime || !mQueue.TryDequeue(out QueuedNotification next))
            {
                panel.Owner.SetActive(false);
                return;
            }

            Show(next);
        }

        float turnedAway = mTime > mCurDuration ? (mTime - mCurDuration) / floatInDuration : 1 - mTime / floatInDuration;
        panel.Transform.LocalRotation = Quaternion.Euler(0, Maths.Clamp01(turnedAway) * kEdgeOn, 0);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    void Show(QueuedNotification notification)
    {
        panel.Owner.SetActive(true);
        chime?.Play();
        mCurDuration = floatInDuration + notification.duration;
        mTime = floatInDuration + mCurDuration;
        notification.action?.Invoke();
    }

    readonly record struct QueuedNotification(float duration, Action? action);
}
