namespace Quellrun.Game;

/// <summary>Fades the graphic beside it to opaque, in real time, from its first frame on.</summary>
public sealed class BlackOutImage : Component
{
    public float duration = 0.5f;

    /// <summary>A cover that is already up: the fade takes its place and goes on from its colour.</summary>
    public Graphic? referenceImage;

    Graphic mImage = null!;
    float mStartTime;

    protected override void OnStart()
    {
        (mImage, mStartTime) = (Get<Graphic>(), Time.UnscaledNow);
        if (referenceImage is not null)
        {
            mImage.Color = referenceImage.Color;
            referenceImage.Enabled = false;
        }
    }

    protected override void OnFrame() =>
        mImage.Color =
            mImage.Color.WithAlpha(Maths.Lerp(referenceImage?.Color.A ?? 0, 1, (Time.UnscaledNow - mStartTime) / duration));
}
