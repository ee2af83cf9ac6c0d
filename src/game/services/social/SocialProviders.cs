/*
 * Hides the platform's game service behind one interface, with one implementation that calls it
 * and one that does without. Reports through the service end in three ways: without a value when
 * there is no id to report to, with a single false when nobody is signed in, and otherwise with
 * the answer to the report. Accepted achievements are noted in the preferences with the player's
 * id, so that a repeat for the same player is answered locally.
 */
namespace Quellrun.Game;

/// <summary>One platform's game service, as <see cref="SocialManager"/> needs it.</summary>
public interface ISocialProvider
{
    bool IsPlatformSupported();

    void Activate();

    bool IsAuthenticated();

    /// <summary>
    /// Answers through one of the two actions, possibly before this method returns, as in
    /// SocialProviderNull.
    /// </summary>
    void Authenticate(Action<SocialLocalUser> success, Action error, bool silently);

    bool IsSignOutSupported();

    void SignOut();

    Observable<bool> UnlockAchievement(SocialData.SocialId? id);

    Observable<bool> ReportScore(SocialData.SocialId? id, long score);

    void ShowLeaderboard(SocialData.SocialId? id);
}

/// <summary>The provider over this platform's game service.</summary>
public sealed class SocialProviderGoogle : ISocialProvider
{
    const string kPlayerPrefsPrefix = "gpg.";

    static IGameService Service => Services.Game;

    public bool IsPlatformSupported() => true;

    public void Activate()
    {
        if (!Service.IsActive)
        {
            Service.Activate();
        }
    }

    public bool IsAuthenticated() => Service.IsSignedIn;

    /// <summary>The service decides for itself whether to show anything.</summary>
    public void Authenticate(Action<SocialLocalUser> success, Action error, bool silently) => Service.SignIn(signedIn =>
    {
        if (signedIn)
        {
            success(SocialLocalUser.Of(Service));
        }
        else
        {
            error();
        }
    });

    /// <summary>
    /// SocialManager.SignOut asks this first, so it does not reach the empty method below.
    /// </summary>
    public bool IsSignOutSupported() => false;

    public void SignOut() { }

    public Observable<bool> UnlockAchievement(SocialData.SocialId? id) => Report(id, (serviceId, answer) =>
    {
        string key = kPlayerPrefsPrefix + serviceId;
        // Read before the request, so an answer that comes after a change of player is still noted
        // for the one it was sent for. Each achievement remembers one player: if A, B and then A
        // unlock it, all three are sent.
        string player = Service.UserId;
        if (Preferences.GetString(key) == player)
        {
            answer(true);
            return;
        }

        Service.ReportProgress(serviceId, AchievementManager.UnlockedPercent, accepted =>
        {
            // A refusal is not noted, so the next unlock sends again.
            if (accepted)
            {
                Preferences.SetString(key, player);
            }

            answer(accepted);
        });
    });

    public Observable<bool> ReportScore(SocialData.SocialId? id, long score) =>
        Report(id, (serviceId, answer) => Service.ReportScore(serviceId, score, answer));

    public void ShowLeaderboard(SocialData.SocialId? id) =>
        Service.ShowLeaderboards(id is { gpgId.Length: > 0 } ? id.gpgId : null);

    /// <summary>Sends a report at once; its single answer also reaches those who subscribe late.</summary>
    static Observable<bool> Report(SocialData.SocialId? id, Action<string, Action<bool>> send)
    {
        if (id is not { gpgId.Length: > 0 })
        {
            return Observable.Empty<bool>();
        }

        if (!Service.IsSignedIn)
        {
            return Observable.Return(false);
        }

        // The answer can come inside send, as for an achievement already noted, before the caller
        // has anything to subscribe to; a plain subject would lose it.
        var result = new ReplaySubject<bool>(1);
        send(id.gpgId, accepted =>
        {
            result.OnNext(accepted);
            result.OnCompleted();
        });
        return result;
    }
}

/// <summary>The provider of a platform without a game service.</summary>
public sealed class SocialProviderNull : ISocialProvider
{
    public bool IsPlatformSupported() => false;

    public void Activate() { }

    public bool IsAuthenticated() => false;

    /// <summary>
    /// Calls back at once, so that SocialManager.Authenticate still answers its caller with false.
    /// </summary>
    public void Authenticate(Action<SocialLocalUser> success, Action error, bool silently) => error();

    public bool IsSignOutSupported() => false;

    public void SignOut() { }

    public Observable<bool> UnlockAchievement(SocialData.SocialId? id) => Observable.Empty<bool>();

    public Observable<bool> ReportScore(SocialData.SocialId? id, long score) => Observable.Empty<bool>();

    public void ShowLeaderboard(SocialData.SocialId? id) { }
}
