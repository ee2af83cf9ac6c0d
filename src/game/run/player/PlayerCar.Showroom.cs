namespace Quellrun.Game;

// The car as it stands in the showroom: its idling engine, its tint, and its chance of being offered for a test drive.
public sealed partial class PlayerCar
{
    const float kIdleVolume = 0.25f;
    const float kEngineStartPause = 0.5f;
    const float kSamplesPerSecond = 44_100;

    /// <summary>Must be set for the tint to apply.</summary>
    public Material? material;
    public float materialDefaultBrightness = 0.75f;
    public float materialDeactiveBrightness = 0.3f;

    /// <summary>Plays the idle loop; the car's own source plays the starter.</summary>
    public SoundSource? engineStartAudioSource;
    public SoundClip? engineStartSound;
    public SoundClip? engineLoopSound;

    /// <summary>Samples from the starter to the loop; 0 for when the starter has played through.</summary>
    public int engineLoopDelay;

    /// <summary>Counts the engine starts, so that a newer one cancels an older.</summary>
    public int soundId;

    public SoundClip? raceStartSound;
    public float raceStartDuration = 2.6f;

    static readonly string[] ksTestableCars =
        ["Coupe", "CopCar", "Pickup", "IceTruck", "Hackervan", "Hovercraft", "GermanMuscle", "Ambulance", "CopSUV", "FireTruck"];

    public static bool CanTestDriveCar() => !ksTestableCars.All(Unlockable.IsCarUnlocked);

    /// <summary>The template of a locked car; the cheaper, the likelier.</summary>
    public static PlayerCar PickRandomTestDriveCar()
    {
        PlayerCar[] locked = [.. ksTestableCars.Where(model => !Unlockable.IsCarUnlocked(model)).Select(TemplateOf)];
        double drawn = locked.Sum(Weight) * Rng.Value;
        double passed = 0;
        return locked.FirstOrDefault(template => (passed += Weight(template)) >= drawn)
            ?? TemplateOf(ksTestableCars[Rng.Range(0, ksTestableCars.Length)]);

        static double Weight(PlayerCar template) => 1.0 / template.unlockPrice;

        static PlayerCar TemplateOf(string model) => GameDataManager.Active.PlayerCars.GetObject(model)!;
    }

    /// <summary>Dims the model of a car that is still locked.</summary>
    public void UpdateMaterial(SceneObject? mesh)
    {
        float brightness = IsUnlocked ? materialDefaultBrightness : materialDeactiveBrightness;
        SetColor(mesh, brightness, brightness, brightness, 1);
    }

    public void SetColor(SceneObject? mesh, float r, float g, float b, float a)
    {
        if (mesh.Exists() && material is not null)
        {
            foreach (Material own in mesh.FindAllInChildren<MeshRenderer>().SelectMany(renderer => renderer.OwnMaterials()))
            {
                own.Tint = new Color(r, g, b, a);
            }
        }
    }

    public void PlayStartEngineSound() => StartRoutine(DoPlayStartEngineSound());

    public void StopEngineStartEngineSound() => engineStartAudioSource?.Stop();

    public void PlayStartRaceSound() => PlayOnOwnSource(raceStartSound, volume: 1);

    public IEnumerator<Wait> DoPlayStartEngineSound()
    {
        AudioVolumeController.SetUnlessActive(GameSettings.Instance.MaxVolume);
        yield return Wait.Seconds(kEngineStartPause);
        AudioVolumeController.SetUnlessActive(GameSettings.Instance.MaxVolume);

        if (GameSceneManager.GameStarted || !engineStartAudioSource.Exists() || Find<SoundSource>() is not { } own)
        {
            yield break;
        }

        SoundSource idle = engineStartAudioSource;
        if (engineStartSound == engineLoopSound)
        {
            if (!idle.IsPlaying)
            {
                ReadyIdleLoop(idle).Play();
            }
        }
        else if (!own.IsPlaying)
        {
            idle.Stop();
            PlayOnOwnSource(engineStartSound, kIdleVolume);
            StartRoutine(IdleAfterStarter(++soundId, own, idle));
        }
    }

    IEnumerator<Wait> IdleAfterStarter(int sequence, SoundSource own, SoundSource idle)
    {
        if (engineLoopDelay == 0)
        {
            ReadyIdleLoop(idle).PlayAt(Audio.Clock + (engineStartSound?.Seconds ?? 0));
            yield break;
        }

        yield return Wait.Seconds(engineLoopDelay / kSamplesPerSecond);
        if (sequence == soundId && !GameSceneManager.GameStarted)
        {
            ReadyIdleLoop(idle).Play();
            if (own.Clip == engineStartSound)
            {
                own.Stop();
            }
        }
    }

    SoundSource ReadyIdleLoop(SoundSource idle)
    {
        (idle.Clip, idle.Loop, idle.Volume) = (engineLoopSound, true, kIdleVolume);
        return idle;
    }

    void PlayOnOwnSource(SoundClip? clip, float volume)
    {
        if (Find<SoundSource>() is { } own)
        {
            (own.Clip, own.Loop, own.Volume) = (clip, false, volume);
            own.Play();
        }
    }
}
