namespace Quellrun.Game;

/// <summary>A load of TNT, which the player can set off at the price of the car.</summary>
public sealed class Pickup : SpecialVehicle
{
    public const string TooltipName = "DetonateTooltip";

    /// <summary>The <see cref="Car.carType"/> of its own kind.</summary>
    public const string CarType = "Pickup";

    public Explosion? crashExplosion;

    bool mFirstCrash = true;
    bool mHasExploded;

    [Message]
    public void Explode()
    {
        if (IsDriving)
        {
            // Before the crash, which would end the hint as a failure.
            HideTooltip(success: true);
            Car.Crash(0, countCrash: true);
            ForceExplode();
        }
    }

    /// <summary>Sets the TNT off, once a spawn.</summary>
    public void ForceExplode()
    {
        if (!mHasExploded)
        {
            mHasExploded = true;
            BlowUp(crashExplosion);
        }
    }

    [Message]
    public void DoAction() => Player?.Owner.Send(Car.HasCrashed ? nameof(PlayerCar.ExplodeTNT) : nameof(Explode));

    protected override void OnWake()
    {
        base.OnWake();
        ShowTooltip(TooltipName);
    }

    protected override void OnFrame()
    {
        // Its action button is the dynamite's, which Space and the south button do not work, so it reads them itself.
        bool pressed = Input.WasPressed(Key.Space) || Input.WasPressed(PadControl.Action1) || Input.WasPressed(PadControl.Action3)
            || Input.WasPressed(PadControl.RightTrigger);
        if (pressed && TakesInput)
        {
            Explode();
        }
    }

    [Message]
    void HandleDoubleTap() => Explode();

    [Message]
    void OnSwipeUp() => Explode();

    [Message]
    void OnSpawned() => mHasExploded = false;

    [Message]
    void OnCrashed() => HideTooltip(success: false);

    [Message]
    void OnCarCrashedWithPlayer(Car? other)
    {
        if (mFirstCrash && Player is not null && other.Exists() && other.carType == CarType)
        {
            ForceExplode();
            AchievementManager.UnlockAchievement("TNT");
        }

        mFirstCrash = false;
    }
}
