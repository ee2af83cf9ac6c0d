/*
 * Fades a car's engine sound in and out of use, and swaps its paint, wheels and power-up while it
 * exists. Starting the sound hands over to a routine that crossfades it, frame by frame, with the
 * player car's start sound. The replacements keep no record in fields: each searches the scene
 * objects for what it has to change.
 */
namespace Quellrun.Game;

// The engine's sound, and what the player fits in the garage.
public sealed partial class Car
{
    const string kPowerUpName = "PowerUp";

    /// <summary>Fades the engine in, and the sound it idled with in the menu out.</summary>
    public void StartEngineSoundOverTime(float time)
    {
        if (engineAudioSource.Exists())
        {
            engineAudioSource.Volume = 0;
            engineAudioSource.Play();
            StartRoutine(FadeInEngine(engineAudioSource, playerCar?.engineStartAudioSource, time));
        }
    }

    public void ShutEngineSound()
    {
        if (engineAudioSource.Exists())
        {
            engineAudioSource.Stop();
        }
    }

    public void ReplaceMaterial(Material? material)
    {
        if (material is not null)
        {
            Log.Info("Applying material: " + material.Name);
            Find<MaterialLayers>()?.ApplyMaterialToLayer(MaterialLayers.MainLayer, material);
        }
    }

    public void ReplaceWheels(WheelMesh? newWheelMesh)
    {
        if (!newWheelMesh.Exists() || !meshTransform.Exists())
        {
            return;
        }

        Log.Info("Replacing wheel with: " + newWheelMesh.Owner.Name);
        // Searched from the model, since on the lane that hangs under the road's mesh parent and
        // not under the car.
        foreach (WheelMeshController wheel in meshTransform.Owner.FindAllInChildren<WheelMeshController>())
        {
            wheel.ReplaceWheelMesh(newWheelMesh);
        }
    }

    /// <summary>Fits a power-up in place of the present one; null only removes that.</summary>
    public void ReplacePowerUp(PowerUpInfo? powerUp, PlayerCar playerCar)
    {
        // The child's name is the only link to the power-up fitted earlier, so the new one must
        // get the same name below.
        Transform.FindChild(kPowerUpName)?.Owner.DestroyNow();
        if (powerUp?.prefab is null || string.IsNullOrEmpty(powerUp.id))
        {
            return;
        }

        SceneObject fitted = powerUp.prefab.Instantiate(Transform.Position, Transform.Rotation, Transform);
        fitted.Name = kPowerUpName;
        fitted.Transform.LocalScale = Vector3.One;
        fitted.Get<IPowerUp>().AddToCar(this, playerCar, Get<Body>());

        // Without anchors for this model the power-up stays fitted, at the car's own position and
        // rotation.
        if (powerUp.anchorsForModels.Find(list => list.modelId == carInfo.Name)?.anchors is not { } anchors)
        {
            Log.Error("No anchorList found for modelName: " + carInfo.Name);
            return;
        }

        foreach (PowerUpInfo.Anchor anchor in anchors)
        {
            anchor.Place(fitted.Transform);
        }
    }

    IEnumerator<Wait> FadeInEngine(SoundSource engine, SoundSource? idle, float time)
    {
        // Taken once, because the loop overwrites the volume that it scales.
        float idleVolume = idle?.Volume ?? 0;
        // With a time of 2 and a maximum of 0.8, the engine is at 0.2 after 0.5 s and the idle
        // sound at 75% of its first volume. A time of 0 skips the loop, and with it the division.
        for (float elapsed = 0; elapsed < time; elapsed += Time.Delta)
        {
            engine.Volume = elapsed / time * maxEngineVolume;
            idle?.Volume = idleVolume * (1 - elapsed / time);
            yield return Wait.Frame;
        }

        engine.Volume = maxEngineVolume;
        idle?.Volume = 0;
        idle?.Stop();
    }
}
