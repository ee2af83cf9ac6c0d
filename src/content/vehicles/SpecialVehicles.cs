/*
 * Holds one fitting method for a kind of special car, such as Police or Fans, and the helpers they
 * share. A fitting method takes a CarRig whose car and model are already built, reads places from
 * the model's mounts and pieces, and adds a behaviour to the rig's root. What should be seen goes
 * under rig.Mesh.Owner, while behaviours and triggers go on the root. Effects that wait for their
 * moment are left idle or inactive here, and their handles are passed to the behaviour.
 */
namespace Quellrun.Content;

/// <summary>The tricks that a car design can be fitted with.</summary>
public static partial class SpecialVehicles
{
    const float kPursuitMargin = 1.5f;

    internal static Quaternion Backward => Quaternion.Euler(0, 180, 0);

    /// <summary>
    /// The TNT car and the hacker van both crash with this blast, so a change here reaches both.
    /// </summary>
    static Explosion TntBlast => OwnBlast("Tnt", radius: 24, force: 1_100);

    internal static Explosion NitroBlast => Explosions.Blast("Nitro", radius: 14, force: 700);

    internal static CoinsEarnedText CoinText => Pickups.CoinsEarned.Get<CoinsEarnedText>();

    public static void Nitro(CarRig rig) => AddNitro(rig.Root, rig.Mesh.Owner, rig.Model.Mounts["Exhaust"]);

    public static void Tnt(CarRig rig) => rig.Root.Add(new Pickup { crashExplosion = TntBlast });

    public static void IceCream(CarRig rig) => rig.Root.Add(new IceTruck
    {
        music = AddSound(rig.Root, "icecream.tune", loops: true),
        jumpSound = AddSound(rig.Root, "car.jump"),
        jumpEarnAudioId = "pickup.cone",
        coinsEarnedText = CoinText,
        Mesh = rig.Mesh.Owner,
    });

    public static void Police(CarRig rig)
    {
        Vector3 bar = rig.Model.Mounts["Siren"];
        // The player's car is told from traffic by its PlayerCar, which must therefore be added
        // before this runs. The answer decides both the added length and whether the siren is
        // heard from its place (blend 1) or evenly (blend 0).
        bool isTraffic = rig.Root.Find<PlayerCar>() is null;
        if (isTraffic)
        {
            // A pursuer keeps its distance by its own length. Without a margin it rams at its first rush, however one weaves.
            rig.Car.carInfo.length += kPursuitMargin;
        }

        SceneObject siren = rig.Mesh.Owner.CreateChild("Siren", bar);
        rig.Root.Add(new CopCar
        {
            siren = siren.Add(new SoundSource
            {
                Clip = Sounds.Clip("siren.police"),
                Loop = true,
                SpatialBlend = isTraffic ? 1 : 0,
                MinDistance = 25,
                MaxDistance = 150,
            }),
            duration = 0.14f,
            h1 = Lamp("H1"),
            h2 = Lamp("H2"),
            h3 = Lamp("H3"),
            h4 = Lamp("H4"),
            h5 = Lamp("H5"),
            chaseCrashEarnAmount = 10,
            chaseCrashEarnText = CoinText,
            chaseCrashEarnAudioId = "ui.cash",
        });

        SceneObject Lamp(string name)
        {
            Piece lens = rig.Model.Piece(name);
            // The lamp hangs under the siren, which already stands at the bar, so the bar is taken
            // off again. A lens at the bar plus 0.5 sideways gets a local offset of 0.5.
            SceneObject lamp = siren.CreateChild(name, lens.Position - bar);
            lamp.Add(new MeshRenderer(lens.Model.Mesh, lens.Model.Materials()) { CastsShadows = false, Enabled = false });
            // The halo takes its tint from the lens mesh's first vertex colour, so that mesh must
            // have colours. Like the renderer, it starts disabled and the lamp is dark.
            lamp.Add(new Halo { Color = lens.Model.Mesh.Colors[0].WithAlpha(0.8f), Size = 2, Enabled = false });
            return lamp;
        }
    }

