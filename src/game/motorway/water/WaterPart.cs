namespace Quellrun.Game;

/// <summary>Sits on scenery by the water and keeps the water switched on while that scenery is in view.</summary>
public sealed class WaterPart : DrawWatcher
{
    public WaterSurface? waterSurface;

    protected override void OnAboutToDraw(Camera camera)
    {
        WaterController.FlagPartVisible();
        waterSurface?.ActivateByPart(this);
    }
}
