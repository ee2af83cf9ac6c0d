namespace Quellrun.Game;

/// <summary>The money label over a wreck. It jumps with every hit, and grows and heats up with the amount.</summary>
/// <remarks>Where labels would cover each other, the largest amount stays and the others shrink away.</remarks>
[RunOrder(RunOrders.Billboard)]
public sealed class DamageIndicator : PoolableSceneObject
{
    const string kUnit = " $";
    const int kLongestText = 32;
    const float kPunchSeconds = 0.22f;
    const float kPunchGrowth = 0.45f;
    const float kGiveWaySeconds = 0.12f;

    /// <summary>The share of a line's height that the figures fill.</summary>
    const float kInkHeight = 0.75f;

    /// <summary>A label nearer the camera than so many metres looks no bigger than at that distance.</summary>
    const float kNearest = 18;

    static readonly List<DamageIndicator> msShown = [];

    DamageLabelFont mFont = null!;
    long mAmount;
    float mHitTime;

    /// <summary>From 0, when it has given way to another label, to 1.</summary>
    float mPresence;

    /// <summary>What it would cover at rest, on a plane one metre before the camera.</summary>
    Vector2 mViewCentre, mViewSize;

    public Text3D myText { get; private set; } = null!;

    public void setText(ReadOnlySpan<char> text) => myText.SetText(text);

    /// <summary>Shows an amount for this frame.</summary>
    public void Show(long amount)
    {
        Owner.SetActive(true);
        if (amount != mAmount)
        {
            Span<char> text = stackalloc char[kLongestText];
            int written = Figures.Write(text, amount);
            kUnit.CopyTo(text[written..]);
            setText(text[..(written + kUnit.Length)]);
            (mAmount, mHitTime) = (amount, Time.Now);
        }
    }

    protected override void OnAfterFrame()
    {
        if (mAmount == 0)
        {
            return;
        }

        Transform camera = GameCamera.mainCameraTransform;
        Transform.FaceScreenOf(camera);
        float heat = mFont.HeatOf(mAmount);
        myText.Size = Maths.Lerp(mFont.Size, mFont.HotSize, heat)
            * Maths.Clamp01(camera.InverseTransformPoint(Transform.Position).Z / kNearest);
        MeasureIn(camera);
        mPresence = Maths.MoveTowards(mPresence, IsCovered() ? 0 : 1, Time.Delta / kGiveWaySeconds);

        float punch = 1 - Maths.Clamp01((Time.Now - mHitTime) / kPunchSeconds);
        myText.Size *= mPresence * (1 + kPunchGrowth * punch * punch);
        myText.Color = Color.Lerp(Color.Lerp(mFont.Color, mFont.HotColor, heat), Color.White, punch);
        myText.Enabled = mPresence > 0;
    }

    protected override void OnWake()
    {
        myText = Get<Text3D>();
        mFont = GameDataManager.Active?.DamageFont ?? new();
        (myText.Outline, myText.OutlineColor, myText.Slant) = (mFont.Outline, mFont.OutlineColor, mFont.Slant);
        myText.Anchor = myText.Anchor with { Y = -mFont.Lift };
    }

    protected override void OnEnabled() => msShown.Add(this);

    protected override void OnDisabled()
    {
        msShown.Remove(this);
        (mAmount, mPresence) = (0, 0);
    }

    void MeasureIn(Transform camera)
    {
        Bounds text = myText.LocalBounds;
        Vector3 centre = camera.InverseTransformPoint(Transform.TransformPoint(text.Center));
        float perMetre = centre.Z > 0 ? 1 / centre.Z : 0;
        mViewCentre = new Vector2(centre.X, centre.Y) * perMetre;
        mViewSize = new Vector2(text.Size.X, text.Size.Y * kInkHeight) * (Transform.LocalScale.Y * perMetre);
    }

    bool IsCovered()
    {
        foreach (DamageIndicator other in msShown)
        {
            Vector2 gap = Vector2.Abs(other.mViewCentre - mViewCentre) - (other.mViewSize + mViewSize) / 2;
            if (other.mAmount > mAmount && other.mPresence > 0 && other.mViewSize.X > 0 && gap is { X: < 0, Y: < 0 })
            {
                return true;
            }
        }

        return false;
    }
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
