/*
 * Fits the hacker van's trick to a car and builds the ring that marks its target. Hacking makes
 * the van's behaviour and its dish, then passes both to Tuned, which fills in the distances,
 * effects and sounds. Tuned is generic over HackTrick and takes the root and the dish separately,
 * so another trick can use the same settings on an object that is no CarRig.
 */
namespace Quellrun.Content;

// The hacker van, and what it shows on the car that it is after.
public static partial class SpecialVehicles
{
    const string kHackingFlag = "HackingInProgress";

    /// <summary>Rings that pulse on the road under a car that can be taken over.</summary>
    public static SceneObject TargetMarker => Templates.Shared("TargetMarker", root =>
    {
        root.Add<GroundEffect>();
        // About 5 * 0.7 = 3.5 rings live at once, under the cap of 5. Each shrinks from 10 to 4.2
        // and is clear at both ends of its life, so it neither pops in nor out.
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

    /// <summary>
    /// There is no car model here to read an exhaust mount from, so the position is fixed.
    /// </summary>
    static SceneObject NitroKit =>
        Templates.Shared("NitroKit", root => AddNitro(root, root, exhaust: new Vector3(0, 0.4f, -2.3f)));

    public static void Hacking(CarRig rig) =>
        rig.Root.Add(Tuned(new Hackervan { crashExplosion = TntBlast, BoostPrefab = NitroKit }, rig.Root, AddPiece(rig, "Dish")));

    /// <summary>Gives the van or the power-up its reach, its effects and its sounds.</summary>
    internal static T Tuned<T>(T hack, SceneObject root, SceneObject dish) where T : HackTrick
    {
        (hack.minHackingDist, hack.maxHackingDist, hack.hackingDist) = (12, 45, 8);
        (hack.timeToHack, hack.minSpeedClamping) = (1.5f, 42);
        (hack.ParticleSys, hack.GroundParticleSys) = (Effects.HackSparks, TargetMarker);
        hack.inRangeEffect = AddSound(root, "hack.inRange");
        hack.progressEffect = AddSound(root, "hack.progress", loops: true);
        hack.cancelEffect = AddSound(root, "hack.cancel");
        // Both transitions test the same flag with opposite values, so the dish can't hang between
        // the states.
        hack.SateliteDish = dish.Add(new Animator
        {
            States =
            [
                new AnimatorState("Searching", Turning(seconds: 4)).When(kHackingFlag, true, "Hacking"),
                new AnimatorState("Hacking", Turning(seconds: 0.4f)).When(kHackingFlag, false, "Searching"),
            ],
        });
        return hack;
    }

    static AnimationClip Turning(float seconds) => new AnimationClip(seconds) { Loops = true }
        .Track("", static (dish, t) => dish.Transform.LocalRotation = Quaternion.Euler(0, 360 * t, 0));
}
