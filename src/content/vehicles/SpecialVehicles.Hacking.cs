namespace Quellrun.Content;

// The hacker van, and what it shows on the car that it is after.
public static partial class SpecialVehicles
{
    const string kHackingFlag = "HackingInProgress";

    /// <summary>Rings that pulse on the road under a car that can be taken over.</summary>
    public static SceneObject TargetMarker => Templates.Shared("TargetMarker", root =>
    {
        root.Add<GroundEffect>();
        root.Add(new ParticleEmitter
        {
            Material = ParticleArt.Pictures,
            Style = new ParticleStyle
            {
                Loops = true,
                Burst = 1,
                Rate = 5,
                MaxParticles = 5,
                FollowsEmitter = true,
                Shape = ParticleShape.Flat,
                Uv = ParticleArt.Ring,
                Size = 10,
                Lifetime = 0.7f,
                SizeOverLife = [1, 0.7f, 0.5f, 0.42f],
                ColorOverLife = [Palette.Lime.WithAlpha(0), Palette.Lime, Palette.Lime, Palette.Lime.WithAlpha(0)],
                GlowOverLife = [0.4f],
            },
        });
    });

    static SceneObject NitroKit => Templates.Shared("NitroKit", root => AddNitro(root, root, exhaust: new Vector3(0, 0.4f, -2.3f)));

    public static void Hacking(CarRig rig) => rig.Root.Add(new Hackervan
    {
        minHackingDist = 12,
        maxHackingDist = 45,
        hackingDist = 8,
        timeToHack = 1.5f,
        minSpeedClamping = 42,
        SateliteDish = AddPiece(rig, "Dish").Add(new Animator
        {
            States =
            [
                new AnimatorState("Searching", Turning(seconds: 4)).When(kHackingFlag, true, "Hacking"),
                new AnimatorState("Hacking", Turning(seconds: 0.4f)).When(kHackingFlag, false, "Searching"),
            ],
        }),
        ParticleSys = Effects.HackSparks,
        GroundParticleSys = TargetMarker,
        inRangeEffect = AddSound(rig.Root, "hack.inRange"),
        progressEffect = AddSound(rig.Root, "hack.progress", loops: true),
        cancelEffect = AddSound(rig.Root, "hack.cancel"),
        crashExplosion = TntBlast,
        BoostPrefab = NitroKit,
    });

    static AnimationClip Turning(float seconds) => new AnimationClip(seconds) { Loops = true }
        .Track("", static (dish, t) => dish.Transform.LocalRotation = Quaternion.Euler(0, 360 * t, 0));
}
