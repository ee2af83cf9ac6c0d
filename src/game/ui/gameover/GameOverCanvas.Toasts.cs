/*
 * Leads through the queued achievements one toast at a time, then opens the result. ShowNextEntry
 * fills and activates the panel, a tap plays its hide animation, and the message at that
 * animation's end calls ShowNextEntry again. mAchievementShowing holds from activation until the
 * toast is hidden, and mAchievementAnimationInProgress only while it moves in or out.
 * mNextAchievement is one past the toast on show.
 */
namespace Quellrun.Game;

public sealed partial class GameOverCanvas
{
    const float kFastForward = 100;

    public AchievementPanel achievementPanel = null!;
    public SceneObject tapToContinue = null!;

    /// <summary>The button over the whole screen that leads through the toasts.</summary>
    public SceneObject tapArea = null!;
    public SoundSource stampSound = null!;
    public SoundSource coinSound = null!;

    List<string> mQueuedAchievements = [];
    int mNextAchievement;
    bool mAchievementAnimationInProgress;
    bool mAchievementShowing;

    public bool AchievementsQueued => mQueuedAchievements.Count > 0;

    Animator Toast => achievementPanel.Get<Animator>();

    /// <summary>Hurries a toast that is moving, and sends away one that stands.</summary>
    public void Tap()
    {
        tapToContinue.SetActive(false);
        if (!mAchievementShowing)
        {
            return;
        }

        if (mAchievementAnimationInProgress)
        {
            // Works for both directions, as the message at the end of either animation sets the
            // speed back to 1.
            Toast.Speed = kFastForward;
            return;
        }

        Toast.Speed = 1;
        Toast.Play("AchievementHide");
        mAchievementAnimationInProgress = true;
        // Behind the last toast the result opens at once, while the toast is still leaving. The
        // later call from OnAchievementPanelHidden finds the content panel active and does
        // nothing.
        if (mNextAchievement >= mQueuedAchievements.Count)
        {
            ShowNextEntry();
        }
    }

    [Message]
    public void PlayStampSound() => stampSound.Play();

    [Message]
    public void PlayCoinSound()
    {
        // The index has already moved on: while the first toast shows it is 1, and the entry is at
        // 0.
        bool isVideoReward = mQueuedAchievements[mNextAchievement - 1] == GameSceneManager.RewardId;
        if (!isVideoReward || TVPanel.type == RewardConstants.RewardType.Coins)
        {
            coinSound.Play();
            // OnFrame writes the new sum to the label. A dynamite reward is left out, as its
            // amount is not coins.
            coins += achievementPanel.Amount;
        }
    }

    static bool RemoteTapped() =>
        Input.WasReleased(PadControl.Action1) || Input.WasReleased(PadControl.Action3)
        || Input.WasPressed(Key.Left) || Input.WasPressed(Key.Right) || Input.WasPressed(Key.Up) || Input.WasPressed(Key.Down);

    void ShowNextEntry()
    {
        if (mNextAchievement < mQueuedAchievements.Count)
        {
            achievementPanel.SetAchievement(mQueuedAchievements[mNextAchievement++]);
            achievementPanel.Owner.SetActive(true);
            mAchievementAnimationInProgress = mAchievementShowing = true;
            Focus.Set(tapArea);
        }
        else if (!contentPanel.Owner.IsActiveSelf)
        {
            ShowResult();
        }
    }

    [Message]
    void OnAchievementPanelShown()
    {
        mAchievementAnimationInProgress = false;
        tapToContinue.SetActive(true);
        Toast.Speed = 1;
    }

    [Message]
    void OnAchievementPanelHidden()
    {
        mAchievementAnimationInProgress = mAchievementShowing = false;
        Toast.Speed = 1;
        achievementPanel.Owner.SetActive(false);
        // The panel stays inactive until the next frame, when the next toast activates it afresh.
        NextFrame(ShowNextEntry);
    }
}
