namespace Quellrun.Game;

/// <summary>A behaviour beside or below a <see cref="Car"/> that gives it a trick, and what all of them need for that.</summary>
public abstract class SpecialVehicle : Component
{
    const int kLeastBlowDamage = 3_000, kMostBlowDamage = 5_999;

    string? mShownTooltip;

    protected Car Car => field ??= FindInParents<Car>()!;

    /// <summary>Null on a traffic car.</summary>
    protected PlayerCar? Player { get; private set; }

    /// <summary>Whether this is the run's car, on the road and still in one piece.</summary>
    protected bool IsDriving =>
        Player is { IsActivePlayerCar: true } && GameSceneManager.GameStarted && Car.Motorway.Exists() && !Car.HasCrashed;

    /// <summary>Whether keys and buttons are meant for the car. The press that leaves a menu is not.</summary>
    protected static bool TakesInput => !GameSceneManager.Paused && !WidgetInput.TookSubmit;

    /// <summary>The television remote's ways of asking for a trick.</summary>
    protected static bool RemotePressed => GamePlatform.IsTV
        && (Input.WasPressed(PadControl.Action1) || Input.WasPressed(PadControl.Action3) || Input.WasPressed(Key.Up));

    /// <summary>The remote's ways, and on a television the right trigger too.</summary>
    protected static bool RemoteOrTriggerPressed =>
        RemotePressed || (GamePlatform.IsTV && Input.WasPressed(PadControl.RightTrigger));

    /// <summary>Ends the hint line; after a success it never shows again.</summary>
    public void HideTooltip(bool success)
    {
        if (mShownTooltip is null)
        {
            return;
        }

        if (success)
        {
            Preferences.SetInt(mShownTooltip, 1);
        }

        Tooltip.DestroyTooltip();
        mShownTooltip = null;
    }

    protected override void OnWake() => Player = FindInParents<PlayerCar>();

    /// <summary>Shows the hint of that preference and text key, unless the player has done the trick before.</summary>
    protected void ShowTooltip(string name)
    {
        if (Player is not null && Preferences.GetInt(name) == 0 && Tooltip.Instance.Exists())
        {
            Tooltip.Instance.ShowHint(name);
            mShownTooltip = name;
        }
    }

    protected void OfferAction(bool available) => Player?.hasAction.Value = available;

    /// <summary>Whether a power-up should fire: its own key, or one of the others given, was meant for the car.</summary>
    protected static bool PowerUpKeyOr(bool otherPressed) => TakesInput && (otherPressed || Input.WasPressed(Key.M));

    /// <summary>A model that is too big for the test drive's crate stays out of sight until the crate bursts.</summary>
    protected void HideInCrate(SceneObject? model)
    {
        if (MainMenu.hasTestDrive && model is not null)
        {
            model.SetActive(false);
            StartRoutine(LeaveCrate(model));
        }
    }

    /// <summary>Sets off an explosion template at the car.</summary>
    protected void BlowUp(Explosion? explosion) => explosion?.Instantiate(Transform.Position, Quaternion.Identity, Transform);

    /// <summary>Pays the player coins for a feat, and shows them above the car.</summary>
    protected void Reward(PlayerCar player, int coins, string? audioId, CoinsEarnedText? text, float textHeight)
    {
        player.coinsCollected += coins;
        AudioExtensions.PlayAudio(audioId, Transform.Position);
        if (text is not null)
        {
            SpawnPool.Named(CoinsEarnedText.PoolName).Spawn(text, player.Transform.Position, Quaternion.Identity)
                .Init(coins, player.car.meshTransform, Vector3.Up * textHeight);
        }
    }

    /// <summary>Knocks the vehicle that a kinematic body belongs to off its lane, away from this one's.</summary>
    protected void BlowOffLane(Body body)
    {
        if (body.Find<Car>() is not { } victim)
        {
            Car.GetCar(body)?.Crash(0, countCrash: false);
        }
        else if (victim != Car)
        {
            victim.Crash(0, countCrash: false);
            victim.SteerTo(victim.Lane > Car.Lane ? 1 : -1);
            victim.ApplyDamageForBody(Rng.Range(kLeastBlowDamage, kMostBlowDamage + 1), body);
        }
    }

    /// <summary>A gust along a level direction, which also lifts a little, and never twice alike.</summary>
    protected static Vector3 Gust(Vector3 direction, float force) => direction.WithY(Rng.Range(0.1f, 0.3f)) * force;

    static IEnumerator<Wait> LeaveCrate(SceneObject model)
    {
        yield return Wait.Until(static () => MainMenu.CrateAnimStarted || !MainMenu.hasTestDrive);
        model.SetActive(true);
    }
}
