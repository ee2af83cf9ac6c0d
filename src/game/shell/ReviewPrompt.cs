/*
 * Counts calls and asks for a store review when enough of them and enough time have passed.
 * AskWhenDue keeps the count and the time stamps in the preferences, so the waits run on between
 * launches; once due, it calls Ask, whose message box records a lasting answer there.
 */
namespace Quellrun.Game;

/// <summary>The request for a store review: rare, and never again once it has been accepted or refused.</summary>
static class ReviewPrompt
{
    const int kMinLaunchCountForReview = 3;
    const int kHoursUntilFirstPrompt = 48;
    const int kHoursBetweenPrompt = 8;
    const int kSecondsPerHour = 3600;

    const string kReviewedKey = "HasReviewed";
    const string kBlockedKey = "ReviewBlocked";
    const string kLaunchesKey = "ReviewLaunches";
    const string kFirstLaunchKey = "ReviewFirstLaunch";
    /// <summary>
    /// Holds the time of the last prompt, not of the last launch: it is stamped only when Ask is
    /// about to run.
    /// </summary>
    const string kLastLaunchKey = "ReviewLastLaunch";
    const string kTextFile = "Review";

    public static void AskWhenDue()
    {
        bool answered = Preferences.GetInt(kReviewedKey) != 0 || Preferences.GetInt(kBlockedKey) != 0;
        if (Services.IsEditor || answered || GameScene.activeStoreUrlScheme.Length == 0)
        {
            return;
        }

        int count = Preferences.GetInt(kLaunchesKey) + 1;
        Preferences.SetInt(kLaunchesKey, count);
        if (count == 1)
        {
            Stamp(kFirstLaunchKey);
        }

        if (count >= kMinLaunchCountForReview
            && HoursSince(kFirstLaunchKey) >= kHoursUntilFirstPrompt && HoursSince(kLastLaunchKey) >= kHoursBetweenPrompt)
        {
            Stamp(kLastLaunchKey);
            Ask();
        }
    }

    static void Ask()
    {
        string rate = "ReviewRateButton".l(kTextFile);
        string cancel = "ReviewCancelButton".l(kTextFile);
        string remind = "ReviewRemindButton".l(kTextFile);
        // The remind button stores nothing, so the question can return once eight hours have
        // passed since the stamp made before Ask.
        MessageBox.Show("AskReviewTitle".l(kTextFile), "AskReviewMessage".l(kTextFile), [rate, cancel, remind], pressed =>
        {
            if (pressed == rate)
            {
                Services.OpenLink(Services.StoreLink);
                Preferences.SetInt(kReviewedKey, 1);
            }
            else if (pressed == cancel)
            {
                Preferences.SetInt(kBlockedKey, 1);
            }
        });
    }

    static void Stamp(string key) => Preferences.SetString(key, Time.UtcNow.ToUnixTimeSeconds().ToString());

    /// <summary>
    /// Whole hours, the rest dropped: 28,740 seconds (7 h 59 min) give 7, still short of the 8
    /// between prompts.
    /// </summary>
    static long HoursSince(string key) =>
        (Time.UtcNow.ToUnixTimeSeconds() - (long)RewardConstants.GetPlayerPrefsSeconds(key, 0)) / kSecondsPerHour;
}
