/*
 * Checks the mapping between road coordinates, which are a distance along the road and a lane, and
 * world points, for straight and curved pieces. One test goes to the world and back, one compares
 * curve ends with the arc's geometry, and one covers how pieces are merged and looked up by
 * distance.
 */
using Quellrun.Game.RoadSystem;

namespace Quellrun.Tests;

public class RoadGeometryTests
{
    /// <summary>
    /// The first lane step is 4.85 wide and the next ones 3.65, so lane 2 lies at 8.5 and lane 3 at
    /// 12.15. Half a lane gives half of 4.85, and negative lanes mirror this.
    /// </summary>
    [Theory]
    [InlineData(0, -3, -12.15f)]
    [InlineData(0, 0.5f, 2.425f)]
    [InlineData(15, 2, 8.5f)]
    [InlineData(15, -1, -4.85f)]
    [InlineData(-15, 3, 12.15f)]
    [InlineData(-15, -2, -8.5f)]
    public void APlaceOnTheRoadIsFoundAgainFromItsWorldPoint(float degrees, float lane, float offset)
    {
        var part = new MotorwayPart { curved = degrees != 0, curveDegree = degrees };
        part.Init(0, 1000, 74, new Vector3(300, 0, -200), Quaternion.Euler(0, 130, 0), null);

        // Also before and beyond the piece: that is how a wreck finds out that it has left it.
        foreach (float position in (float[])[990, 1000, 1040, 1090])
        {
            Assert.Equal(position, part.GetPikePosition(part.GetCarPosition(position, lane), out float relX), 0.01f);
            Assert.Equal(offset, relX, 0.01f);
        }
    }

    /// <summary>
    /// An arc of length 74 over 15 degrees has a radius of about 282.66; its end lies r(1 - cos
    /// 15°) = 9.631 sideways and r sin 15° = 73.158 ahead.
    /// </summary>
    [Theory]
    [InlineData(15, 9.631f)]
    [InlineData(-15, -9.631f)]
    public void ACurveEndsWhereItsArcDoes(int degrees, float sideways)
    {
        var part = new MotorwayPart { curved = true, curveDegree = degrees };
        part.Init(0, 0, 74, Vector3.Zero, Quaternion.Identity, null);
        var end = new Vector3(sideways, 0, 73.158f);

        Assert.True(Vector3.Distance(end, part.GetCarPosition(74, 0)) < 0.01f);
        Assert.True(Vector3.Distance(end, new RoadPart(new RoadPartInfo(true, 74, degrees)).GetPositionAlpha(1, 0)) < 0.01f);
        Assert.Equal(MathF.Sin(degrees * Maths.DegToRad), part.GetCarDirection(74).X, 0.001f);
    }

    [Fact]
    public void RunsOfStraightsMergeAndABoundaryBelongsToThePieceBeforeIt()
    {
        RoadPartInfo straight = new(false, 15, 0), arc = new(true, 74, 15);
        RoadPart[] parts = RoadPart.CreateOptimizedRoadParts([straight, straight, arc, straight], null)!;

        // The two leading straights of 15 become one of 30, while the last stays apart because the
        // arc lies between.
        Assert.Equal([30, 74, 15], parts.Select(part => part.Length));
        Assert.Same(parts[0], RoadPart.FindPart(parts, 30));
        Assert.Same(parts[1], RoadPart.FindPart(parts, 30.1f));
        // A distance before the road's start falls to the first piece.
        Assert.Same(parts[0], RoadPart.FindPart(parts, -5));
    }
}
