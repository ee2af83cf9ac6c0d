/*
 * Describes the gadgets for sale and builds what each puts on a car. Offer does the common work:
 * it sets up the icon, lists an anchor for every player's car and makes a template with the rig's
 * body, then calls the entry's fit to add the behaviour to the root and any extra parts. The id is
 * also the name and part of the icon and template keys, so no two offers may share one.
 */
using static Quellrun.Content.SpecialVehicles;

namespace Quellrun.Content;

/// <summary>The six gadgets that the garage sells, cheapest first. Each rides on the roof, and fits every car.</summary>
public static class PowerUps
{
    /// <summary>
    /// The anchor and the gadget object both take this name, which keeps them in step.
    /// </summary>
    const string kGadget = "Gadget";
    const int kIconSize = 160;

    /// <summary>The width of car, in metres, that a gadget is modelled for.</summary>
    const float kUsualWidth = 2.1f;

    public static PowerUpInfo[] All =>
    [
        Offer("jump", price: 800, PowerUpModels.Jump, (root, _) => root.Add(new PowerUpJump
        {
            jumpSound = AddSound(root, "car.jump"),
            jumpEarnAudioId = "pickup.cone",
            coinsEarnedText = CoinText,
        })),
        Offer("explosive", price: 1_200, PowerUpModels.Explosive, (root, _) =>
            root.Add(new PowerUpExplosive { crashExplosion = Explosions.Blast("Bomb", radius: 20, force: 1_000) })),
        Offer("boost", price: 1_800, PowerUpModels.Boost, FitBoost),
        Offer("magnet", price: 2_500, PowerUpModels.Magnet, (root, _) => root.Add<PowerUpMagnet>()),
        Offer("hijack", price: 3_500, PowerUpModels.Hijack, (root, gadget) =>
            root.Add(Tuned(new PowerUpHijack(), root, AddPiece(gadget, PowerUpModels.Hijack.Piece("Dish"))))),
        Offer("blow", price: 5_000, PowerUpModels.Blow, FitBlow),
    ];

    static PowerUpInfo Offer(string id, int price, Rig rig, Action<SceneObject, SceneObject> fit) => new()
    {
        Name = id,
        id = id,
        unlockPrice = price,
        icon = Icons.Cached(
            () => Portrait.Paint(
                id, kIconSize, kIconSize,
                [new(rig.Body), .. rig.Pieces.Select(piece => new Sitter(piece.Model, piece.Position))]),
            $"Power-up {id}"),
        anchorsForModels = PlayerCars.Anchors(car =>
        [
            new PowerUpInfo.Anchor
            {
                // Width alone sets the scale, the same on all axes: a car 2.52 metres wide gives
                // 1.2. The lookup has no fallback, so each player's model needs a Roof mount.
                name = kGadget, position = car.Mounts["Roof"], scale = new Vector3(car.Bounds.Size.X / kUsualWidth),
            },
        ]),
        powerUpPrefab = Templates.Shared("PowerUp " + id, root =>
        {
            // Only the body is added here. The icon shows the rig's pieces too, but on the car
            // they appear only if fit adds them, as hijack and blow do.
            SceneObject gadget = root.AddModel(rig.Body);
            gadget.Name = kGadget;
            root.Add(new PowerUpMount { gadget = gadget.Transform });
            fit(root, gadget);
        }),
    };

    static SceneObject AddPiece(SceneObject gadget, Piece piece) => gadget.AddModel(piece.Model, piece.Position);

    static void FitBoost(SceneObject root, SceneObject gadget)
    {
        // A single flame on the centre line: it keeps the left nozzle's height and depth and drops
        // its sideways offset.
        Vector3 nozzles = PowerUpModels.Boost.Mounts["NozzleLeft"].WithX(0);
        root.Add(new PowerUpBoost
        {
            nitroTrail = AddNitroTrail(root, new Vector3(0, 0.3f, -1.4f)),
            nitroSmoke = Effects.AddNitroFlame(AddTurned(gadget, "NitroFlame", nozzles, Backward)).Idle(),
            nitroAudio = AddSound(root, "nitro.burst"),
            crashExplosion = NitroBlast,
            boostEarnAmount = 3,
            boostEarnAudioID = "pickup.cone",
        });
    }

    static void FitBlow(SceneObject root, SceneObject gadget)
    {
        // The fan is an object of its own, so that it spins without turning the gadget's body.
        AddPiece(gadget, PowerUpModels.Blow.Piece("Fan")).Add(new Rotating { speed = Vector3.Forward * 1_300 });
        Effects.AddWind(AddTurned(gadget, "Wake", PowerUpModels.Blow.Mounts["Engine"], Backward)).RateScale = 0.4f;

        // The wake starts at the nose, so that it catches the cars alongside while the camera still sees them.
        SceneObject engine = AddTurned(root, "Engine", new Vector3(0, 1, 3), Backward);
        engine.Tag = Tags.Sensor;
        engine.Add<PowerUpBlowSensor>();
        // The trigger goes on the same object as the sensor component, and is added before
        // PowerUpBlow joins the root.
        root.Add(new PowerUpBlow
        {
            engine = engine.Transform,
            sensor = engine.Add(new SphereCollider { IsTrigger = true }),
            blowRange = 8,
            blowForce = 200_000,
            blowAngle = 55,
            blowAngleMax = 80,
        });
    }
}
