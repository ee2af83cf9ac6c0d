namespace Quellrun.Content;

/// <summary>The showroom beside the start line: the stand, what surrounds it, the car park and the menu over them.</summary>
public static class Showroom
{
    /// <summary>The middle of the stand, in the mouth of the car park.</summary>
    public static readonly Vector3 Stand = new(28, 0, -90);

    /// <summary>The camera looks at the car's front left corner, with the sun behind it and the sea beyond.</summary>
    public static readonly Vector3 Eye = Stand + new Vector3(-10.2f, 4.1f, 8.2f);
    public static readonly Quaternion Gaze = Quaternion.LookRotation(Stand + Vector3.Up * 1.5f - Eye);

    public static void AddTo(Scene scene, Motorway motorway)
    {
        SceneObject root = scene.Create(nameof(MainMenuObject));
        root.Add<AnchoredObject>();
        motorway.parkingSpaceObjects.Add(root);
        root.AddModel(ShowroomModels.Stand, Stand);
        root.AddModel(ShowroomModels.Forecourt, Stand);

        (SceneObject carPark, Rotating padLock) = CarPark.AddTo(root);
        MainMenuObject things = root.Add(new MainMenuObject
        {
            motorway = motorway,
            carPark = carPark,
            padLock = padLock,
            cameraPathStart = ShowroomPaths.AddChase(root),
            cameraPathCarPark = ShowroomPaths.AddFlightToCarPark(root),
            carDownBtn = AddPaintArrow(root, side: -1),
            carUpBtn = AddPaintArrow(root, side: +1),
            tapToRaceText = AddInvitation(root),
            bestScoreLabel = AddSign(root, "Best", InView(right: 5, up: 1.9f, ahead: 0), 0.36f, Typeface.Money),
        });
        things.bestScoreLabel.Anchor = new Vector2(1, 0.5f);
        SplinePath exit = ShowroomPaths.AddExit(root);
        things.spawnPos = root.CreateChild("SpawnPos", Stand).Add(new SpawnPos { startPath = exit, startPathCrate = exit });
        AddDynamite(root, things);

        GameCamera camera = motorway.cameraObj!;
        camera.RootTransform.SetPose(Eye, Gaze);
        camera.Owner.Add<ShowroomLens>();
        ShowroomMenu.AddTo(scene, things);
    }

    /// <summary>Lettering in the world, in the style of the screens, turned as the showroom's camera is.</summary>
    public static Text3D AddSign(SceneObject parent, string name, Vector3 position, float size, TextStyle style)
    {
        SceneObject sign = parent.CreateChild(name, position);
        sign.Transform.Rotation = Gaze;
        return sign.Add(new Text3D
        {
            Size = size,
            Color = style.Color,
            BottomColor = style.BottomColor,
            Outline = style.Outline,
            OutlineColor = style.OutlineColor,
            Slant = style.Slant,
            ShadowColor = style.ShadowColor,
        });
    }

    /// <summary>A place given in metres from the stand, as the camera sees it.</summary>
    static Vector3 InView(float right, float up, float ahead) =>
        Stand + Quaternion.Euler(0, Gaze.EulerAngles.Y, 0) * new Vector3(right, up, ahead);

    static Transform AddPaintArrow(SceneObject root, int side)
    {
        SceneObject arrow = root.CreateChild("PaintArrow", InView(side * 4.3f, 0, -2));
        arrow.Transform.EulerAngles = new Vector3(0, Gaze.EulerAngles.Y + (side < 0 ? 180 : 0), 0);
        arrow.AddModel(ShowroomModels.PaintArrow).Add(new SimpleAnimation { To = Vector3.Right * 0.1f, Length = 2.2f });
        return arrow.Transform;
    }

    static Transform AddInvitation(SceneObject root)
    {
        Vector3 place = InView(0, 0.5f, -4.1f);
        Text3D text = AddSign(root, MainMenu.RacePrompt, place, 0.4f, Typeface.Heading);
        text.Owner.Add(new KeyHint
        {
            keysText = MainMenu.RacePrompt,
            keysTextNow = () => MainMenu.Instance?.ReturnPrompt ?? MainMenu.RacePrompt,
        });
        text.OnTop = true;
        text.Owner.Add(new SimpleAnimation { From = place, To = place + Vector3.Up * 0.04f, Length = 2.6f });
        text.Owner.Add<BelowShowroomCar>();
        return text.Transform;
    }

    static void AddDynamite(SceneObject root, MainMenuObject things)
    {
        SceneObject crate = things.tntCrate = root.CreateChild("DynamiteCrate", InView(-6.9f, 0, 5.2f));
        crate.Transform.EulerAngles = new Vector3(0, Gaze.EulerAngles.Y - 40, 0);
        SceneObject pressed = crate.AddModel(ShowroomModels.DynamiteStack);
        pressed.Transform.LocalScale = new Vector3(1.08f, 0.85f, 1.08f);
        things.buyDynamiteButton = crate.Add(new Checkbox
        {
            objectUnchecked = crate.AddModel(ShowroomModels.DynamiteStack),
            objectChecked = pressed,
        });

        Text3D hint = AddSign(root, "DynamiteHint", crate.Transform.Position + Vector3.Up * 2.9f, 0.42f, Typeface.Heading);
        hint.Text = "BuyDynamite".l();
        hint.Owner.Add(new ScalePulsating { maxScale = 1.12f });
        things.buyDynamiteLabel = hint.Owner;
    }
}

/// <summary>
/// Shows the showroom through a longer lens than the chase, and widens it as the car pulls away. In a window narrower than
/// the canvas's reference size the lens widens too, so that the showroom and the car park fill the width as they do at that
/// size, and what the interface labels in the world stays where the interface expects it.
/// </summary>
public sealed class ShowroomLens : Component
{
    const float kPortraitFov = 40;
    const float kWideningSeconds = 2;

    /// <summary>The least view that holds the car park from side to side, and its depth, at the reference size.</summary>
    const float kCarParkFov = 39;

    float mChaseFov;
    float mWidened;

    protected override void OnWake() => mChaseFov = Get<DynamicFov>().m_DefaultFov;

    protected override void OnFrame()
    {
        float aspect = Get<Camera>().Aspect;
        mWidened += GameSceneManager.GameStarted ? Time.Delta / kWideningSeconds : 0;
        Get<DynamicFov>().m_DefaultFov = Maths.SmoothStep(Framed(kPortraitFov, aspect), mChaseFov, mWidened);
        Get<DynamicFov>().m_ScaledFov = Framed(kCarParkFov, aspect);
        Enabled = mWidened < 1;
    }

    /// <summary>The upright angle that shows at an aspect what an angle shows at the reference size, and never less.</summary>
    static float Framed(float fov, float aspect)
    {
        float narrowing = MathF.Max(1, Canvas.ReferenceWidth / Canvas.ReferenceHeight / aspect);
        return 2 * MathF.Atan(MathF.Tan(fov / 2 * Maths.DegToRad) * narrowing) * Maths.RadToDeg;
    }
}
