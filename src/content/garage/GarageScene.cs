namespace Quellrun.Content;

/// <summary>The garage's menu scene: the workshop, the turntable in it, and the two screens over them.</summary>
public static class GarageScene
{
    /// <summary>
    /// Drawn by a camera of its own, so that a car for sale can stand in the dark while the workshop stays lit.
    /// </summary>
    const int kTurntableLayer = Layers.Interface;

    /// <summary>Degrees a second.</summary>
    const float kIdleSpeed = 16, kSpinSpeed = 520;

    static readonly Vector3 kEye = new(0, 5.6f, -16);
    static readonly Vector3 kMiddle = new(0, 1.2f, 0);

    public static SceneDefinition Definition => new(GameData.GarageScene, scene =>
    {
        ShellObjects.AddApplicationRoot(scene);
        SceneObject garage = scene.Create("Garage");
        garage.Add<Game.Tarvo.SceneManager>();
        garage.Add<SoundListener>();
        garage.Add(new MenuSceneManager { menuMixer = Sounds.PlayingMix });
        CarPlatform platform = AddTurntable(scene.Create("Turntable"), AddWorkshop(scene.Create("Workshop")));
        GarageScreens.AddTo(scene, garage.Add(new CarPlatformController
        {
            platform = platform,
            selectedCar = GameData.Garage.SelectedCar,
            selectCarAudioId = "ui.swish",
        }));
    });

    /// <summary>Returns the light that falls into it.</summary>
    static Light AddWorkshop(SceneObject root)
    {
        // The last run has left its weather behind; a world sets its own again.
        Atmosphere.FogEnabled = false;
        (Atmosphere.AmbientSky, Atmosphere.AmbientGround) = (new Color(0.6f, 0.63f, 0.76f), new Color(0.52f, 0.48f, 0.54f));
        root.AddModel(WorkshopModels.Hall).Get<MeshRenderer>().CastsShadows = false;
        root.AddModel(WorkshopModels.Equipment);

        SceneObject skylight = root.CreateChild("Skylight");
        skylight.Transform.EulerAngles = new Vector3(52, 28, 0);
        return skylight.Add(new Light { Color = new Color(0.62f, 0.54f, 0.36f) });
    }

    static CarPlatform AddTurntable(SceneObject root, Light skylight)
    {
        SceneObject disc = root.AddModel(WorkshopModels.Turntable);
        SceneObject anchor = disc.CreateChild("Anchor", Vector3.Up * WorkshopModels.TurntableHeight);
        disc.Layer = anchor.Layer = kTurntableLayer;
        disc.Transform.EulerAngles = new Vector3(0, 125, 0);

        Camera workshop = AddCamera(root, new Camera { LayerMask = ~Layers.Mask(kTurntableLayer), Clear = CameraClear.Color });
        Camera models =
            AddCamera(root, new Camera { LayerMask = Layers.Mask(kTurntableLayer), Clear = CameraClear.Depth, Depth = 1 });
        workshop.Owner.Tag = Camera.MainTag;
        workshop.Owner.Add<Bloom>();
        models.Owner.Add(new CameraLighting { light = skylight });

        AnimationClip spin =
            new AnimationClip(0.2f).Track("", static (table, _) => table.Get<CarPlatform>().rotationSpeed = kSpinSpeed);
        return root.Add(new CarPlatform
        {
            spriteCamera = workshop,
            screenCamera = workshop,
            modelsCamera = models,
            sprite = AddGlow(root),
            modelsTransform = disc.Transform,
            modelsAnchor = anchor.Transform,
            minRotationSpeed = kIdleSpeed,
            rotationDeceleration = kSpinSpeed,
            speedUpAnimator = root.Add(new Animator
            {
                States = [new AnimatorState("Idle").OnTrigger(CarPlatform.SpeedUpTrigger, "Spin"),
                    new AnimatorState("Spin", spin).Then("Idle")],
            }),
        });
    }

    static Camera AddCamera(SceneObject root, Camera camera)
    {
        (camera.FieldOfView, camera.Far, camera.ShadowDistance) = (36, 100, 50);
        SceneObject lens = root.CreateChild("Camera", kEye);
        lens.Transform.LookAt(kMiddle);
        return lens.Add(camera);
    }

    /// <summary>The haze of light behind the car. Its height is what the cameras fit into the screens' stage.</summary>
    static SpriteRenderer AddGlow(SceneObject root) => root.CreateChild("Glow", kMiddle).Add(new SpriteRenderer
    {
        Texture = Texture.Paint(64, 64, (u, v) =>
            Color.White.WithAlpha(Maths.SmoothStep(1, 0, 2 * Vector2.Distance(new(u, v), new(0.5f))))),
        Size = new Vector2(2 * WorkshopModels.TurntableRadius, 6),
        Color = Palette.Cream.WithAlpha(0.3f),
    });
}
