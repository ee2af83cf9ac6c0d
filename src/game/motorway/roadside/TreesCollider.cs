namespace Quellrun.Game;

/// <summary>A wood whose trunks are colliders on this object. Each trunk counts as hit once, whoever hits it.</summary>
public sealed class TreesCollider : Component, IContactListener
{
    /// <summary>Radius of a trunk, in metres.</summary>
    public const float treeRadius = 0.6f;

    public const float treeRadiusSq = treeRadius * treeRadius;

    readonly HashSet<Collider> mColliders = [];

    public void OnContact(Contact contact)
    {
        if (contact.Other.Owner.Tag == Tags.Sensor)
        {
            return;
        }

        bool firstHit = mColliders.Add(contact.Own);
        if (PlayerCar.active is not { } player || !player.Exists())
        {
            return;
        }

        if (contact.OtherObject.Tag == Tags.Player)
        {
            player.treeCrashed = true;
        }

        if (firstHit)
        {
            player.treesCrashed.Value++;
            AudioExtensions.PlayAudio(SoundIds.TreeHit, contact.Other.Transform.Position);
        }
    }

    // The woods of world tiles outlive the run, and count afresh in the next.
    protected override void OnDisabled() => mColliders.Clear();
}

/// <summary>Marks the collider of a tree that stands alone.</summary>
public sealed class TreeCollider : Component;
