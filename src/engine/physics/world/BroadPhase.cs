namespace Quellrun.Engine;

/// <summary>
/// Finds colliders by place. They are grouped by layer and by having a body, so a search skips what it cannot meet.
/// </summary>
sealed class BroadPhase
{
    readonly BoxSet<Collider>?[] mGroups = new BoxSet<Collider>?[2 * Layers.Count];
    readonly List<Collider> mFound = new(256);

    /// <summary>One bit for each group that is not empty: the layers of the static ones first, then those on bodies.</summary>
    ulong mFilled;

    public void Add(Collider collider)
    {
        int group = collider.Owner.Layer + (collider.Body is null ? 0 : Layers.Count);
        collider.Place.Group = group;
        collider.Place.Slot = (mGroups[group] ??= new BoxSet<Collider>()).Add(collider, collider.Box);
        mFilled |= 1ul << group;
    }

    public void Move(Collider collider) => mGroups[collider.Place.Group]!.Move(collider.Place.Slot, collider.Box);

    public void Remove(Collider collider)
    {
        BoxSet<Collider> group = mGroups[collider.Place.Group]!;
        group[group.Count - 1].Place.Slot = collider.Place.Slot;
        group.RemoveAt(collider.Place.Slot);
        if (group.Count == 0)
        {
            mFilled &= ~(1ul << collider.Place.Group);
        }
    }

    /// <summary>The colliders whose boxes touch a box. The list is valid until the next search.</summary>
    public List<Collider> Near(in Box box, int layerMask) => Near(box, staticLayers: layerMask, bodyLayers: layerMask);

    /// <summary>
    /// Those near a collider that it may pair with: on layers it meets, and on a body unless it has one itself.
    /// </summary>
    public List<Collider> Near(Collider collider)
    {
        int layers = Layers.MetBy(collider.Owner.Layer);
        return Near(collider.Box, collider.Body is null ? 0 : layers, layers);
    }

    public List<Collider> Near(in Box box, int staticLayers, int bodyLayers)
    {
        mFound.Clear();
        ulong wanted = (uint)staticLayers | (ulong)(uint)bodyLayers << Layers.Count;
        for (ulong groups = mFilled & wanted; groups != 0; groups &= groups - 1)
        {
            mGroups[BitOperations.TrailingZeroCount(groups)]!.Query(box, mFound);
        }

        return mFound;
    }

    public bool CastSolid(in Segment ray, int layerMask, out RayHit nearest) =>
        NearestSolid(Near(ray.Box, layerMask), ray, layerMask, ignored: null, out nearest);

    public bool CastStatic(in Segment ray, int layerMask, out RayHit nearest) =>
        NearestSolid(Near(ray.Box, layerMask, bodyLayers: 0), ray, layerMask, ignored: null, out nearest);

    /// <summary>The nearest solid collider along a ray, leaving out those of one body and of the bodies hinged to it.</summary>
    public static bool NearestSolid(List<Collider> candidates, Segment ray, int layerMask, Body? ignored, out RayHit nearest)
    {
        nearest = default;
        Box reach = ray.Box;
        foreach (Collider collider in candidates)
        {
            if (!collider.IsTrigger && collider.Box.Touches(reach) && (layerMask & (1 << collider.Owner.Layer)) != 0
                && !IsIgnored(collider.Body) && collider.Cast(ray, out RayHit hit))
            {
                (nearest, ray) = (hit, ray with { Length = hit.Distance });
            }
        }

        return nearest.Collider is not null;

        bool IsIgnored(Body? body) => ignored is not null && body is not null && (body == ignored || body.IsHingedTo(ignored));
    }
}
