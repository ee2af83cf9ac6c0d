namespace Quellrun.Engine;

/// <summary>Which colliders a search of the broad phase looks for.</summary>
[Flags]
enum ColliderKinds
{
    Solid = 1,
    Trigger = 2,
    All = Solid | Trigger,
}

/// <summary>
/// Finds colliders by place. They are grouped by layer, by having a body and by being a trigger, so a search skips what
/// it cannot meet: a solid shape, say, is of no interest to another solid shape's trigger test.
/// </summary>
sealed class BroadPhase
{
    /// <summary>Static solid shapes, static triggers, then the same on bodies: each a group for every layer.</summary>
    const int kSets = 4;

    readonly BoxSet<Collider>?[] mGroups = new BoxSet<Collider>?[kSets * Layers.Count];
    readonly List<Collider> mFound = new(256);

    /// <summary>For each set, one bit for every layer whose group is not empty.</summary>
    readonly uint[] mFilled = new uint[kSets];

    public void Add(Collider collider)
    {
        int set = (collider.IsTrigger ? 1 : 0) + (collider.Body is null ? 0 : 2);
        int group = set * Layers.Count + collider.Owner.Layer;
        collider.Place.Group = group;
        collider.Place.Slot = (mGroups[group] ??= new BoxSet<Collider>()).Add(collider, collider.Box);
        mFilled[set] |= 1u << collider.Owner.Layer;
    }

    public void Move(Collider collider) => mGroups[collider.Place.Group]!.Move(collider.Place.Slot, collider.Box);

    public void Remove(Collider collider)
    {
        BoxSet<Collider> group = mGroups[collider.Place.Group]!;
        group[group.Count - 1].Place.Slot = collider.Place.Slot;
        group.RemoveAt(collider.Place.Slot);
        if (group.Count == 0)
        {
            mFilled[collider.Place.Group / Layers.Count] &= ~(1u << (collider.Place.Group % Layers.Count));
        }
    }

    /// <summary>The colliders whose boxes touch a box. The list is valid until the next search.</summary>
    public List<Collider> Near(in Box box, int layerMask, ColliderKinds kinds = ColliderKinds.All) =>
        Near(box, staticLayers: layerMask, bodyLayers: layerMask, kinds);

    /// <summary>
    /// Those near a collider that it may pair with: on layers it meets, and on a body unless it has one itself.
    /// </summary>
    public List<Collider> Near(Collider collider, ColliderKinds kinds)
    {
        int layers = Layers.MetBy(collider.Owner.Layer);
        return Near(collider.Box, collider.Body is null ? 0 : layers, layers, kinds);
    }

    public List<Collider> Near(in Box box, int staticLayers, int bodyLayers, ColliderKinds kinds = ColliderKinds.All)
    {
        mFound.Clear();
        for (int set = 0; set < kSets; set++)
        {
            bool wanted = ((set & 1) == 0 ? kinds & ColliderKinds.Solid : kinds & ColliderKinds.Trigger) != 0;
            uint layers = wanted ? mFilled[set] & (uint)(set < 2 ? staticLayers : bodyLayers) : 0;
            for (; layers != 0; layers &= layers - 1)
            {
                mGroups[set * Layers.Count + BitOperations.TrailingZeroCount(layers)]!.Query(box, mFound);
            }
        }

        return mFound;
    }

    public bool CastSolid(in Segment ray, int layerMask, out RayHit nearest) =>
        NearestSolid(Near(ray.Box, layerMask, ColliderKinds.Solid), ray, layerMask, ignored: null, out nearest);

    public bool CastStatic(in Segment ray, int layerMask, out RayHit nearest) =>
        NearestSolid(Near(ray.Box, layerMask, bodyLayers: 0, ColliderKinds.Solid), ray, layerMask, ignored: null, out nearest);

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
