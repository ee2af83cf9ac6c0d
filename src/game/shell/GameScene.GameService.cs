namespace Quellrun.Game;

public sealed partial class GameScene
{
    public const string activeStoreName = "play";

    /// <summary>The store's link to a game, with {0} for the package name; empty when there is no store.</summary>
    public static string activeStoreUrlScheme => GameGlobals.StoreLink;

    /// <summary>The leaderboard of the highest crash value.</summary>
    public static string gpgHighestDamage => GameGlobals.ServiceId("HighestDamage");

    /// <summary>The tank's own leaderboard.</summary>
    public static string gpgHighestDamageSecret => GameGlobals.ServiceId("HighestDamageSecret");

    /// <summary>The game service's achievement for owning each of the special cars.</summary>
    public static IReadOnlyDictionary<string, string> vehicleUnlockAchievements => field ??=
        new[] { "Coupe", "CopCar", "Pickup", "IceTruck", "Tank" }
            .ToDictionary(car => car, car => GameGlobals.ServiceId("Unlock" + car));

    /// <summary>Every id that the game reports to the game service: the achievements, the cars' and both boards.</summary>
    public static IReadOnlySet<string> ServiceIds => new HashSet<string>(
    [
        .. AchievementsClassic.Achievements.Values, .. vehicleUnlockAchievements.Values, gpgHighestDamage,
        gpgHighestDamageSecret,
    ]);

    public static void ShowLeaderboards() => SocialManagerLegacy.AuthenticateAndDo(() => Services.Game.ShowLeaderboards());

    public static void ShowAchievements()
    {
        Log.Info("[SocialManager] AuthenticateAndDo to show achievements");
        SocialManagerLegacy.AuthenticateAndDo(() =>
        {
            // The screen shows what the service knows, which must be all that the player's own list ticks.
            UpdateCarAchievements();
            AchievementManager.ReportStoredUnlocks();
            Log.Info("[SocialManager] PlayGameServices.showAchievements");
            Services.Game.ShowAchievements();
        });
    }

    public static void UnlockAchievement(string achievementId)
    {
        if (Services.Game.IsSignedIn)
        {
            Services.Game.ReportProgress(achievementId, AchievementManager.UnlockedPercent);
        }
    }

    public static void UnlockCarAchievement(string carType)
    {
        if (vehicleUnlockAchievements.TryGetValue(carType, out string? id))
        {
            UnlockAchievement(id);
        }
    }

    public static void UpdateCarAchievements()
    {
        foreach (string car in vehicleUnlockAchievements.Keys.Where(OwnsCar))
        {
            UnlockCarAchievement(car);
        }
    }

    /// <summary>Old saves list their cars in a set of their own; everything bought since is in the ledger.</summary>
    internal static bool OwnsCar(string model) =>
        Unlockable.IsCarUnlocked(model) || PlayerData.Instance.UnlockedCars.Value?.Contains(model) == true;
}
