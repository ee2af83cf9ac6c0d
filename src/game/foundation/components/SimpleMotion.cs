namespace Quellrun.Game;

/// <summary>Grows for half an interval, shrinks for half and rests for half, over and over.</summary>
public sealed class ScalePulsating : Component
{
    public float minScale = 1;
    public float maxScale = 1.5f;
    public float interval = 1;

    /// <summary>The phase, in half intervals.</summary>
    float mCur;

    protected override void OnFrame()
    {
        mCur += 2 * Time.Delta / interval;
        mCur = mCur > 3 ? 0 : mCur;
        Transform.LocalScale = new Vector3(Maths.Lerp(minScale, maxScale, 1 - MathF.Abs(mCur - 1)));
    }
}

/// <summary>Swings its object from <see cref="From"/> to <see cref="To"/> and as far again to the other side.</summary>
public sealed class SimpleAnimation : Component
{
    public bool Active = true;
    public Vector3 From;
    public Vector3 To;
    public float Length = 1;
    public float curTime;

    protected override void OnStart() => curTime = 0;

    protected override void OnFrame()
    {
        if (Active)
        {
            curTime += Time.Delta;
            Transform.LocalPosition = Vector3.Lerp(From, To, MathF.Sin(curTime / Length * MathF.PI * MathF.PI));
        }
    }
}

/// <summary>Copies another transform's local rotation.</summary>
public sealed class CloneLocalRotation : Component
{
    public Transform source = null!;

    protected override void OnAfterFrame() => Transform.LocalRotation = source.LocalRotation;
}
