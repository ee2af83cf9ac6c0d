namespace Quellrun.Game;

// Impacts become money. A raw impact is mass times speed; a burst is a string of hits that one label adds up.
public sealed partial class Car
{
    /// <summary>Damage value per unit of raw impact.</summary>
    public const float DamageFact = 1f / 75;

    /// <summary>Seconds that a label stays after the last hit.</summary>
    public const float DamageShowTime = 3;
    public const float DamageShowTimePlayer = 5;

    /// <summary>Counts as the speed of the impact of going under completely.</summary>
    public const float WaterDamageVelocityConstant = 1000;

    /// <summary>A raw impact above this is a glitch of the simulation.</summary>
    public const float ksMaxDamageBasePerCrash = 10_000_000;

    /// <summary>A hit must exceed this value, and this share of the car's total: a settling wreck stops scoring.</summary>
    public const float ksMinDamage = 50;
    public const float ksMinRelDamageFact = 0.01f;

    /// <summary>Its damage label, while it has one.</summary>
    public DamageIndicator? text;

    float mDamage;
    float mDamageTotal;
    float mDamageTime;
    float[] mDamagePerBody = [];
    float mMaxUnderwaterFact;

    public bool wasUnderwater { get; private set; }

    /// <summary>Game time at which it last hit water, if it has.</summary>
    public float? inWaterTime { get; private set; }

    /// <summary>Scores a raw impact on a wreck.</summary>
    public void ApplyDamageForBody(float damage, Body? body)
    {
        if (!HasCrashed || damage > ksMaxDamageBasePerCrash || ActivePlayer is not { } player)
        {
            return;
        }

        float value = DamageFact * player.DamageMultiplicator * carDamageFact * damage;
        if (value > MathF.Max(ksMinDamage, ksMinRelDamageFact * mDamageTotal))
        {
            Score(value, body);
            player.damageCaused.Value += value;
        }
    }

    public void ApplyDamage(float damage) => ApplyDamageForBody(damage, null);

    public void ApplyExplosionDamage(float damage, Body? body) => ApplyDamageForBody(damage, body);

    /// <summary>Scores the whole car hitting something at a speed, if the crash is the player's doing.</summary>
    public void ApplySimpleDamage(float relVelocity, Body? body)
    {
        if (mCrashCounted || IsPlayer)
        {
            ApplyDamageForBody(GetBodyMass() * relVelocity, body);
        }
    }

    /// <summary>Ends the burst.</summary>
    public void ClearDamage(bool clearTotal)
    {
        mDamage = 0;
        Array.Clear(mDamagePerBody);
        if (clearTotal)
        {
            mDamageTotal = 0;
        }
    }

    public void setInWater() => inWaterTime = Time.Now;

    public void setUnderwater()
    {
        if (!wasUnderwater)
        {
            ActivePlayer?.CarDrowned();
        }

        wasUnderwater = true;
        playerCar?.CheckForDiveBuddy();
    }

    /// <summary>Scores whatever share of the car has gone under for the first time.</summary>
    public void SetUnderwaterFact(float fact, Body? body)
    {
        if (fact > mMaxUnderwaterFact)
        {
            ApplySimpleDamage((fact - mMaxUnderwaterFact) * WaterDamageVelocityConstant, body);
            mMaxUnderwaterFact = fact;
        }
    }

    void Score(float value, Body? hitBody)
    {
        mDamage += value;
        mDamageTotal += value;
        mDamageTime = Time.Now;
        if (!hitBody.Exists())
        {
            return;
        }

        if (Array.IndexOf(Rigidbodies, hitBody) is >= 0 and int index)
        {
            Array.Resize(ref mDamagePerBody, Rigidbodies.Length);
            mDamagePerBody[index] += value;
        }

        CrashCamController.Instance?.recordDamage(value, hitBody.Position);
    }

    void UpdateLabel()
    {
        if (mDamage < 1 || Time.Now >= mDamageTime + (IsPlayer ? DamageShowTimePlayer : DamageShowTime))
        {
            SetActive(text?.Owner, false);
            ClearDamage(clearTotal: false);
            return;
        }

        if (!text.Exists())
        {
            text = DamageIndicatorManager.SpawnDamageIndicator(VisibleBody, carInfo.damageIndicatorOffset);
        }

        text?.Show(Figures.OfDamage(mDamage));
    }

    void ReturnLabel()
    {
        if (text.Exists())
        {
            DamageIndicatorManager.Despawn(text);
        }

        text = null;
    }
}
