/*
 * Lends damage labels to hang under a parent and takes them back for reuse. SpawnDamageIndicator
 * draws one from the pool and Despawn returns it, while CreateObjectInstance builds the labels
 * that the pool holds.
 */
namespace Quellrun.Game;

/// <summary>The pool of damage labels.</summary>
public sealed class DamageIndicatorManager : ObjectPool<DamageIndicatorManager>
{
    /// <summary>Mirrored, because a label turns its front to the camera and text reads from behind.</summary>
    static readonly Vector3 kLabelScale = new(-0.25f, 0.25f, 0.25f);
    static readonly Color kShadowColor = new(0, 0, 0, 0.765625f);
    static readonly Vector2 kShadowOffset = new(0, -0.08f);
    /// <summary>
    /// Only the X of 0.5 lasts, since DamageIndicator.OnWake replaces Y with the font's negated
    /// lift.
    /// </summary>
    static readonly Vector2 kLowerCentre = new(0.5f, 0);

    public static DamageIndicator? SpawnDamageIndicator(Transform parent, Vector3 offset)
    {
        if (Instance.SpawnObject() is not DamageIndicator label)
        {
            return null;
        }

        // Parenting comes first, because HoldAt and the scale below work in the parent's space.
        label.Transform.SetParent(parent, keepWorldPose: false);
        label.HoldAt(offset);
        label.Transform.LocalScale = kLabelScale;
        parent.Owner.SetActive(true);
        return label;
    }

    public static void Despawn(DamageIndicator damageIndicatorObj)
    {
        // A label whose pool no longer exists is left where it is.
        if (damageIndicatorObj.Pool is DamageIndicatorManager manager && manager.Exists())
        {
            // Left under its car, it would be destroyed with it.
            damageIndicatorObj.Transform.SetParent(manager.Transform, keepWorldPose: false);
            damageIndicatorObj.Owner.SetActive(true);
            damageIndicatorObj.Despawn();
        }
    }

    protected override PoolableSceneObject CreateObjectInstance()
    {
        var label = new SceneObject(nameof(DamageIndicator)) { Layer = Layers.DepthElevated };
        // The text is added before the DamageIndicator, whose OnWake looks it up.
        label.Add(new Text3D { Anchor = kLowerCentre, ShadowColor = kShadowColor, ShadowOffset = kShadowOffset, OnTop = true });
        return label.Add<DamageIndicator>();
    }
}
