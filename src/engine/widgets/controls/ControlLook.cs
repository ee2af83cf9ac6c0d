namespace Quellrun.Engine;

/// <summary>
/// Shows the state of the control beside it: it swells under the pointer or the focus, sinks when pressed and dims when off.
/// </summary>
public sealed class ControlLook : Component
{
    /// <summary>Per second: the share of the way left falls to 1/e in a twentieth of a second.</summary>
    const float kSettleRate = 20;
    const float kPulsesPerSecond = 1.2f;

    Control mControl = null!;
    float mSwell;
    float mFocus;
    bool mWasLit;

    /// <summary>
    /// On the child that holds all that shows. The control's own rectangle stays put, so its edge never flickers.
    /// </summary>
    public CanvasGroup Body { get; set; } = null!;

    /// <summary>Shown while the control has the focus and the player uses keys or a pad.</summary>
    public CanvasGroup? FocusMark { get; set; }

    public float LitScale { get; set; } = 1.06f;

    public float PressedScale { get; set; } = 0.94f;

    public float DisabledAlpha { get; set; } = 0.4f;

    public string? LitSound { get; set; }

    public string? PressSound { get; set; }

    bool ShowsFocus => mControl.IsFocused && Focus.IsKeyDriven && mControl.IsUsable;

    internal void PlayPressSound() => Play(PressSound);

    protected override void OnEnabled()
    {
        mControl = Get<Control>();
        Show(blend: 1);
    }

    protected override void OnAfterFrame()
    {
        bool lit = mControl.IsHovered || ShowsFocus;
        if (lit && !mWasLit && (mControl.IsHovered || WidgetInput.MovedFocus))
        {
            Play(LitSound);
        }

        mWasLit = lit;
        Show(1 - MathF.Exp(-kSettleRate * Time.UnscaledDelta));
    }

    static void Play(string? sound)
    {
        if (sound is not null)
        {
            SoundBank.Play(sound);
        }
    }

    void Show(float blend)
    {
        float scale = mControl.IsPressed ? PressedScale : mControl.IsHovered || ShowsFocus ? LitScale : 1;
        mSwell = Maths.Lerp(mSwell, scale - 1, blend);
        mFocus = Maths.Lerp(mFocus, ShowsFocus ? 1 : 0, blend);
        Body.Transform.LocalScale = new Vector3(1 + mSwell);
        Body.Alpha = Maths.Lerp(Body.Alpha, mControl.Interactable ? 1 : DisabledAlpha, blend);
        if (FocusMark is not null)
        {
            float pulse = 0.85f + 0.15f * MathF.Sin(Time.UnscaledNow * kPulsesPerSecond * MathF.Tau);
            FocusMark.Alpha = mFocus < 0.01f ? 0 : mFocus * pulse;
        }
    }
}
