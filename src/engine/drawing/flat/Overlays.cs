namespace Quellrun.Engine;

/// <summary>Something flat that is drawn over the cameras' picture. Higher orders lie on top.</summary>
public interface IOverlay
{
    int Order { get; }

    void Draw(DrawList list);
}

/// <summary>The overlays on the screen. They are only asked to draw when there is a window.</summary>
public static class Overlays
{
    static readonly List<IOverlay> kShown = [];

    internal static bool AreHidden { get; set; }

    public static void Add(IOverlay overlay) => kShown.Add(overlay);

    public static void Remove(IOverlay overlay) => kShown.Remove(overlay);

    /// <summary>Fills a list with this frame's overlays.</summary>
    public static void Paint(DrawList list)
    {
        list.Clear();
        kShown.SortStably(static overlay => overlay.Order);
        for (int i = 0; i < kShown.Count && !AreHidden; i++)
        {
            list.ResetState();
            try
            {
                kShown[i].Draw(list);
            }
            catch (Exception exception) when (exception is not StartupException)
            {
                Log.Exception(exception);
            }
        }
    }
}
