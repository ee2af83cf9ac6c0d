namespace Quellrun.Engine;

/// <summary>
/// Keeps fast bodies from passing through the scenery between two steps. One ray a body is far cheaper than sweeping
/// every shape, and the impact itself is left to an ordinary contact, with its bounce and its event.
/// </summary>
static class Tunnelling
{
    /// <summary>Metres that a caught body is left in the surface, so that the next step finds the contact.</summary>
    const float kBite = 0.05f;

    /// <summary>
    /// The move that brings a body back onto a static surface that its middle has crossed, if it has crossed one.
    /// </summary>
    public static Vector3? WayBack(Body body, Vector3 from, Vector3 to)
    {
        float travel = Vector3.Distance(from, to);
        if (travel < body.Core.Reach / 2)
        {
            return null;
        }

        int layers = 0;
        foreach (Collider collider in body.Colliders)
        {
            layers |= collider.IsTrigger ? 0 : Layers.MetBy(collider.Owner.Layer);
        }

        if (!Physics.World.BroadPhase.CastStatic(new Segment(from, (to - from) / travel, travel), layers, out RayHit hit))
        {
            return null;
        }

        float depth = 0;
        foreach (Collider collider in body.Colliders)
        {
            float behind = Vector3.Dot(hit.Point - collider.Shape.Position, hit.Normal) + collider.Shape.Reach(-hit.Normal);
            depth = collider.IsTrigger ? depth : MathF.Max(depth, behind);
        }

        return hit.Normal * (depth - MathF.Min(kBite, body.Core.Reach / 2));
    }
}
