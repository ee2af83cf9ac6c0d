/*
 * Runs a nitro burn in stages from OnFrame. FireNitro takes speed control away from the player,
 * SpeedUp raises Car.speed until its time at the limit is spent, and FallBack lowers it until
 * EndBurn hands control back. NitroActive marks the burn itself and mNitroEffectActive the smoke,
 * which outlasts the burn after a crash. OnStart has to store the trail's home before the first
 * burn, because LightTrail puts the trail back there.
 */
namespace Quellrun.Game;

/// <summary>A rush to top speed, a moment there, and a fall back to the pace of the run. A crash on the way explodes.</summary>
public abstract class NitroTrick : SpecialVehicle
{
    /// <summary>Speed gained a second.</summary>
    public float mNitroAcceleration = 250;

    public float mNitroMaxSpeed = 250;

    /// <summary>Seconds at top speed.</summary>
    public float mNitroMaxSpeedDuration = 0.1f;

    public float mNitroDecceleration = 150;

    /// <summary>The speed below which a wreck's nitro goes out.</summary>
    public float mNitroEffectMinSpeed = 5;

    public SceneObject nitroTrail = null!;
    public ParticleEmitter nitroSmoke = null!;
    public SoundSource nitroAudio = null!;
    public Explosion? crashExplosion;

    bool mNitroEffectActive;
    /// <summary>
    /// Grows only in frames where SpeedUp hits the limit. With 0.1 seconds allowed and frames of
    /// 0.04, it reaches 0.12 on the third, and the fourth begins the fall.
    /// </summary>
    float mNitroMaxSpeedTime;
    Transform? mNitroTrailHome;
    Vector3 mNitroTrailStartPos;
    Quaternion mNitroTrailStartRot;

    public bool NitroActive { get; private set; }

    public void FireNitro()
    {
        // A burn switches speed control off, so a second request during one ends here.
        if (!IsDriving || Car.tankMode || !Player!.SpeedControlEnabled)
        {
            return;
        }

        NitroActive = mNitroEffectActive = true;
        mNitroMaxSpeedTime = 0;
        CrashCamController.Instance?.target = Car.meshTransform;
        LightTrail();
        nitroSmoke.Play();
        nitroAudio.Play();
        Player.DisableSpeedControl();
        HideTooltip(success: true);
        OfferAction(false);
    }

    [Message]
    public void DoAction() => FireNitro();

    protected override void OnStart()
    {
        nitroTrail.SetActive(false);
        mNitroTrailHome = nitroTrail.Transform.Parent;
        (mNitroTrailStartPos, mNitroTrailStartRot) = (nitroTrail.Transform.LocalPosition, nitroTrail.Transform.LocalRotation);
        OfferAction(true);
    }

    protected override void OnFrame()
    {
        if (NitroActive && mNitroMaxSpeedTime < mNitroMaxSpeedDuration)
        {
            SpeedUp();
        }
        else if (NitroActive)
        {
            FallBack();
        }

        // Checked apart from the burn, because OnCrashed clears NitroActive but lets the smoke run
        // until the wreck has slowed down.
        if (mNitroEffectActive && Car.ActualVelocity.Length() < mNitroEffectMinSpeed)
        {
            StopSmoke();
        }
    }

    protected override void OnDestroyed()
    {
        // It may have been left behind in the world.
        if (nitroTrail.Exists())
        {
            nitroTrail.Destroy();
        }
    }

    protected virtual void OnBurnSurvived()
    {
    }

    /// <summary>Gives the speed back to the run, and the camera back to the road.</summary>
    protected void EndBurn()
    {
        NitroActive = false;
        Player!.EnableSpeedControl();
        StopSmoke();
        CrashCamController.Instance?.target = null;
    }

    /// <summary>
    /// The last burn left the trail in the world without a parent. It is switched off while it
    /// moves back to the car.
    /// </summary>
    void LightTrail()
    {
        nitroTrail.SetActive(false);
        nitroTrail.Transform.SetParent(mNitroTrailHome, keepWorldPose: false);
        (nitroTrail.Transform.LocalPosition, nitroTrail.Transform.LocalRotation) = (mNitroTrailStartPos, mNitroTrailStartRot);
        nitroTrail.SetActive(true);
    }

    void LeaveTrailBehind() => nitroTrail.Transform.SetParent(null);

    void SpeedUp()
    {
        Car.speed += mNitroAcceleration * Time.Delta;
        // The clamp leaves the speed exactly at the limit, so the next frame's gain passes it
        // again and the time keeps counting.
        if (Car.speed > mNitroMaxSpeed)
        {
            Car.speed = mNitroMaxSpeed;
            mNitroMaxSpeedTime += Time.Delta;
            LeaveTrailBehind();
        }
    }

    void FallBack()
    {
        Car.speed -= mNitroDecceleration * Time.Delta;
        // Falling from 250 at 150 a second, a run at a pace of 100 is reached after about one
        // second.
        if (Car.speed < Player!.ControlledSpeed)
        {
            EndBurn();
            OfferAction(true);
            AchievementManager.UnlockAchievement("BoostPro");
            OnBurnSurvived();
        }
    }

    void StopSmoke()
    {
        nitroSmoke.Stop();
        mNitroEffectActive = false;
    }

    [Message]
    void HandleDoubleTap() => FireNitro();

    [Message]
    void OnSwipeUp() => FireNitro();

    [Message]
    void OnCrashed()
    {
        HideTooltip(success: false);
        LeaveTrailBehind();
        if (NitroActive)
        {
            // From here OnFrame leaves Car.speed alone. EndBurn is not called, so the camera keeps
            // the car as its target.
            NitroActive = false;
            BlowUp(crashExplosion);
        }
    }
}
