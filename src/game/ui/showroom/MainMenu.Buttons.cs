/*
 * Buying dynamite charges the player's coins, then updates the total, the hint and the pulsing
 * label. The achievements button flips showAchievements, and the time lock, game camera, result
 * screen, menu groups and focus are then set to match it. On a television that button calls
 * ShowAchievementsOnline instead and leaves all of this state alone.
 */
namespace Quellrun.Game;

// Dynamite, achievements and leaderboards.
public sealed partial class MainMenu
{
    const string kAchievementsLock = "Achievements";
    const float kPulseScale = 1.2f;
    const float kPulseSeconds = 0.2f;

    public int dynamiteCosts = 50;

    /// <summary>The count of sticks, which pulses on a purchase.</summary>
    public Widget DynamiteLabel = null!;

    /// <summary>The achievements overlay. It lies outside the menu's canvas, since the result screen opens it too.</summary>
    public SceneObject UIAchievements = null!;
    public SceneObject AchievementBackButton = null!;
    public bool showAchievements;

    SceneObject? mFocusBeforeAchievements;

    public void BuyDynamite()
    {
        PlayerData data = PlayerData.Instance;
        int before = data.Dynamite.Count;
        data.Dynamite.PurchaseItem(1, data.Coins, dynamiteCosts);
        // Success is judged by the count alone: if it has not changed, the purchase was refused
        // and nothing below may run.
        if (data.Dynamite.Count == before)
        {
            RefusePurchase(dynamiteCosts);
            return;
        }

        data.DynamiteTotal.AddAmount(1);
        PlayCashSound();
        UpdateDynamiteHint();
        Transform label = DynamiteLabel.Transform;
        // The label grows to 1.2 times its size in 0.2 seconds, and only then shrinks back to 1 in
        // another 0.2.
        Tween.Scale(label, new Vector3(kPulseScale), kPulseSeconds).OnDone(() => Tween.Scale(label, Vector3.One, kPulseSeconds));
        AnalyticsProvider.CustomEvent("dynamite.buy");
    }

    /// <summary>Opens the achievements overlay, or closes it.</summary>
    public void OnAchievementPressed()
    {
        if (GamePlatform.IsTV)
        {
            ShowAchievementsOnline();
            return;
        }

        showAchievements = !showAchievements;
        if (showAchievements)
        {
            // Taken before the focus moves to the overlay's back button, so that closing during a
            // started run can restore it.
            mFocusBeforeAchievements = Focus.Current?.Owner;
            TimeManager.LockTime(kAchievementsLock);
        }
        else
        {
            TimeManager.UnlockTime(kAchievementsLock);
        }

        UIAchievements.SetActive(showAchievements);
        GameCamera.Instance!.SetEnabled(!showAchievements);
        if (GameOverMenu.Active is { visible: true, canvas: { } result })
        {
            result.Find<CanvasGroup>()?.SetUsable(!showAchievements);
        }

        // Closing brings back the current mode's groups only before the run starts; after that
        // they stay hidden, as they do under the overlay.
        ShowGroupsOf(showAchievements || GameSceneManager.GameStarted ? MenuMode.None : mode);
        Focus.Set(showAchievements ? AchievementBackButton : GameSceneManager.GameStarted ? mFocusBeforeAchievements : GoButton);
    }

    public void OnLeaderBoardPressed() => GameScene.ShowLeaderboards();

    public void ShowAchievementsOnline() => GameScene.ShowAchievements();

    /// <summary>Bindings of buttons that this platform's menu does not have.</summary>
    public void KamCordPressed() { }

    public void SetFocusOnButton(SceneObject button) { }

    public void PlayCashSound() => AudioExtensions.PlayAudio(SoundIds.Cash);

    public IEnumerator<Wait> PlayDelayedCashSound(float delay)
    {
        yield return Wait.Seconds(delay);
        PlayCashSound();
    }

    void UpdateDynamiteHint() => buyDynamiteLabel.SetActive(PlayerData.Instance.Dynamite.Count == 0);

    /// <summary>A named lock would outlive the scene and freeze the next one.</summary>
    void ReleaseAchievementsLock()
    {
        // The lock is held only while the overlay is open, so a closed overlay has nothing to
        // release.
        if (showAchievements && TimeManager.IsPaused)
        {
            TimeManager.UnlockTime(kAchievementsLock);
        }
    }
}
