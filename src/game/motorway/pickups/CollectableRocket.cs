namespace Quellrun.Game;

/// <summary>A pickup that counts toward the player's next air strike.</summary>
public sealed class CollectableRocket : Component
{
    public string m_AudioId = "";

    [Message]
    void OnCollected(PlayerCar player)
    {
        player.CollectRocket();
        AudioExtensions.PlayAudio(m_AudioId);
    }
}
