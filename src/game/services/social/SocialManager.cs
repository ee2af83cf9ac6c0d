/*
 * Stands between the game and the platform's service: calls go to the provider, and localUser
 * tells subscribers who is signed in. Waking activates the provider, and a successful Authenticate
 * publishes the user. Achievements and leaderboards are named by the game's own keys, which the
 * active SocialData turns into service ids before the provider sees them.
 */
namespace Quellrun.Game;

/// <summary>The player as the game service knows them.</summary>
public readonly record struct SocialLocalUser(string? id, bool authenticated = false)
{
    public static SocialLocalUser Empty => default;

    public static SocialLocalUser Of(IGameService service) =>
        service.IsSignedIn ? new(service.UserId, authenticated: true) : Empty;
}

/// <summary>Activates the platform's game service, signs the player in and publishes who that is.</summary>
public sealed class SocialManager : SingletonObject<SocialManager>
{
    /// <summary>
    /// A new subscriber gets the current user at once, which is the empty one until a sign-in
    /// through Authenticate succeeds.
    /// </summary>
    readonly BehaviorSubject<SocialLocalUser> mLocalUser = new(SocialLocalUser.Empty);
    readonly ISocialProvider mProvider = new SocialProviderGoogle();

    public Observable<SocialLocalUser> localUser => mLocalUser;

    public bool platformSupported => mProvider.IsPlatformSupported();

    public bool authenticated => mProvider.IsAuthenticated();

    public bool signOutSupported => mProvider.IsSignOutSupported();

    static SocialData? Data => GameDataManager.Active?.socialData;

    public static void Activate() => _ = Instance;

    public void Authenticate(bool silently) => Authenticate(callback: null, silently);

    public void Authenticate(Action<bool>? callback, bool silently)
    {
        if (authenticated)
        {
            callback?.Invoke(true);
            return;
        }

        mProvider.Authenticate(Succeed, () => callback?.Invoke(false), silently);

        void Succeed(SocialLocalUser user)
        {
            // Published before the callback runs, so a callback that reads localUser finds the new
            // user.
            mLocalUser.OnNext(user);
            callback?.Invoke(true);
        }
    }

    public void SignOut()
    {
        if (signOutSupported && authenticated)
        {
            mProvider.SignOut();
            mLocalUser.OnNext(SocialLocalUser.Empty);
        }
    }

    /// <summary>
    /// An unknown key, or no active data, gives a sequence that ends without a value, which differs
    /// from a reported false.
    /// </summary>
    public Observable<bool> UnlockAchievement(string achievementId) =>
        Data?.GetAchievement(achievementId) is { } id ? mProvider.UnlockAchievement(id) : Observable.Empty<bool>();

    public Observable<bool> ReportScore(string leaderboardId, long score) =>
        Data?.GetLeaderboard(leaderboardId) is { } id ? mProvider.ReportScore(id, score) : Observable.Empty<bool>();

    public void ShowLeaderboard(string leaderboardId)
    {
        if (Data is { } data)
        {
            // The sign-in's outcome is ignored, so the provider is asked after a refusal too. An
            // unknown key reaches it as null.
            Authenticate(_ => mProvider.ShowLeaderboard(data.GetLeaderboard(leaderboardId)), silently: false);
        }
    }

    protected override void OnAwake() => mProvider.Activate();
}
