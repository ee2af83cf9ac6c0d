namespace Quellrun.Game;

/// <summary>A pickup worth coins. An animator turns it; without one it spins by itself.</summary>
public sealed class Coin : Component
{
    public string m_AudioId = "";

    /// <summary>Degrees a second.</summary>
    public float SpinningSpeed = 360;

    public Transform CoinMesh = null!;
    public int amount = 1;

    /// <summary>Shown where the coin is picked up.</summary>
    public SceneObject? collectEffect;

    Animator? mAnim;

    protected override void OnFrame()
    {
        if (mAnim == null)
        {
            CoinMesh.Rotate(new Vector3(0, SpinningSpeed * Time.Delta, 0));
        }
    }

    [Message]
    void OnSpawned()
    {
        mAnim = Find<Animator>();
        mAnim?.Enabled = true;
    }

    [Message]
    void OnDespawned() => mAnim?.Enabled = false;

    [Message]
    void OnCollected(PlayerCar player)
    {
        player.coinsCollected += amount * PlayerCar.CoinsFact;
        AudioExtensions.PlayAudio(m_AudioId);
        mAnim?.Enabled = false;
        if (collectEffect != null)
        {
            Motorway.Instance?.ShurikenPool.Spawn(collectEffect, CoinMesh.Position, Quaternion.Identity);
        }
    }
}
