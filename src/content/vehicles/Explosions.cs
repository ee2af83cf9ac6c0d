namespace Quellrun.Content;

/// <summary>Blasts. A force of 50 newtons per kilogram gives a body at the centre one metre per second.</summary>
public static class Explosions
{
    const float kLargeRadius = 10;
    const float kSmallRadius = 5;

    /// <summary>The push comes from this share of the radius below the ground, so wrecks go up rather than away.</summary>
    const float kLift = 0.3f;

    /// <summary>
    /// It reaches a whole pile-up and throws it nearly straight up, so that it comes down again in time for the next stick.
    /// Its fireball is a small one for its reach, because the camera is close by.
    /// </summary>
    public static Explosion Dynamite => Templates.Shared("DynamiteExplosion", root =>
    {
        Explosion blast = AddHeld(root, radius: 28, force: 1_300);
        (blast.autoExplode, blast.explosion, blast.explosionUpforce) = (true, Effects.Explosion, 40);
    }).Get<Explosion>();

    /// <summary>A template that goes off where it is instantiated.</summary>
    public static Explosion Blast(string name, float radius, float force, bool ignorePlayer = false) =>
        Templates.Shared(name + "Explosion", root => AddHeld(root, radius, force, ignorePlayer).autoExplode = true)
            .Get<Explosion>();

    /// <summary>An explosion that waits on an object until it is fired.</summary>
    public static Explosion AddHeld(SceneObject holder, float radius, float force, bool ignorePlayer = false) =>
        holder.Add(new Explosion
        {
            explosion = radius switch
            {
                > kLargeRadius => Effects.ExplosionLarge,
                > kSmallRadius => Effects.Explosion,
                _ => Effects.ExplosionSmall,
            },
            audioId = radius > kSmallRadius ? "explosion.large" : "explosion.small",
            explosionRadius = radius,
            explosionForce = force,
            explosionUpforce = radius * kLift,
            ignorePlayer = ignorePlayer,
        });
}
