/*
 * Takes a run from the GameOver state to its result screen. HandleGameOver locks game time, then
 * either shows the rewarded video offer or goes straight to GameOverProcessed. With an offer,
 * declining it or the end of the video leads there instead, after a rewarded video has been
 * credited and its id queued. GameOverProcessed signals the subscribers, who can then read
 * QueuedAchievements.
 */
namespace Quellrun.Game;

// Between the end of the run and its result screen: the offer of a rewarded video.
public sealed partial class GameSceneManager
{
    /// <summary>Stands for the video's reward among the ids shown on the result screen.</summary>
    public const string RewardId = "_Reward";

    const string kPlacement = "postgame";

    readonly List<string> mQueuedAchievements = [];
    readonly Subject<bool> mGameOverProcessedSubject = new();
    /// <summary>
    /// Lets GameOverProcessed signal once, however many callbacks reach it.
    /// </summary>
    bool mGameOverProcessed;

    /// <summary>
    /// A copy: ids queued after this is read do not appear in it.
    /// </summary>
    public string[] QueuedAchievements => [.. mQueuedAchievements];

    /// <summary>Fires once, when the result screen may appear; later subscribers hear nothing.</summary>
    public Observable<bool> OnGameOverProcessed => mGameOverProcessedSubject;

    /// <summary>Lists an id on the result screen. The video's reward goes first.</summary>
    public void QueueAchievement(string name) =>
        mQueuedAchievements.Insert(name == RewardId ? 0 : mQueuedAchievements.Count, name);

    /// <summary>
    /// A reward type other than these two credits nothing, though the data is still synchronized.
    /// </summary>
    static void CreditReward(RewardConstants.RewardType type, int amount)
    {
        PlayerData data = PlayerData.Instance;
        if (type == RewardConstants.RewardType.Coins)
        {
            data.Coins.CreditAmount(amount);
            data.CoinsEarned.AddAmount(amount);
        }
        else if (type == RewardConstants.RewardType.Dynamite)
        {
            data.Dynamite.PurchaseItem(amount, null, 0);
        }

        data.Synchronize();
    }

    void HandleGameOver(TimeLock gameOverLock)
    {
        gameOverLock.Lock();
        Quieten();

        RewardedVideoController? offers = RewardedVideoController.Instance;
        TVPanel? panel = TVPanel.Instance;
        // The offer needs both the controller and the panel; without either, or with no video
        // available, the run is processed at once.
        if (offers.Exists() && offers.CheckPostGameRewardedVideoAvailability() && panel.Exists())
        {
            ShowOffer(offers, panel);
            return;
        }

        if (!panel.Exists())
        {
            Log.Info("[GameSceneManager] didnt find RewardedVideoController");
        }

        GameOverProcessed();
    }

    /// <summary>
    /// Reads type and amount once, so that what the panel promises is what OnVideoEnded credits,
    /// even if the controller's values change meanwhile.
    /// </summary>
    void ShowOffer(RewardedVideoController offers, TVPanel panel)
    {
        offers.PostGameOfferShown();
        (RewardConstants.RewardType type, int amount) = (offers.RewardType, offers.RewardAmount);
        TVPanel.SetRewards(type, amount);
        panel.Show(Play, Decline);

        void Decline()
        {
            RewardConstants.RewardVideoDenied();
            GameOverProcessed();
        }

        void Play()
        {
            offers.StartPlaying(kPlacement);
            GameScene.ShowRewardedVideo(OnVideoEnded);
        }

        void OnVideoEnded(bool rewarded)
        {
            if (rewarded)
            {
                CreditReward(type, amount);
                panel.OnSuccess();
                // Must come before GameOverProcessed below, or a subscriber reading the list on
                // that signal would miss the reward.
                QueueAchievement(RewardId);
                offers.RewardAccepted(kPlacement);
            }
            else
            {
                panel.OnSuccess();
            }

            GameOverProcessed();
        }
    }

    void GameOverProcessed()
    {
        if (!mGameOverProcessed)
        {
            mGameOverProcessed = true;
            mGameOverProcessedSubject.OnNext(true);
            mGameOverProcessedSubject.OnCompleted();
        }
    }
}
