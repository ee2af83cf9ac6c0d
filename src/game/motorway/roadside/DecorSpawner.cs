namespace Quellrun.Game;

/// <summary>A spot on a road piece or a world tile where a prop stands each time the piece is laid or the tile placed.</summary>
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
        // The scenery of a world tile moves on to the tile's next placement, and leaves the old prop where it stood.
        OnDespawned();
        if (decor != null && Motorway.Instance?.DecorPool.Spawn(decor, Transform.Position, Transform.Rotation) is { } instance)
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
