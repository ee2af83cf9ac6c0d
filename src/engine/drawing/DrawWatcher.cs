namespace Quellrun.Engine;

/// <summary>
/// A component that is told in each frame which cameras see the renderer on its object, with or without a window.
/// </summary>
public abstract class DrawWatcher : Component
{
    static readonly List<DrawWatcher> kWatchers = [];

    internal static void NotifyAll()
    {
        // Counted loops, because a watcher may switch cameras and other watchers on or off.
        for (int c = 0; c < Camera.All.Length && kWatchers.Count > 0; c++)
        {
            Camera camera = Camera.All[c];
            var sight = new Sight(camera);
            for (int i = 0; i < kWatchers.Count; i++)
            {
                kWatchers[i].NotifyIfSeen(camera, sight);
            }
        }
    }

    protected abstract void OnAboutToDraw(Camera camera);

    protected sealed override void OnEnabled() => kWatchers.Add(this);

    protected sealed override void OnDisabled() => kWatchers.Remove(this);

    void NotifyIfSeen(Camera camera, in Sight sight)
    {
        if (Owner.Find<Renderer>() is not { IsRunning: true } renderer || !sight.Shows(renderer))
        {
            return;
        }
        try
        {
            OnAboutToDraw(camera);
        }
        catch (Exception exception) when (exception is not StartupException)
        {
            Log.Exception(exception);
        }
    }
}
