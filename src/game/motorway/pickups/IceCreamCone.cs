/*
 * Turns a collected cone into coins, a count in the player data, a sound and a label over the car.
 */
namespace Quellrun.Game;

/// <summary>The ice-cream truck's own pickup, worth a handful of coins.</summary>
public sealed class IceCreamCone : Component
{
    static readonly Vector3 kLabelOffset = new(0, 5, 0);

    public string m_AudioId = "";
    public CoinsEarnedText coinsEarnedText = null!;

    /// <summary>Degrees a second.</summary>
    public float SpinningSpeed = 360;

    public Transform ConeMesh = null!;
    public int amount = 10;

    protected override void OnFrame() => ConeMesh.Rotate(new Vector3(0, SpinningSpeed * Time.Delta, 0));

    [Message]
    void OnCollected(PlayerCar player)
    {
        // Computed once so that the label matches the credit: 10 at a CoinsFact of 2 shows "+ 20".
        int coins = amount * PlayerCar.CoinsFact;
        player.coinsCollected += coins;
        PlayerData.Instance.ConesCollected.AddAmount(1);
        AudioExtensions.PlayAudio(m_AudioId, Transform.Position);
        // The label follows the car, since Collectable hides the cone right after this message.
        SpawnPool.Named(CoinsEarnedText.PoolName)
            .Spawn(coinsEarnedText, Transform.Position, Quaternion.Identity)
            .Init(coins, player.car.meshTransform, kLabelOffset);
    }
}
