namespace Quellrun.Game;

/// <summary>The money label over a wreck. It jumps with every hit, and grows and heats up with the amount.</summary>
public sealed class DamageIndicator : PoolableSceneObject
{
    const float kPunchSeconds = 0.22f;
    const float kPunchGrowth = 0.45f;

    DamageLabelFont mFont = null!;
    long mAmount;
    float mHitTime;

    public Text3D myText { get; private set; } = null!;

    public void setText(ReadOnlySpan<char> text) => myText.SetText(text);

    /// <summary>Shows an amount for this frame, facing the camera.</summary>
    public void Show(long amount)
    {
        Owner.SetActive(true);
        if (amount != mAmount)
        {
            Span<char> text = stackalloc char[32];
            text.TryWrite($"{amount:#,0} $", out int written);
            setText(text[..written]);
            (mAmount, mHitTime) = (amount, Time.Now);
        }

        float heat = mFont.HeatOf(amount);
        float punch = 1 - Maths.Clamp01((Time.Now - mHitTime) / kPunchSeconds);
        myText.Size = Maths.Lerp(mFont.Size, mFont.HotSize, heat) * (1 + kPunchGrowth * punch * punch);
        myText.Color = Color.Lerp(Color.Lerp(mFont.Color, mFont.HotColor, heat), Color.White, punch);
        Transform.FaceScreenOf(GameCamera.mainCameraTransform);
    }

    protected override void OnWake()
    {
        myText = Get<Text3D>();
        mFont = GameDataManager.Active?.DamageFont ?? new();
        (myText.Outline, myText.OutlineColor, myText.Slant) = (mFont.Outline, mFont.OutlineColor, mFont.Slant);
        myText.Anchor = myText.Anchor with { Y = -mFont.Lift };
    }

    protected override void OnDisabled() => mAmount = 0;
}

/// <summary>The lettering of damage labels, from the small amounts to the hot ones. Sizes are before the label's scale.</summary>
public sealed record DamageLabelFont
{
    public float Size { get; init; } = 4;
    public float HotSize { get; init; } = 4;
    public Color Color { get; init; } = Color.White;
    public Color HotColor { get; init; } = Color.White;
    public float CoolAmount { get; init; } = 1_000;
    public float HotAmount { get; init; } = 100_000;
    public float Outline { get; init; }
    public Color OutlineColor { get; init; } = Color.Black;
    public float Slant { get; init; }

    /// <summary>Lines by which the text stands above its place, whichever way up the wreck is.</summary>
    public float Lift { get; init; }

    /// <summary>From 0 to 1, by order of magnitude.</summary>
    public float HeatOf(long amount) => Maths.InverseLerp(MathF.Log(CoolAmount), MathF.Log(HotAmount), MathF.Log(amount));
}
