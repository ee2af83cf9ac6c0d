namespace Quellrun.Game;

/// <summary>The money label over a wreck. It jumps with every hit, and grows and heats up with the amount.</summary>
/// <remarks>
/// Where labels would cover each other or the interface, the largest amount keeps its place and the others move aside on the
/// screen; one that finds no room for a few frames running waits unseen until there is.
/// </remarks>
[RunOrder(RunOrders.Billboard)]
public sealed class DamageIndicator : PoolableSceneObject, IScreenLabel
{
    const string kUnit = " $";
    const int kLongestText = 32;
    const float kPunchSeconds = 0.22f;
    const float kPunchGrowth = 0.45f;
    const float kGrowSeconds = 0.12f;

    /// <summary>How many frames running it stays where it was without room before it gives way, lest it flicker.</summary>
    const int kPatienceFrames = 4;

    /// <summary>The share of a line's height that the figures fill.</summary>
    const float kInkHeight = 0.75f;

    /// <summary>The gap that it keeps from other labels, as a share of the figures' height.</summary>
    const float kGap = 0.12f;

    /// <summary>A label nearer the camera than so many metres looks no bigger than at that distance.</summary>
    const float kNearest = 18;

    DamageLabelFont mFont = null!;
    long mAmount;
    float mHitTime;

    /// <summary>From 0, while it has given way to other labels, to 1.</summary>
    float mPresence;

    /// <summary>Where its car holds it, and how far it stands aside from there on the screen, in pixels.</summary>
    Vector3 mHeldAt;
    Vector2 mShift;

    /// <summary>The size of its lettering this frame at rest, before the jump of a hit and before giving way.</summary>
    float mSize;

    /// <summary>How much larger the jump of the last hit makes it this frame.</summary>
    float mPunch = 1;

    int mFramesWithoutRoom;

    public Text3D myText { get; private set; } = null!;

    public void setText(ReadOnlySpan<char> text) => myText.SetText(text);

    /// <summary>Puts it at a place of its parent's, from where it moves aside only as far as other labels need.</summary>
    public void HoldAt(Vector3 localPosition)
    {
        Transform.LocalPosition = mHeldAt = localPosition;
        mShift = Vector2.Zero;
    }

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

    public bool Place(Vector2 shift, bool hasRoom, float growth)
    {
        // Without room it holds last frame's place a few frames, since the room often comes back at once.
        mFramesWithoutRoom = hasRoom ? 0 : mFramesWithoutRoom + 1;
        bool holds = !hasRoom && mPresence > 0 && mFramesWithoutRoom <= kPatienceFrames;
        mShift = hasRoom ? shift : holds ? mShift : Vector2.Zero;
        growth = hasRoom ? growth : 1;
        if (mShift != Vector2.Zero && Camera.Main is { } camera)
        {
            Vector3 seen = camera.WorldToScreen(Transform.Position);
            Transform.Position = camera.ScreenToWorld(seen + new Vector3(mShift, 0));
        }

        // It grows about the middle of the place it was given, not about the point it stands on. Where there is no room it
        // goes at once, since shrinking away it would lie over another.
        mPresence = hasRoom ? Maths.MoveTowards(mPresence, 1, Time.Delta / kGrowSeconds) : holds ? mPresence : 0;
        float shown = mPresence * growth;
        Transform.Position = Transform.TransformPoint(myText.LocalBounds.Center * (1 - shown));
        myText.Size = mSize * shown;
        myText.Enabled = shown > 0;
        return holds;
    }

    protected override void OnAfterFrame()
    {
        if (mAmount == 0)
        {
            return;
        }

        Transform.LocalPosition = mHeldAt;
        Transform view = GameCamera.mainCameraTransform;
        Transform.FaceScreenOf(view);
        float heat = mFont.HeatOf(mAmount);
        float punch = 1 - Maths.Clamp01((Time.Now - mHitTime) / kPunchSeconds);
        float nearness = Maths.Clamp01(view.InverseTransformPoint(Transform.Position).Z / kNearest);
        mSize = Maths.Lerp(mFont.Size, mFont.HotSize, heat) * nearness;
        mPunch = 1 + kPunchGrowth * punch * punch;
        myText.Size = mSize;
        myText.Color = Color.Lerp(Color.Lerp(mFont.Color, mFont.HotColor, heat), Color.White, punch);
        if (Camera.Main is { } camera && ScreenRectIn(camera) is { } covered)
        {
            ScreenLabels.Offer(this, covered, mAmount, mShift, mPunch);
        }
        else
        {
            Place(Vector2.Zero, hasRoom: true, mPunch);
        }
    }

    protected override void OnWake()
    {
        ScreenLabelLayout.Create();
        myText = Get<Text3D>();
        mFont = GameDataManager.Active?.DamageFont ?? new();
        (myText.Outline, myText.OutlineColor, myText.Slant) = (mFont.Outline, mFont.OutlineColor, mFont.Slant);
        myText.Anchor = myText.Anchor with { Y = -mFont.Lift };
    }

    protected override void OnDisabled() => (mAmount, mPresence, mShift, mFramesWithoutRoom) = (0, 0, Vector2.Zero, 0);

    /// <summary>What its figures cover on the screen, with a gap around them, in pixels; null while behind the camera.</summary>
    Rect? ScreenRectIn(Camera camera)
    {
        Bounds text = myText.LocalBounds;
        Vector3 centre = camera.WorldToScreen(Transform.TransformPoint(text.Center));
        if (centre.Z <= 0)
        {
            return null;
        }

        Vector3 side = camera.WorldToScreen(Transform.TransformPoint(text.Center + Vector3.Right * text.Extents.X));
        Vector3 top = camera.WorldToScreen(Transform.TransformPoint(text.Center + Vector3.Up * (text.Extents.Y * kInkHeight)));
        float halfHeight = Vector2.Distance(top.AsVector2(), centre.AsVector2());
        float halfWidth = Vector2.Distance(side.AsVector2(), centre.AsVector2());
        Vector2 half = new Vector2(halfWidth, halfHeight) + new Vector2(kGap * halfHeight);
        return Rect.FromCorners(centre.AsVector2() - half, centre.AsVector2() + half);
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
