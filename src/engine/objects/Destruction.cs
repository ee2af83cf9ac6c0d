namespace Quellrun.Engine;

/// <summary>What waits to be destroyed at the end of a frame.</summary>
static class Destruction
{
    static readonly List<(Destroyable Thing, float Due)> kPending = [];

    public static void Enqueue(Destroyable thing, float delay) => kPending.Add((thing, Time.Now + delay));

    public static void Run()
    {
        // The list may grow on the way: what a dying component destroys goes in the same frame.
        for (int i = 0; i < kPending.Count; i++)
        {
            if (kPending[i].Due <= Time.Now)
            {
                kPending[i].Thing.DestroyNow();
            }
        }

        kPending.RemoveAll(static entry => entry.Thing.IsDestroyed);
    }
}
