namespace Quellrun.Game;

// The run's statistics, the player's own crash, dynamite and rockets.
public sealed partial class PlayerCar
{
    public const int ksRocketsNeeded = 3;

    /// <summary>What every coin picked up or won by a stunt is multiplied by.</summary>
    public const int CoinsFact = 2;

    const string kTimberTruck = "WoodTruck";

    public Explosion tntExplosion = null!;

    /// <summary>Wrecks that may still fly into something or be hit in this frame; the run waits until it stays 0.</summary>
    public int crashesActive;

    /// <summary>Traffic cars that have touched this one.</summary>
    public int crashesWithPlayer;
    public bool treeCrashed;

    readonly ReactiveProperty<int> mRocketsCollected = new();
    readonly Subject<List<CrashedCar>> mActualCarsCrashedChanged = new();

    /// <summary>By count, highest first; equal counts in the order they got there.</summary>
    readonly List<CrashedCar> mCarsCrashed = [];

    /// <summary>In the order of each type's first crash.</summary>
    readonly List<CrashedCar> mActualCarsCrashed = [];

    float mTimeOfPlayerCrash;
    float mTimeOfLastDynamite;
    int mDynamiteUsed;

    /// <summary>Whether the action button has something to do.</summary>
    public ReactiveProperty<bool> hasAction { get; } = new();

    /// <summary>The run's crash value.</summary>
    public ReactiveProperty<float> damageCaused { get; } = new();

    public ReactiveProperty<float> globalMaxPeakAltitude { get; } = new();

    public ReactiveProperty<int> crashesTotal { get; } = new();

    public ReactiveProperty<int> treesCrashed { get; } = new();

    public ReactiveProperty<int> policeEscape { get; } = new();

    /// <summary>Turns true when a car first goes under water.</summary>
    public ReactiveProperty<bool> CheckForDive { get; } = new();

    public ReadOnlyReactiveProperty<int> rocketsCollected => mRocketsCollected;

    public Observable<List<CrashedCar>> ActualCarsCrashedChanged => mActualCarsCrashedChanged;

    /// <summary>Road that does not count toward the multiplier: the part driven in the tutorial.</summary>
    public float MultiplicatorReducer { get; set; }

    /// <summary>The farther the drive, the more its crash is worth.</summary>
    public float DamageMultiplicator => (car.ScoredPikePosition - MultiplicatorReducer) * damageMultiplicatorPosFact + 1;

    public static Dictionary<string, long> GetCrashedCarList(CrashedCar[] cars) =>
        cars.ToDictionary(crashed => crashed.type, crashed => crashed.num);

    public static string GetCrashedCarString(CrashedCar[] cars) =>
        string.Join(',', cars.Select(crashed => $"{crashed.type},{crashed.num}"));

    /// <summary>Books a car that the player made crash.</summary>
    public void CarCrashed(string? carType, string? actualCarType)
    {
        crashesTotal.Value++;
        if (carType.IsNullOrEmpty())
        {
            return;
        }

        CountCrash(mActualCarsCrashed, carType);
        mActualCarsCrashedChanged.OnNext(mActualCarsCrashed);
        if (actualCarType == kTimberTruck)
        {
            PlayerData.Instance.numWoodTrucks.AddAmount(1);
        }

        int rank = CountCrash(mCarsCrashed, carType);
        HitList.Instance?.UpdateHitList(carType, (int)mCarsCrashed[rank].num);
        for (; rank > 0 && mCarsCrashed[rank - 1].num < mCarsCrashed[rank].num; rank--)
        {
            mCarsCrashed.Reverse(rank - 1, 2);
        }

        HitList.Instance?.UpdateHitListOrder(mCarsCrashed);
    }

    /// <summary>Books the distance driven; called as the car crashes.</summary>
    public void UpdateStats()
    {
        long distance = (long)car.ScoredPikePosition;
        KeepIfHigher(PlayerData.Instance.Best, distance);
        PlayerData.Instance.Total.AddAmount(distance);
    }

    /// <summary>Sets off a stick of dynamite where the crash camera is looking.</summary>
    [Message]
    public void ExplodeTNT()
    {
        if (!car.HasCrashed || Time.Scale == 0)
        {
            return;
        }

        if (PlayerData.Instance.Dynamite.UseItem(1) == 0)
        {
            AudioExtensions.PlayAudio(SoundIds.Failure);
            return;
        }

        Transform site = CrashCamController.Instance!.Circling.Subject ?? Transform;
        tntExplosion.Instantiate(site.Position, Quaternion.Identity);
        mTimeOfLastDynamite = mGameTime;
        if (++mDynamiteUsed == 1)
        {
            AnalyticsProvider.CustomEvent("dynamite.used");
        }
    }

    public void CollectRocket()
    {
        int count = mRocketsCollected.Value + 1;
        if (count >= ksRocketsNeeded)
        {
            GameSceneManager.Active!.rocketStrikeAction.Instantiate();
            AnalyticsProvider.CustomEvent("game.action.rocketstrike");
            count = 0;
        }

        mRocketsCollected.Value = count;
    }

    public void CheckForDiveBuddy() => CheckForDive.Value = true;

    public void CarDrowned() => PlayerData.Instance.numCarsUnderwater.AddAmount(1);

    static void KeepIfHigher(PlayerValue best, long value)
    {
        if (value > best.ValueLong)
        {
            best.Value = value;
        }
    }

    /// <summary>Raises a type's count, or lists the type; gives its place in the list.</summary>
    static int CountCrash(List<CrashedCar> cars, string type)
    {
        int index = cars.FindIndex(crashed => crashed.type == type);
        if (index < 0)
        {
            index = cars.Count;
            cars.Add(new CrashedCar(type, 0));
        }

        cars[index] = new CrashedCar(type, cars[index].num + 1);
        return index;
    }

    [Message]
    void OnCrashed()
    {
        Find<Body>()?.UseGravity = true;
        foreach (WheelMeshController wheel in FindAllInChildren<WheelMeshController>().Where(wheel => !wheel.isDetached))
        {
            wheel.Enabled = true;
            wheel.CreateMeshCollider();
        }

        HideTooltip(success: false);
        mTimeOfPlayerCrash = mGameTime;
        AnalyticsProvider.CustomEvent("player.crashed");

        CrashCamController director = CrashCamController.Instance!;
        director.crashStarted = true;
        director.forceSwitchToTarget(car.meshTransform, car);
        director.targetPos = Transform.Position;
        hasAction.Value = false;
    }

    /// <summary>How many cars of one type have crashed.</summary>
    public readonly record struct CrashedCar(string type, long num);
}
