namespace Quellrun.Game;

/// <summary>Sets off the explosion beside it when a car drives into it.</summary>
public sealed class Crate : Component, ITriggerListener
{
    /// <summary>Seconds for which a new crate spares the car that it appeared next to.</summary>
    public float msPlayerImmuneFor = 0.5f;

    float mLifetime;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag is Tags.Car or Tags.Player && mLifetime >= msPlayerImmuneFor)
        {
            Get<Explosion>().Explode();
        }
    }

    protected override void OnFrame() => mLifetime += Time.Delta;

    [Message]
    void OnSpawned() => mLifetime = 0;
}

/// <summary>On the animator state in which a crate has fallen apart: plays its sound.</summary>
public sealed class CrateFinishedDestruct : StateBehaviour
{
    public override void OnEnter(Animator animator) => animator.Find<SoundSource>()?.Play();
}
