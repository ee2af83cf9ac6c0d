namespace Quellrun.Game;

/// <summary>
/// With a remote, a control's picture that lights up under the focus and leans with the thumb. Without one it hides, and its
/// first child darkens while pressed.
/// </summary>
public sealed class TiltableSprite : Component
{
    const float kSelectedSizeFact = 1;
    const float kMaxTiltDegrees = 15;
    const float kTouchToggleSpeed = 15;

    static readonly Color kTouchPressedColor = new(0.7f, 0.7f, 0.7f);

    public Vector3 defaultSize = Vector3.One;

    Vector2 mTilt;
    float mSelectedState;

    public float TiltX => mTilt.X;

    public float TiltY => mTilt.Y;

    public bool IsSelected => Focus.Current?.Owner == Owner;

    public void SetTilt(float tiltX, float tiltY) => mTilt = Vector2.Clamp(new Vector2(tiltX, tiltY), -Vector2.One, Vector2.One);

    protected override void OnFrame()
    {
        if (!GamePlatform.HasKeyInput)
        {
            ShowPress();
            return;
        }

        mSelectedState = Tilting.Blend(mSelectedState, IsSelected);
        mTilt = IsSelected ? mTilt : Tilting.Settle(mTilt);
        Get<Graphic>().Color = Tilting.ColorAt(mSelectedState);
        Transform.LocalScale = defaultSize * Maths.Lerp(1, kSelectedSizeFact, mSelectedState);
        Vector2 lean = Tilting.Lean(mTilt) * kMaxTiltDegrees;
        Transform.LocalEulerAngles = new Vector3(lean.Y, lean.X, 0);
    }

    void ShowPress()
    {
        Get<Graphic>().Enabled = false;
        mSelectedState = Tilting.Blend(mSelectedState, Get<Control>().IsPressed, kTouchToggleSpeed);
        Transform.Children[0].Owner.Get<Graphic>().Color = Color.Lerp(Color.White, kTouchPressedColor, mSelectedState);
    }
}

/// <summary>A plate in the world that shows the focus of a control: it brightens, grows and leans with the thumb.</summary>
public sealed class TVUIButton : Component
{
    const float kSelectedSizeFact = 1.1f;
    const float kMaxTiltDegrees = 1;

    /// <summary>The shift at full tilt, as a share of the plate's size.</summary>
    const float kMaxTiltMoveRel = -0.02f;

    public SceneObject? button;

    Vector2 mTilt;
    float mSelectedState;
    float mLastSelectedState = -1;
    Vector3 mDefaultPosition, mDefaultSize;

    protected override void OnWake() => (mDefaultPosition, mDefaultSize) = (Transform.LocalPosition, Transform.LocalScale);

    protected override void OnFrame()
    {
        bool selected = button.Exists() && Focus.Current?.Owner == button;
        mTilt = selected ? ATVRemoteInputModule.CurButtonTilt : Tilting.Settle(mTilt);
        mSelectedState = Tilting.Blend(mSelectedState, selected);
        if (mSelectedState != mLastSelectedState)
        {
            mLastSelectedState = mSelectedState;
            Get<MeshRenderer>().OwnMaterial().Tint = Tilting.ColorAt(mSelectedState);
            Transform.LocalScale = mDefaultSize * Maths.Lerp(1, kSelectedSizeFact, mSelectedState);
        }

        Vector2 lean = Tilting.Lean(mTilt) * kMaxTiltDegrees;
        Transform.LocalEulerAngles = new Vector3(lean.Y, 0, lean.X);

        // Lifted by as much as its lowest corner would have sunk.
        Matrix4x4 pose = Transform.LocalToWorld;
        float lift = mTilt == Vector2.Zero ? 0 : (MathF.Abs(pose.X.Y) + MathF.Abs(pose.Z.Y)) / 2;
        Vector3 shift = new Vector3(-mTilt.X, 0, mTilt.Y) * kMaxTiltMoveRel * mDefaultSize;
        Transform.LocalPosition = mDefaultPosition + shift.WithY(lift);
    }
}

/// <summary>How both kinds of tilting button take the focus and lose it. Rates are per second.</summary>
static class Tilting
{
    const float kToggleSpeed = 10;
    const float kTiltResetSpeed = 10;

    static readonly Color kDefaultColor = new(0.5f, 0.5f, 0.5f, 0.3f);
    static readonly Color kSelectedColor = new(0.75f, 0.75f, 0.75f, 0.75f);

    public static float Blend(float state, bool on, float speed = kToggleSpeed) =>
        Maths.MoveTowards(state, on ? 1 : 0, speed * Time.Delta);

    public static Color ColorAt(float state) => Color.Lerp(kDefaultColor, kSelectedColor, state);

    public static Vector2 Settle(Vector2 tilt) =>
        new(Maths.MoveTowards(tilt.X, 0, kTiltResetSpeed * Time.Delta),
            Maths.MoveTowards(tilt.Y, 0, kTiltResetSpeed * Time.Delta));

    /// <summary>The share of the greatest angle, which eases off toward full tilt.</summary>
    public static Vector2 Lean(Vector2 tilt) => Vector2.Sin(tilt * (MathF.PI / 2));
}