    public static void Fans(CarRig rig)
    {
        // The wake starts at the bow, so that it catches the cars alongside while the camera still sees them.
        SceneObject engine = AddTurned(rig.Root, "Engine", rig.Model.Mounts["Engine"].WithZ(rig.Model.Length), Backward);
        // The sensor is a sibling of the engine, not its child, so it shares the place but not the
        // half turn.
        SceneObject sensor = rig.Root.CreateChild("Sensor", engine.Transform.LocalPosition);
        sensor.Tag = Tags.Sensor;
        sensor.Add<HovercraftSensor>();
        // The visible wake stays at the real engine mount, under the mesh. Only the origin of the
        // force was moved to the bow.
        Effects.AddWind(AddTurned(rig.Mesh.Owner, "Wake", rig.Model.Mounts["Engine"], Backward)).RateScale = 0.6f;
        rig.Root.Add(new Hovercraft
        {
            engine = engine.Transform,
            sensor = sensor.Add(new SphereCollider { IsTrigger = true }),
            blowRange = 11,
            blowForce = 260_000,
            blowAngle = 60,
            blowAngleMax = 85,
            propellorLeft = AddPiece(rig, "PropellerLeft"),
            propellorRight = AddPiece(rig, "PropellerRight"),
            propellorRotationSpeed = 33,
        });
    }

    public static void WaterCannon(CarRig rig)
    {
        SceneObject cannon = AddPiece(rig, "Cannon");
        // The jet must not spray as soon as the car appears. Idle returns the same emitter, so the
        // behaviour gets the one that was silenced.
        ParticleEmitter jet = Effects.AddFireJet(cannon).Idle();
        rig.Root.Add(new FireTruck
        {
            m_WaterParticles = jet,
            m_SprayAudioSource = AddSound(rig.Root, "water.spray", loops: true),
            m_CarTargetRange = 60,
            m_AimAheadTime = 0.1f,
            m_ParticleControlSample = 24,
            m_ParticleCollisionRadius = 1,
            m_BlowForce = 60_000,
        });
    }

    public static void Armour(CarRig rig)
    {
        // Called only to show and paint the turret. The muzzle below hangs from the root, so it
        // would not follow if the turret were turned.
        AddPiece(rig, "Turret");
        Transform muzzle = rig.Root.CreateChild("Muzzle", rig.Model.Mounts["Muzzle"]).Transform;
        SceneObject smoke = rig.Mesh.Owner.CreateChild("EngineSmoke", rig.Model.Mounts["Smoke"]);
        ParticleEmitter plume = Effects.AddExhaustSmoke(smoke);
        // The style is copied with changes, so other users of the exhaust smoke keep theirs.
        // Emission goes by time and not by distance, which lets a tank that stands still smoke as
        // well.
        plume.Style = plume.Style with
        {
            WorldDirection = Vector3.Up,
            InheritedVelocity = 0.9f,
            Rate = 40,
            RatePerMetre = 0,
            Size = (2, 3),
            ColorOverLife = [Color.White, Color.White, Color.White.WithAlpha(0)],
        };
        // The smoke is switched off as a whole object, and the Tank holds that object to switch it
        // on.
        smoke.SetActive(false);

        rig.Root.Add(new CarShield { shieldStatic = true });
        rig.Root.Add(new Tank
        {
            engineHitpoints = 30_000,
            smallExplosionWithSmoke = MuzzleFlash,
            fireOrigin = muzzle,
            fireExitPoint = muzzle,
            tankHit = Explosions.AddHeld(rig.Root.CreateChild("ShellHit"), radius: 9, force: 1_100, ignorePlayer: true),
            shotAudioSource = AddSound(rig.Root, "tank.shot"),
            jumpSound = AddSound(rig.Root, "car.jump"),
            engineSmoke = smoke,
            engineSmokeMaterial = plume.Material,
            crashExplosion = OwnBlast("Tank", radius: 18, force: 700),
        });
    }

