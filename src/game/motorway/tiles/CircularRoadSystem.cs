namespace Quellrun.Game.RoadSystem;

/// <summary>A road whose geometry is known at every road position.</summary>
public interface IRoadSystem
{
    RoadPart? GetPart(float roadPos);
}

/// <summary>A road that closes on itself after a number of equal laps.</summary>
public sealed class CircularRoadSystem : IRoadSystem
{
    readonly RoadPart[]? mRoadParts;
    readonly float mRoadLength;

    public CircularRoadSystem(List<RoadPartInfo> info, int laps)
    {
        RoadPartInfo[] circuit = [.. Enumerable.Repeat(info, laps).SelectMany(lap => lap)];
        mRoadParts = RoadPart.CreateRoadParts(circuit, null);
        mRoadLength = circuit.Sum(piece => piece.length);
    }

    public RoadPart? GetPart(float roadPos)
    {
        float wrapped = Math.Clamp(Maths.Repeat(roadPos, mRoadLength), 0, mRoadLength);
        return RoadPart.FindPart(mRoadParts, roadPos < 0 ? mRoadLength - wrapped : wrapped);
    }
}
