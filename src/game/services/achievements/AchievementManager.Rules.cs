namespace Quellrun.Game;

// Which statistic leads to which achievement.
public sealed partial class AchievementManager
{
    /// <summary>The jumps have a fourth tier that the table does not know: it is neither stored nor paid.</summary>
    static readonly Achievement[] kRules =
        [.. AchievementsClassic.All, new("JollyJumper4", Coins: 0, AchievementConstants.JollyJumper4)];

    /// <summary>The checks at the end of a run, whose crash value is in the lifetime total already.</summary>
    public void StartGameOverProcessing(long caused)
    {
        PlayerCar player = PlayerCar.active!;
        int crashes = player.crashesTotal.Value;
        UnlockIf("NatureBoy", crashes == 0 && player.treeCrashed);
        UnlockIf("Zero", caused == 0);
        UnlockIf("LetsGoDiving", player.CheckForDive.Value && crashes == 1);
        if (!player.car.tankMode)
        {
            Reach("CrashMaster", caused);
        }

        Progress("Vandal", PlayerData.Instance.TotalCrashValue.TotalValue);
        UnlockIf("TankSmart", player.car.tankMode && player.car.Lane == 0);

        // The caller credits the queued coins and saves before this frame is over.
        Preferences.DeleteKey(kUnpaidKey);
    }

    protected override void OnStart() => SubscribeToPlayerStatistics();

    void SubscribeToPlayerStatistics() => GameSceneManager.Instance.Subscribe(WatchRun).AddTo(this);

    static void WatchRun(GameSceneManager run)
    {
        run.playerCar.Where(player => player.Exists()).Subscribe(player => WatchCar(player!)).AddTo(run);

        PlayerData data = PlayerData.Instance;
        data.numCarsUnderwater.Total.Subscribe(total => Progress("RisingWaterLevels", total)).AddTo(run);
        data.numWoodTrucks.Total.Subscribe(total => Progress("SafeTheForest", total)).AddTo(run);
        data.ConesCollected.Total.Subscribe(total => Progress("IceCream", total)).AddTo(run);
    }

    static void WatchCar(PlayerCar player)
    {
        Car car = player.car;
        IceTruck? iceTruck = player.Find<IceTruck>();
        player.globalMaxPeakAltitude.Subscribe(altitude => Reach("SkyHigh", altitude)).AddTo(player);
        player.CheckForDive.Subscribe(dived => UnlockIf("FeedTheFish", dived && iceTruck is not null)).AddTo(player);
        player.ActualCarsCrashedChanged.Subscribe(crashed => Reach("SpeedTrap", CountSportsCars(crashed))).AddTo(player);
        player.crashesTotal.Where(_ => !car.tankMode).Subscribe(crashes => Reach("SmashUp", crashes)).AddTo(player);
        player.damageCaused.Where(_ => !car.HasCrashed).Subscribe(damage => Reach("SecretAgent", damage)).AddTo(player);
        player.Find<Tank>()?.CarsDestroyed.Subscribe(destroyed => Reach("Military", destroyed)).AddTo(player);
        iceTruck?.CarJumps.Subscribe(jumps => Reach("JollyJumper", jumps)).AddTo(player);
        player.policeEscape.Subscribe(escapes => Reach("HotPursuit", escapes)).AddTo(player);
    }

    static long CountSportsCars(IReadOnlyList<PlayerCar.CrashedCar> crashed)
    {
        long count = 0;
        for (int i = 0; i < crashed.Count; i++)
        {
            count += AchievementConstants.sportcars.Contains(crashed[i].type) ? crashed[i].num : 0;
        }

        return count;
    }

    static void UnlockIf(string name, bool earned)
    {
        if (earned)
        {
            UnlockAchievement(name);
        }
    }

    /// <summary>Tries every tier of a family that the value has reached, lowest first.</summary>
    static void Reach(string family, double value)
    {
        foreach (Achievement tier in kRules)
        {
            UnlockIf(tier.Name, tier.Family == family && value >= tier.Threshold);
        }
    }

    /// <summary>Stores how far a lifetime total has come toward each tier of a family.</summary>
    static void Progress(string family, long total)
    {
        foreach (Achievement tier in kRules)
        {
            if (tier.Family == family && tier.Threshold is long threshold)
            {
                ProgressAchievement(tier.Name, (float)total / threshold);
            }
        }
    }
}
