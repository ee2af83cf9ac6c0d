namespace Quellrun.Engine;

/// <summary>The animation phase of a frame: every running animator, then every tween, each in the order it began.</summary>
static class Animations
{
    /// <summary>An animator that stops leaves a gap, so that the walk over the list survives what its events do.</summary>
    static readonly List<Animator?> kAnimators = [];

    public static List<Tween> Tweens { get; } = [];

    public static void Add(Animator animator) => kAnimators.Add(animator);

    public static void Remove(Animator animator)
    {
        int index = kAnimators.IndexOf(animator);
        if (index >= 0)
        {
            kAnimators[index] = null;
        }
    }

    public static void Advance()
    {
        Advance(kAnimators, static animator => animator?.Advance());
        kAnimators.RemoveAll(static animator => animator is null);
        Advance(Tweens, static tween => tween.Advance());
        Tweens.RemoveAll(static tween => !tween.IsRunning);
    }

    /// <summary>What begins during the walk waits for the next frame.</summary>
    static void Advance<T>(List<T> running, Action<T> advance)
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            try
            {
                advance(running[i]);
            }
            catch (Exception exception) when (exception is not StartupException)
            {
                Log.Exception(exception);
            }
        }
    }
}