    static SceneObject MuzzleFlash => Templates.Shared("TankMuzzleFlash", root =>
    {
        Effects.AddMuzzleFlash(root).Idle();
        // Relies on AddMuzzleFlash making a child named "Light". If that name changes, this fails
        // with a null reference when the template is built.
        root.Transform.FindChild("Light")!.Owner.Add(new LightFlash { duration = 0.08f });
    });

    /// <summary>Adds a child that plays a sound as the player's own, without direction or distance.</summary>
    internal static SoundSource AddSound(SceneObject parent, string id, bool loops = false) =>
        parent.CreateChild(id).Add(new SoundSource { Clip = Sounds.Clip(id), Loop = loops, SpatialBlend = 0 });

    internal static SceneObject AddTurned(SceneObject parent, string name, Vector3 position, Quaternion rotation)
    {
        // CreateChild takes only a position, so the rotation is set afterwards. With Backward, the
        // child's forward axis points to the parent's rear.
        SceneObject child = parent.CreateChild(name, position);
        child.Transform.LocalRotation = rotation;
        return child;
    }

    /// <summary>A blast at the player's own car. The camera flies right through it, so its fireball is a modest one.</summary>
    static Explosion OwnBlast(string name, float radius, float force)
    {
        Explosion blast = Explosions.Blast(name, radius, force);
        // Only the visible effect is swapped. Radius and force stay as the caller gave them.
        blast.explosion = Effects.Explosion;
        return blast;
    }

    /// <summary>Two streaks, one behind each rear wheel, unlit until a burn.</summary>
    internal static SceneObject AddNitroTrail(SceneObject parent, Vector3 position)
    {
        SceneObject trail = parent.CreateChild("NitroTrail", position);
        foreach (float x in (float[])[-0.7f, 0.7f])
        {
            trail.CreateChild("Streak", new Vector3(x, 0.1f, 0))
                .Add(new Trail
                {
                    Lifetime = 0.5f,
                    Width = 0.3f,
                    Color = Palette.Ice,
                    EndColor = Palette.Blue.WithAlpha(0),
                    LiesFlat = true,
                });
        }

        // One switch on the parent hides both streaks, so whoever starts a burn has to activate
        // this object and not the streaks.
        trail.SetActive(false);
        return trail;
    }

    /// <summary>
    /// The root carries the behaviour and the model carries what is seen and heard. They may be the
    /// same object, as in NitroKit, where the exhaust is then measured from the root.
    /// </summary>
    static void AddNitro(SceneObject root, SceneObject model, Vector3 exhaust)
    {
        root.Add(new CarBoost
        {
            nitroTrail = AddNitroTrail(model, exhaust),
            nitroSmoke = Effects.AddNitroFlame(AddTurned(model, "NitroFlame", exhaust, Backward)).Idle(),
            nitroAudio = AddSound(model, "nitro.burst"),
            crashExplosion = OwnBlast("Nitro", radius: 14, force: 700),
        });
    }

    /// <summary>Adds a moving piece of the model, in the car's paint.</summary>
    static SceneObject AddPiece(CarRig rig, string name)
    {
        Piece piece = rig.Model.Piece(name);
        SceneObject shown = rig.Mesh.Owner.AddModel(piece.Model, piece.Position, rig.Model.Paints[0].Color);
        // Painted pieces join layer 0, so that they change along with the body's paint. Only the
        // first surface is checked, so a piece with paint elsewhere is left out. The root needs
        // its MaterialLayers and that layer before any painted piece is added.
        if (piece.Model.Surfaces[0] == Surface.Paint)
        {
            rig.Root.Get<MaterialLayers>().GetLayer(0)!.meshes.Add(shown.Get<MeshRenderer>());
        }

        return shown;
    }

    /// <summary>Makes an effect wait to be played.</summary>
    internal static ParticleEmitter Idle(this ParticleEmitter effect)
    {
        // An effect can be made of several emitters, and one left out would play by itself on
        // enabling.
        effect.FindAllInChildren<ParticleEmitter>().ForEach(layer => layer.PlaysOnEnable = false);
        return effect;
    }
}
