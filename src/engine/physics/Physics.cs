namespace Quellrun.Engine;

/// <summary>Where a ray enters a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Body? Body => Collider.Body;
}

/// <summary>Questions to the physical world. They see it as it stands at the call, inside an event too.</summary>
public static class Physics
{
    /// <summary>Objects with this tag hear of a step's events before all others.</summary>
    public const string PriorityTag = "Player";

    /// <summary>Metres. No ray is followed farther.</summary>
    const float kLongestRay = 5_000;

    static PhysicsWorld? msWorld;

    public static Vector3 Gravity { get; } = new(0, -9.81f, 0);

    internal static PhysicsWorld World => msWorld ?? CreateWorld();

    /// <summary>The nearest solid collider along a ray. Triggers, and colliders around the origin, are passed through.</summary>
    public static bool Raycast(
        Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = kLongestRay, int layerMask = Layers.AllMask) =>
        World.Synchronised().CastSolid(NewRay(origin, direction, maxDistance), layerMask, out hit);

    /// <summary>Fills a list with every collider along a ray, triggers included, the nearest first.</summary>
    public static void RaycastAll(
        Vector3 origin, Vector3 direction, List<RayHit> hits, float maxDistance = kLongestRay, int layerMask = Layers.AllMask)
    {
        hits.Clear();
        Segment ray = NewRay(origin, direction, maxDistance);
        foreach (Collider collider in World.Synchronised().Near(ray.Box, layerMask))
        {
            if (collider.Cast(ray, out RayHit hit))
            {
                hits.Add(hit);
            }
        }
        hits.SortStably(static hit => hit.Distance);
    }

    /// <summary>Fills a list with every collider that reaches into a sphere, triggers included.</summary>
    public static void OverlapSphere(Vector3 centre, float radius, List<Collider> found, int layerMask = Layers.AllMask)
    {
        found.Clear();
        var sphere = new Convex(Vector3.Zero, radius) { Position = centre };
        foreach (Collider collider in World.Synchronised().Near(sphere.Box, layerMask))
        {
            if (collider.Overlaps(sphere))
            {
                found.Add(collider);
            }
        }
    }

    /// <summary>
    /// Plays a small pile-up in a world of its own, so that the first real one finds its code compiled.
    /// To be called while loading, from a running component.
    /// </summary>
    public static void WarmUp()
    {
        PhysicsWorld real = World;
        using var scratch = new PhysicsWorld();
        msWorld = scratch;
        try
        {
            Rehearsal.Play(scratch);
        }
        finally
        {
            msWorld = real;
        }
    }

    static Segment NewRay(Vector3 origin, Vector3 direction, float maxDistance) =>
        new(origin, direction.Normalized(), MathF.Min(maxDistance, kLongestRay));

    static PhysicsWorld CreateWorld()
    {
        msWorld = new PhysicsWorld();
        GameLoop.Stopped += msWorld.Dispose;
        return msWorld;
    }
}
