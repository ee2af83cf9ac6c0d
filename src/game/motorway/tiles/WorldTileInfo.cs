namespace Quellrun.Game.RoadSystem;

/// <summary>The road of one world tile, and the geometry that follows from it.</summary>
public sealed class WorldTileInfo : DataAsset
{
    public WorldInfo? worldInfo { get; set; }
    public RoadPartInfo[] roadPartInfo { get; set; } = [];

    /// <summary>Scenery has been built around this road, so it should not change any more.</summary>
    public bool locked { get; private set; }

    public RoadPart[]? roadParts { get; private set; }

    /// <summary>The road with each run of straights merged into one piece.</summary>
    public RoadPart[]? optimizedRoadParts { get; private set; }

    public Vector3 endPosition { get; private set; }
    public Quaternion endRotation { get; private set; } = Quaternion.Identity;
    public int roadLength => roadPartInfo.Sum(static piece => piece.length);
    public int roadCurveDegree => roadPartInfo.Sum(static piece => piece.Turn);

    /// <summary>How many straights come before the first curve.</summary>
    public int LeadingStraights =>
        Array.FindIndex(roadPartInfo, static piece => piece.curved) is >= 0 and int index ? index : roadPartInfo.Length;

    public void UpdateParts()
    {
        roadParts = RoadPart.CreateRoadParts(roadPartInfo, null);
        UpdateOptimizedRoadParts();
        if (roadParts != null)
        {
            endPosition = roadParts[^1].GetPositionAlpha(1, 0);
            endRotation = Quaternion.Euler(0, roadCurveDegree, 0);
        }
    }

    public void UpdateOptimizedRoadParts() => optimizedRoadParts = RoadPart.CreateOptimizedRoadParts(roadPartInfo, null);

    public void Lock()
    {
        locked = true;
        UpdateParts();
    }

    protected override void OnEnabled() => UpdateParts();
}
