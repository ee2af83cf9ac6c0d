namespace Quellrun.Game;

/// <summary>A spot on a road piece where a prop stands each time the piece is laid.</summary>
public sealed class DecorSpawner : Component
{
    public Decor? decor;

    Decor? mInstance;
    int mGeneration;

    /// <summary>A prop that blew up went back to its pool early, and may stand on another piece by now.</summary>
    bool HoldsInstance => mInstance.Exists() && mInstance.Generation == mGeneration;

    [Message]
    void OnSpawned()
    {
        if (decor != null && !HoldsInstance && Motorway.Instance?.DecorPool.Spawn(decor, Transform.Position, Transform.Rotation)
            is { } instance)
        {
            (mInstance, mGeneration) = (instance, instance.Generation);
        }
    }

    [Message]
    void OnDespawned()
    {
        if (HoldsInstance)
        {
            mInstance!.CanDespawn = true;
        }

        mInstance = null;
    }
}
