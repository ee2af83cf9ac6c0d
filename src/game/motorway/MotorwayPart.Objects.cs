namespace Quellrun.Game;

// What lies on a piece and leaves with it.
public sealed partial class MotorwayPart
{
    readonly List<Collectable> mCollectables = [];
    readonly List<Decor> mDecor = [];

    /// <summary>Places a pickup in a lane, or on the median without one. A removed piece takes none.</summary>
    public Collectable? SpawnCollectable(Collectable template, float pos, Lane? lane) =>
        Removed ? null : Place(template, pos, lane, lane?.LaneId ?? 0);

    /// <summary>
    /// Places a pickup on the median. A cone drawn for a lane stays listed in it, so that a car coming down that lane still
    /// clears it away.
    /// </summary>
    public Collectable? SpawnOnMedian(Collectable template, float pos, Lane? lane) =>
        Removed ? null : Place(template, pos, lane, 0);

    public void RemoveCollectable(Collectable collectable) => mCollectables.Remove(collectable);

    /// <summary>Releases the piece's pickups and decor.</summary>
    public void Despawn()
    {
        DespawnCollectables();
        DespawnDecor();
    }

    /// <summary>Shows a pooled label <paramref name="vOff"/> metres above the road.</summary>
    public Text3D SpawnText(Text3D template, float pos, float lane, float vOff, string text)
    {
        Text3D label = SpawnPool.Named(CoinsEarnedText.PoolName).Spawn(template, Vector3.Zero, Quaternion.Identity);
        label.Text = text;
        UpdateText(label, pos, lane, vOff);
        return label;
    }

    public void UpdateText(Text3D label, float pos, float lane, float vOff)
    {
        label.Transform.Position = GetCarPosition(pos, lane) + Vector3.Up * vOff;
        label.Transform.Rotation = GetCarRotation(pos);
    }

    Collectable Place(Collectable template, float pos, Lane? lane, int laneValue)
    {
        Vector3 position = GetCarPosition(pos, laneValue).WithY(template.Transform.Position.Y);
        Collectable collectable = Motorway.Instance!.CollectablesPool.Spawn(template, position, GetCarRotation(pos));
        mCollectables.Add(collectable);
        collectable.Init(this, lane?.InsertCollectable(collectable, pos));
        return collectable;
    }

    void DespawnCollectables()
    {
        foreach (Collectable collectable in mCollectables)
        {
            collectable.ReleaseFromPart();
            Motorway.Instance!.CollectablesPool.Despawn(collectable.Transform);
        }

        mCollectables.Clear();
    }

    void DespawnDecor()
    {
        foreach (Decor decor in mDecor)
        {
            decor.CanDespawn = true;
        }

        mDecor.Clear();
    }
}
