namespace Quellrun.Game;

/// <summary>A round patch of road with a friction of its own.</summary>
public sealed class OilSpill : Component
{
    public float radius;
    public float forwardFriction = 20;

    static readonly List<OilSpill> msActiveSpills = [];

    /// <summary>The oldest spill that covers a point, seen from above. Without one the friction is 1.</summary>
    public static OilSpill? FindOilSpill(Vector3 groundHit, out float forwardFriction)
    {
        foreach (OilSpill spill in msActiveSpills)
        {
            if ((spill.Transform.Position - groundHit).WithY(0).Length() < spill.radius)
            {
                forwardFriction = spill.forwardFriction;
                return spill;
            }
        }

        forwardFriction = 1;
        return null;
    }

    protected override void OnEnabled() => msActiveSpills.Add(this);

    protected override void OnDisabled() => msActiveSpills.Remove(this);
}
