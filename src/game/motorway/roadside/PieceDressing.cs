namespace Quellrun.Game;

/// <summary>
/// Gives copies of one road piece a rhythm: it shows a lamp post, a sign or a prop only on every so many pieces along the road.
/// </summary>
public sealed class PieceDressing : Component
{
    public List<Item> items = [];

    [Message]
    void OnSpawned()
    {
        int id = Motorway.Instance?.NextPartId ?? 0;
        foreach (Item item in items)
        {
            bool shown = (id + item.every - item.first) % item.every < item.run;
            item.target.SetActive(shown);
            if (shown)
            {
                // It was hidden when the pool told the piece.
                item.target.Broadcast(SpawnPool.SpawnedMessage);
            }
        }
    }

    [Message]
    void OnDespawned()
    {
        foreach (Item item in items)
        {
            item.target.SetActive(false);
        }
    }

    /// <summary>A child that is shown on <see cref="run"/> pieces in a row out of <see cref="every"/>.</summary>
    [Copied]
    public sealed class Item
    {
        public SceneObject target = null!;
        public int every = 1;
        public int first;
        public int run = 1;
    }
}
