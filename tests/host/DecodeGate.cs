namespace Quellrun.Testing;

/// <summary>Holds every decode in the background back until it is opened, as a very large picture would.</summary>
public sealed class DecodeGate : IDisposable
{
    static readonly TimeSpan kPatience = TimeSpan.FromSeconds(30);

    readonly ManualResetEventSlim mEntered = new();
    readonly ManualResetEventSlim mOpen = new();

    public DecodeGate()
    {
        Texture.BeforeBackgroundDecode = () =>
        {
            mEntered.Set();
            mOpen.Wait(kPatience);
        };
    }

    /// <summary>A decode has begun and waits.</summary>
    public bool IsEntered => mEntered.IsSet;

    public void Open() => mOpen.Set();

    /// <summary>Lets every held decode go; the events stay undisposed, since a decode may still be leaving its wait.</summary>
    public void Dispose()
    {
        Texture.BeforeBackgroundDecode = null;
        mOpen.Set();
    }
}
