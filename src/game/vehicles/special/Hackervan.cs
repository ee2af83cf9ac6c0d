/*
 * Extends the inherited takeover: once a car is taken, the van gains the component that carries
 * that car's ability, be it siren, TNT or nitro. A target newly in range brings the effect, the
 * mark and the action button; OnTakenOver later chooses the ability by car type, and types not
 * listed add none.
 */
namespace Quellrun.Game;

/// <summary>The van that takes a car over along with that car's trick.</summary>
public sealed class Hackervan : HackTrick
{
    /// <summary>Seconds a step: a stolen police car flashes faster than an honest one.</summary>
    const float kStolenLightRhythm = 0.1f;

    /// <summary>The TNT that a taken pickup carries.</summary>
    public Explosion? crashExplosion;

    /// <summary>A template with the <see cref="CarBoost"/> that a taken sports car gets.</summary>
    public SceneObject BoostPrefab = null!;

    public static void SetLayerRecursively(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (Transform child in obj.Transform.Children)
        {
            SetLayerRecursively(child.Owner, layer);
        }
    }

    public static void SetTagRecursively(SceneObject obj, string tag)
    {
        obj.Tag = tag;
        foreach (Transform child in obj.Transform.Children)
        {
            SetTagRecursively(child.Owner, tag);
        }
    }

    /// <summary>
    /// Runs as a coroutine: the call alone does nothing until it is stepped, and the tag changes
    /// only after the wait.
    /// </summary>
    public static IEnumerator<Wait> WaitAndSetTag(float seconds, SceneObject obj, string tag)
    {
        yield return Wait.Seconds(seconds);
        SetTagRecursively(obj, tag);
    }

    protected override void OnWake()
    {
        base.OnWake();
        OfferAction(false);
        HideInCrate(Car.meshTransform?.Owner);
    }

    protected override void OnInRange(Car target, bool isNew)
    {
        if (isNew && !IsChiming)
        {
            inRangeEffect.Play();
            Mark(target);
            OfferAction(true);
        }
    }

    protected override void OnHackCancelled()
    {
        Log.Info("Hacking cancelled");
        Log.Info($"mCar.speed set to:{Car.speed}");
    }

    protected override void OnTakenOver(Car taken) => LearnTrick(Car.meshTransform!);

    void LearnTrick(Transform model)
    {
        // Relies on Car already describing the taken car. A police model without a Siren child
        // matches no case and gains nothing.
        switch (Car.actualCarType)
        {
            case "CopCar" when model.FindChild("Siren") is { } siren:
                BecomePolice(siren);
                break;
            case Pickup.CarType:
                Owner.Add(new Pickup { crashExplosion = crashExplosion });
                OfferAction(true);
                break;
            case "Cubara" or "Atilog" or "Liga":
                AddNitro(BoostPrefab.Get<CarBoost>(), model);
                OfferAction(true);
                break;
        }
    }

    void BecomePolice(Transform siren)
    {
        // The lamps are set before Add because CopCar collects their renderers in OnWake; a lamp
        // not found is null and is skipped there. The four steps of the light pattern take 0.4 s
        // at this rhythm, against 1 s at the usual 0.25.
        var police = new CopCar
        {
            siren = siren.Owner.Get<SoundSource>(),
            duration = kStolenLightRhythm,
            h1 = Light("H1"),
            h2 = Light("H2"),
            h3 = Light("H3"),
            h4 = Light("H4"),
            h5 = Light("H5"),
        };
        // Switched on by hand, since CopCar otherwise starts the player's siren on OnGameStart.
        Owner.Add(police).EnableSirene();

        SceneObject? Light(string name) => siren.FindChild(name)?.Owner;
    }

    void AddNitro(CarBoost kit, Transform model)
    {
        // The kit is only a source: sound, smoke and trail are instantiated on the taken model,
        // while the explosion is the kit's own.
        var boost = new CarBoost
        {
            crashExplosion = kit.crashExplosion,
            nitroAudio = kit.nitroAudio.Instantiate(model),
            nitroSmoke = kit.nitroSmoke.Instantiate(model),
            nitroTrail = kit.nitroTrail.Instantiate(model),
        };
        Owner.Add(boost);
    }
}
