namespace Quellrun.Engine;

/// <summary>The rewarded video of a desktop: a countdown that the player may sit through or close early.</summary>
public sealed class LocalRewardedVideo : IRewardedVideo
{
    const int kNotStarted = 1;
    const int kNotLoaded = 2;

    bool mIsStarted;

    public event Action<bool, string>? Initialised;

    public event Action? Loaded;

    public event Action<int, string>? LoadFailed;

    public event Action? Opened;

    public event Action<int, string>? OpenFailed;

    public event Action? RewardEarned;

    public event Action? Closed;

    /// <summary>Raised for whoever draws the card. What it puts on the countdown's object goes away with it.</summary>
    public event Action<VideoCountdown>? Showing;

    public bool IsLoaded { get; private set; }

    public void Start(VideoConfiguration configuration) => GameLoop.Post(() =>
    {
        mIsStarted = true;
        Initialised?.Invoke(true, "");
    });

    public void Load() => GameLoop.Post(() =>
    {
        IsLoaded = mIsStarted;
        if (IsLoaded)
        {
            Loaded?.Invoke();
        }
        else
        {
            LoadFailed?.Invoke(kNotStarted, "The service has not been started");
        }
    });

    public void Show(string placement)
    {
        if (!IsLoaded)
        {
            GameLoop.Post(() => OpenFailed?.Invoke(kNotLoaded, "No video is loaded"));
            return;
        }

        IsLoaded = false;
        var card = new SceneObject("RewardedVideo");
        card.KeepAcrossLoads();
        Showing?.Invoke(card.Add(new VideoCountdown(placement, Finish)));
        GameLoop.Post(() => Opened?.Invoke());
    }

    void Finish(bool watched) => GameLoop.Post(() =>
    {
        if (watched)
        {
            RewardEarned?.Invoke();
        }
        Closed?.Invoke();
    });
}
