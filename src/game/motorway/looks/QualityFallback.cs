namespace Quellrun.Game;

/// <summary>Shows the full or the reduced version of something, as the quality level allows.</summary>
public sealed class QualityFallback : Component
{
    public SceneObject? fullQuality;
    public SceneObject? lowQuality;

    /// <summary>The lowest quality level that shows <see cref="fullQuality"/>.</summary>
    public int qualityThreshold = 1;

    /// <summary>
    /// Hides the version that does not suit the quality level and switches the other; nothing unless both exist.
    /// </summary>
    public static void Show(SceneObject? full, SceneObject? low, int threshold, bool on)
    {
        if (full != null && low != null)
        {
            bool reduced = Graphics.QualityLevel < threshold;
            full.SetActive(on && !reduced);
            low.SetActive(on && reduced);
        }
    }

    public void UpdateQuality() => Show(fullQuality, lowQuality, qualityThreshold, on: true);

    protected override void OnEnabled() => UpdateQuality();
}
