/*
 * Judges each contact by who hit the load and how fast, and has the CarLoadInstance on the same
 * object replace itself at most once per spawn.
 */
namespace Quellrun.Game;

/// <summary>Swaps a loose load for its broken version when a car hits it hard enough.</summary>
public sealed class CarLoadBreakOnImpact : Component, IContactListener
{
    public CarLoadInstance? prefabBroken;
    public float breakVelocity = 5;

    bool mBroken;

    public void Break()
    {
        // Further contacts must not spawn a second broken load.
        if (!mBroken)
        {
            mBroken = true;
            Get<CarLoadInstance>().SpawnReplacement(prefabBroken);
        }
    }

    public void OnContact(Contact contact)
    {
        if (contact.OtherBody is not { Owner.Tag: Tags.Car or Tags.Player } other || other.Find<CarLoadInstance>() is not null)
        {
            return;
        }

        // The larger speed decides: a car doing 20 breaks the load even if the relative velocity
        // is only 3.
        float speed = MathF.Max(contact.RelativeVelocity.Length(), other.Find<Car>()?.Velocity.Length() ?? 0);
        if (speed >= breakVelocity)
        {
            Log.Info($"{speed}");
            Log.Info("broken after collision with: " + other.Owner.Name);
            Break();
        }
    }

    [Message]
    void OnSpawned() => mBroken = false;
}
