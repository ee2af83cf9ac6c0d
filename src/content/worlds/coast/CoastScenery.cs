namespace Quellrun.Content;

/// <summary>Everything that stands on the coast.</summary>
public static class CoastScenery
{
    public static void Describe(Plot plot) => CoastCrossings.SuspensionBridge(plot);
}
