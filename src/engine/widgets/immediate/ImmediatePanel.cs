namespace Quellrun.Engine;

/// <summary>
/// A component that describes its widgets anew in every frame. It needs an <see cref="ImmediatePanel"/> beside it.
/// </summary>
public interface IImmediateGui
{
    void OnGui(Gui gui);
}

/// <summary>Runs and draws the immediate-mode widgets of its object: the plain controls of the development scenes.</summary>
public sealed class ImmediatePanel : Component, IOverlay
{
    static readonly List<ImmediatePanel> kRunning = [];

    public Gui Gui { get; } = new();

    public int Order => 500;

    public void Draw(DrawList list) => Gui.Draw(list);

    internal static bool AnyCovers(Vector2 pixel) => kRunning.Exists(panel => panel.Gui.Covers(pixel));

    protected override void OnEnabled()
    {
        kRunning.Add(this);
        Overlays.Add(this);
    }

    protected override void OnDisabled()
    {
        kRunning.Remove(this);
        Overlays.Remove(this);
    }

    protected override void OnFrame()
    {
        Gui.BeginFrame();
        Find<IImmediateGui>()?.OnGui(Gui);
    }
}
