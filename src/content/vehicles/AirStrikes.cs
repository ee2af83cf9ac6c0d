/*
 * Builds the templates of two air attacks, a plane with a gun and a helicopter with rockets, and
 * of the rocket that the helicopter is given. The behaviour component sits on the template's root,
 * while the body, engine sound, moving pieces and weapon mounts belong to the airframe that
 * AddAirframe returns. Whatever is added to the airframe shares its turn and scale; whatever is
 * added to the root does not.
 */
namespace Quellrun.Content;

/// <summary>What three rockets call in. Both fly low, since the chase camera looks down at the road.</summary>
public static class AirStrikes
{
    public static SceneObject Gunship => Templates.Shared(nameof(Gunship), root =>
    {
        Rig plane = AircraftModels.Gunship;

        // Its place on the road is right above the player, where the camera cannot see: the model flies ahead of that.
        SceneObject airframe = AddAirframe(root, plane, ahead: 9, scale: 0.8f, "plane.pass", loops: false);
        // Every piece of this rig is spun, so a fixed part added to its pieces would turn too.
        foreach (Piece propeller in plane.Pieces)
        {
            airframe.AddModel(propeller.Model, propeller.Position).Add(new Rotating { speed = Vector3.Forward * 1_700 });
        }

        // The blast's radius of 5 is not above the small limit in Explosions, so it gets the small
        // fireball and sound.
        root.Add(new Gunship
        {
            spawnOffset = -70,
            speed = 140,
            altitude = 6,
            m_Tracers = AddTracers(airframe.CreateChild("Gun", plane.Mounts["Muzzle"])),
            m_GunImpactDamage = 1_000,
            m_GunImpactExplosion = Explosions.AddHeld(root, radius: 5, force: 500, ignorePlayer: true),
            m_MachineGunAudioSource = SpecialVehicles.AddSound(root, "gunship.gun"),
        });
    });

    public static SceneObject Helicopter => Templates.Shared(nameof(Helicopter), root =>
    {
        Rig helicopter = AircraftModels.Helicopter;
        SceneObject airframe = AddAirframe(root, helicopter, ahead: 0, scale: 1.15f, "gunship.rotor", loops: true);
        // The tilt must follow AddAirframe, which assigns the rotation outright and would wipe out
        // an earlier one.
        airframe.Transform.Rotate(Vector3.Right * 10);
        AddPiece("Rotor").Add(new HelicopterBlade { rotSpeed = 1_100 });
        AddPiece("TailRotor").Add(new Rotating { speed = Vector3.Right * 2_000 });
        // Every mount of the rig becomes a silo, so a mount meant for anything else would be
        // handed over as one too.
        root.Add(new HelicopterStrike
        {
            speed = 18,
            altitude = 6,
            cooldown = 0.35f,
            m_RocketSilos = [.. helicopter.Mounts.Select(silo => airframe.CreateChild(silo.Key, silo.Value).Transform)],
            m_RocketPrefab = Rocket,
            m_RocketLaunchAudioId = "rocket.launch",
        });

        SceneObject AddPiece(string name) => airframe.AddModel(helicopter.Piece(name).Model, helicopter.Piece(name).Position);
    });

    static Rocket Rocket => Templates.Shared("HomingRocket", root =>
    {
        root.AddModel(CargoModels.Rocket);
        Effects.AddRocketSmoke(SpecialVehicles.AddTurned(root, "Exhaust", Vector3.Back * 0.6f, Quaternion.Euler(0, 180, 0)));
        root.Add(new Rocket { speed = 160, explosion = Explosions.AddHeld(root, radius: 8, force: 1_000, ignorePlayer: true) });
    }).Get<Rocket>();

    /// <summary>
    /// At 50 to 130 metres per second for 0.16 seconds, a streak covers 8 to 20.8 metres on top of
    /// its inherited motion. The limit of 20 holds four bursts of 5.
    /// </summary>
    static ParticleEmitter AddTracers(SceneObject gun) => gun.Add(new ParticleEmitter
    {
        Material = ParticleArt.Pictures,
        PlaysOnEnable = false,
        Style = new ParticleStyle
        {
            Burst = 5,
            MaxParticles = 20,
            InheritedVelocity = 1,
            Shape = ParticleShape.Streak,
            Uv = ParticleArt.Dot,
            Stretch = 0.03f,
            Spread = (0, 3),
            Speed = (50, 130),
            Size = 0.45f,
            Lifetime = 0.16f,
            Colors = [Palette.Lemon, Palette.Amber],
            GlowOverLife = [0.6f],
        },
    });

    /// <summary>A strike's nose is its -z side, so the model is turned round.</summary>
    static SceneObject AddAirframe(SceneObject root, Rig model, float ahead, float scale, string sound, bool loops)
    {
        // The offset is in the root's space, so the scale leaves it alone: the plane's 9 does not
        // shrink to 7.2.
        SceneObject airframe = root.AddModel(model.Body, Vector3.Back * ahead);
        airframe.Transform.LocalRotation = Quaternion.Euler(0, 180, 0);
        airframe.Transform.LocalScale = new Vector3(scale);
        airframe.Add(new SoundSource
        {
            Clip = Sounds.Clip(sound),
            Loop = loops,
            PlayOnWake = true,
            SpatialBlend = 1,
            MinDistance = 30,
            MaxDistance = 250,
        });
        return airframe;
    }
}
