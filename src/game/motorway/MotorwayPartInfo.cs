using Quellrun.Game.RoadSystem;

namespace Quellrun.Game;

/// <summary>One authored road piece of a terrain lap.</summary>
public sealed class MotorwayPartInfo : Component
{
    public bool curved;
    public float curveDegree;
    public float centerHeight = MotorwayPart.ClosedCenterHeight;
    public bool isOpen;
    public float length = Motorway.StraightLength;
    public float rot;
    public float posExtra;
    public bool bridge;
    public int bridgeGroup = -1;
}

/// <summary>A road piece waiting to be laid.</summary>
/// <param name="curved">The piece is an arc.</param>
/// <param name="curveDegree">Yaw over the piece; negative turns left.</param>
/// <param name="length">Length of a curve along the median; straights always have the standard length.</param>
/// <param name="rot">Extra yaw of a curve's scene object.</param>
/// <param name="posExtra">Added to the length when a curve's scene object is centred.</param>
/// <param name="bridge">The piece may be a bridge.</param>
/// <param name="bridgeGroup">The bit of the lap's seed that decides the bridge; negative for never.</param>
public readonly record struct MotorwayPartSpawnInfo(
    bool curved, float curveDegree, float length, float rot = 0, float posExtra = 0, bool bridge = false, int bridgeGroup = 0)
{
    public MotorwayPartSpawnInfo(MotorwayPartInfo info)
        : this(info.curved, info.curveDegree, info.length, info.rot, info.posExtra, info.bridge, info.bridgeGroup)
    {
    }

    public MotorwayPartSpawnInfo(RoadPartInfo info)
        : this(info.curved, info.Turn, info.length)
    {
    }
}
