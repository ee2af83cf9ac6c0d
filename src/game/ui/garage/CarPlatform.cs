namespace Quellrun.Game;

/// <summary>
/// The garage's turntable. It turns the shown model, and shifts and scales the pictures of its two cameras so that the
/// platform's sprite fills a rectangle of the interface.
/// </summary>
public sealed class CarPlatform : Component
{
    public const string SpeedUpTrigger = "SpeedUp";

    public Camera spriteCamera = null!;
    public SpriteRenderer sprite = null!;
    public Camera modelsCamera = null!;

    /// <summary>The part that turns.</summary>
    public Transform modelsTransform = null!;

    /// <summary>The parent of the shown model, which takes its layer.</summary>
    public Transform modelsAnchor = null!;
    public Widget? screenTransform;

    /// <summary>The camera whose picture <see cref="screenTransform"/> lies over.</summary>
    public Camera? screenCamera;

    /// <summary>Degrees a second.</summary>
    public float minRotationSpeed, rotationSpeed;

    /// <summary>Degrees a second that each second takes off the speed.</summary>
    public float rotationDeceleration;
    public Animator speedUpAnimator = null!;
    public float camScale = 1;

    readonly ReactiveProperty<bool> mOverwriteLighting = new();
    SceneObject? mActiveModel;

    /// <summary>Whether the model stands in the light of <see cref="cameraLighting"/> instead of the scene's.</summary>
    public bool overwriteLighting
    {
        get => mOverwriteLighting.Value;
        set => mOverwriteLighting.Value = value;
    }

    public SceneObject? activeModel
    {
        get => mActiveModel;
        set => SetActiveModel(value);
    }

    public CameraLighting? cameraLighting => modelsCamera?.Find<CameraLighting>();

    public static Vector2 WorldToViewportPoint(Camera camera, Vector3 point) => camera.WorldToViewport(point).AsVector2();

    /// <summary>In shares of the whole screen rather than of the camera's part of it.</summary>
    public static Vector2 WorldToUnscaledViewportPoint(Camera camera, Vector3 point) =>
        camera.Viewport.Min + camera.Viewport.Size * WorldToViewportPoint(camera, point);

    public void SpeedUp() => speedUpAnimator.SetTrigger(SpeedUpTrigger);

    public void SetActiveModel(SceneObject? model)
    {
        mActiveModel?.Destroy();
        mActiveModel = model;
        if (model is not null)
        {
            model.Transform.SetParent(modelsAnchor, keepWorldPose: false);
            (model.Transform.LocalPosition, model.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
            EnforceLayer();
        }
    }

    public void EnforceLayer()
    {
        if (mActiveModel.Exists())
        {
            SetLayer(mActiveModel.Transform, modelsAnchor.Owner.Layer);
        }
    }

    /// <summary>A widget's extent in the viewport of <see cref="screenCamera"/>.</summary>
    public Rect RectTransformToScreenSpace(Widget widget)
    {
        (Rect box, Rect view) = (widget.ScreenRect, screenCamera!.PixelRect);
        return Rect.FromCorners((box.Min - view.Min) / view.Size, (box.Max - view.Min) / view.Size);
    }

    protected override void OnStart() => mOverwriteLighting.Subscribe(overwrite =>
    {
        cameraLighting?.overwriteAmbient = overwrite;
        cameraLighting?.overwriteLight = overwrite;
    }).AddTo(this);

    protected override void OnFrame()
    {
        rotationSpeed = MathF.Max(rotationSpeed - rotationDeceleration * Time.Delta, minRotationSpeed);
        modelsTransform.LocalRotation *= Quaternion.AngleAxis(rotationSpeed * Time.Delta, Vector3.Up);
    }

    protected override void OnAfterFrame()
    {
        if (!screenTransform.Exists() || !screenCamera.Exists())
        {
            return;
        }

        bool shown = screenTransform.Owner.IsActive;
        spriteCamera.Owner.SetActive(shown);
        modelsCamera.Owner.SetActive(shown);
        if (shown)
        {
            FitCameras(RectTransformToScreenSpace(screenTransform));
        }
    }

    static void SetLayer(Transform root, int layer)
    {
        root.Owner.Layer = layer;
        foreach (Transform child in root.Children)
        {
            SetLayer(child, layer);
        }
    }

    void FitCameras(Rect screenRect)
    {
        spriteCamera.ProjectionOverride = modelsCamera.ProjectionOverride = null;
        Vector3 position = sprite.Transform.Position;
        Bounds bounds = sprite.LocalBounds;
        var spriteRect = Rect.FromCorners(
            WorldToViewportPoint(spriteCamera, position + bounds.Min), WorldToViewportPoint(spriteCamera, position + bounds.Max));

        float scale = screenRect.Height / spriteRect.Height * camScale;
        Matrix4x4 fit = Matrix4x4.CreateTranslation(-ToDevice(WorldToViewportPoint(spriteCamera, position)))
            * Matrix4x4.CreateScale(scale, scale, 1)
            * Matrix4x4.CreateTranslation(ToDevice(screenRect.Center));
        spriteCamera.ProjectionOverride = spriteCamera.Projection * fit;
        modelsCamera.ProjectionOverride = modelsCamera.Projection * fit;

        static Vector3 ToDevice(Vector2 viewportPoint) => new(2 * viewportPoint - Vector2.One, 0);
    }
}
