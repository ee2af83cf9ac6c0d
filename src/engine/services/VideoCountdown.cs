namespace Quellrun.Engine;

/// <summary>One showing of the local video. It runs in real time and destroys its object when it ends.</summary>
public sealed class VideoCountdown(string placement, Action<bool> finished) : Component
{
    public const float Length = 5;

    bool mIsOver;

    public string Placement => placement;

    public float SecondsLeft { get; private set; } = Length;

    /// <summary>Ends the video; before the countdown has run out there is no reward.</summary>
    public void Close()
    {
        if (!mIsOver)
        {
            mIsOver = true;
            Owner.Destroy();
            finished(SecondsLeft == 0);
        }
    }

    protected override void OnFrame()
    {
        SecondsLeft = MathF.Max(0, SecondsLeft - Time.UnscaledDelta);
        if (SecondsLeft == 0)
        {
            Close();
        }
    }
}
