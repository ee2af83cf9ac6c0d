namespace Quellrun.Game;

/// <summary>A spot on a road piece where a prop stands each time the piece is laid.</summary>
public sealed class DecorSpawner : Component
{
    public Decor? decor;

    Decor? mInstance;

    [Message]
    void OnSpawned()
    {
        if (decor != null && mInstance == null)
        {
            mInstance = Motorway.Instance?.DecorPool.Spawn(decor, Transform.Position, Transform.Rotation);
        }
    }

    [Message]
    void OnDespawned()
    {
        if (mInstance.Exists())
        {
            mInstance.CanDespawn = true;
        }

        mInstance = null;
    }
}
