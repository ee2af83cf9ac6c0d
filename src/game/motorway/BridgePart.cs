/*
 * Hides the ramp on waking and on despawning; in between, Motorway calls SetTransition once the
 * following piece is laid.
 */
namespace Quellrun.Game;

/// <summary>Shows a bridge piece's ramp at the end where the bridge meets the land.</summary>
public sealed class BridgePart : Component
{
    static readonly Quaternion kRotation180 = Quaternion.Euler(0, 180, 0);

    public Transform transition = null!;

    public void SetTransition(bool prevPartIsBridge, bool nextPartIsBridge)
    {
        bool midSpan = prevPartIsBridge && nextPartIsBridge;
        if (!midSpan)
        {
            // Abs drops the sign that an earlier call left: from 4 or -4, a bridge ahead gives -4
            // and anything else 4.
            float z = MathF.Abs(transition.LocalPosition.Z);
            transition.LocalPosition = transition.LocalPosition.WithZ(nextPartIsBridge ? -z : z);
            transition.LocalRotation = nextPartIsBridge ? Quaternion.Identity : kRotation180;
        }

        transition.Owner.SetActive(!midSpan);
    }

    protected override void OnWake() => transition.Owner.SetActive(false);

    [Message]
    void OnDespawned() => transition.Owner.SetActive(false);
}
