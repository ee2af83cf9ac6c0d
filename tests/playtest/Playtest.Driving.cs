namespace Quellrun.Testing;

public sealed partial class Playtest
{
    /// <summary>A car this many seconds ahead is worth changing lane for.</summary>
    const float kDodgeSeconds = 2.5f;

    /// <summary>Metres behind the player within which a car still blocks its lane.</summary>
    const float kBlindSpot = 8;

    /// <summary>Seconds after the crash within which every run must be over.</summary>
    public const float LongestCrash = 60;

    public bool IsOnRoad => PlayerCar.active is { car: { Motorway: not null, PikePosition: > 0 } };

    public bool HasCrashed => GameSceneManager.PlayerCrashed;

    /// <summary>Makes a car, and optionally a power-up for it, owned and chosen in both menus. For a boot's profile.</summary>
    /// <exception cref="UsageException">There is no such car or power-up.</exception>
    public static void Grant(string model, string? powerUp = null)
    {
        GameDataManager data = GameDataManager.Active;
        PlayerCar car = data.PlayerCars.FindObject(model)
            ?? throw UsageException.NoSuch("car", model, data.PlayerCars.Prefabs.Select(entry => entry.name));
        PowerUpInfo[] powerUps = data.PowerUps!.GetObjects();
        PowerUpInfo? fitted = powerUp is null ? null : data.PowerUps.FindObject(powerUp)
            ?? throw UsageException.NoSuch("power-up", powerUp, powerUps.Select(item => item.id));
        Buy(car.unlockable);
        var selection = new CarSelection(model);
        if (fitted is not null)
        {
            Buy(fitted);
            var fitting = new CarConfiguration { powerup = powerUp };
            selection.ApplyConfiguration(ref fitting);
        }

        PlayerData.Instance.CarModel.Value = model;
        data.SelectedCar = selection;

        // Pays only for what is not owned yet, so that a profile that has it already keeps its coins as they were.
        static void Buy(IUnlockable item)
        {
            if (!Unlockable.IsUnlocked(item))
            {
                PlayerData.Instance.Coins.CreditAmount(item.price);
                Unlockable.Unlock(item);
            }
        }
    }

    /// <summary>Spares a boot's profile the first run's tutorial.</summary>
    public static void SkipTutorial() => PlayerData.Instance.GameTime.AddAmount(600);

    /// <summary>Starts a run from whichever menu shows, and waits until the car takes input.</summary>
    public void StartRun()
    {
        if (!GameSceneManager.GameStarted)
        {
            Tap(Key.Return);
        }

        Until(() => IsOnRoad);
    }

    /// <summary>Starts a run as the garage does, without going through its screens.</summary>
    public void StartRunInHighlands()
    {
        Content.GameData.Garage.MakeActive();
        Content.GameData.Garage.LaunchGame();
        Until(() => IsOnRoad);
    }

    /// <summary>Takes the traffic off the road and keeps it off.</summary>
    public void ClearTraffic()
    {
        Motorway motorway = Player.car.Motorway!;
        motorway.spawnTraffic = false;
        motorway.VehiclesPool.DespawnAll();
    }

    /// <summary>Keeps out of the traffic's way until the time is up, the condition holds or the car crashes after all.</summary>
    public void Dodge(float seconds, Func<bool>? until = null)
    {
        for (float end = Time.UnscaledNow + seconds; Time.UnscaledNow < end && !HasCrashed && until?.Invoke() != true;)
        {
            SteerTo(SafestLane());
        }
    }

    /// <summary>Goes for the nearest car until the player's own has crashed.</summary>
    public void Ram(float seconds = 120) => Until(() =>
    {
        SteerTo(HasCrashed ? Player.car.Lane : BestLane(lane => -SecondsToCar(lane, behind: 0)));
        return HasCrashed;
    }, seconds, "the player's crash");

    public void AwaitGameOver() => Until(() => GameSceneManager.GameOver, LongestCrash);

    /// <summary>Runs one frame, in which the key toward a lane is tapped unless the car is there or on its way.</summary>
    public void SteerTo(int lane)
    {
        Car car = Player.car;
        if (lane != car.Lane && car.ChangingLane == 0)
        {
            Key key = lane < car.Lane ? Key.Left : Key.Right;
            Input.Press(key);
            Input.Release(key);
        }

        Frame();
    }

    /// <summary>The lane to be in: the present one, unless a car looms in it and a neighbour has more room.</summary>
    public int SafestLane()
    {
        int lane = Player.car.Lane;
        float room = SecondsToCar(lane, behind: 0);
        for (int other = Math.Max(lane - 1, 1); other <= Math.Min(Player.car.Lane + 1, Motorway.LanesPerSide); other++)
        {
            if (room < kDodgeSeconds && SecondsToCar(other, kBlindSpot) is var there && there > room)
            {
                (lane, room) = (other, there);
            }
        }

        return lane;
    }

    static int BestLane(Func<int, float> merit) => Enumerable.Range(1, Motorway.LanesPerSide).MaxBy(merit);

    float SecondsToCar(int lane, float behind)
    {
        Car own = Player.car;
        Lane.CarEntry? entry = own.Motorway!.GetLane(lane)?.GetNext(own.PikePosition - behind);
        entry = entry?.Car == own ? entry.Next : entry;
        return entry?.Car is { } other
            ? (other.PikePosition - own.PikePosition - (other.length + own.length) / 2)
                / MathF.Max(own.speed - other.PikeSpeed, 1)
            : float.MaxValue;
    }
}
