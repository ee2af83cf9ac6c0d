using static Quellrun.Tests.RoadTrip;

namespace Quellrun.Tests;

public class MedianPickupTests
{
    const float kDistance = 20_000;
    const float kStep = 60;

    /// <summary>A player who follows coins on the median must still have this many metres to leave it before its barrier.</summary>
    const float kLeastGap = 30;

    /// <summary>Metres from the median within which a pickup lies on it; the first lane is almost five away.</summary>
    const float kOnMedian = 1;

    readonly record struct Piece(float Start, float End, bool Open);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryPickupOnTheMedianLiesWellBeforeItsBarrier(bool inHighlands)
    {
        // The ice-cream truck, so that its cones are placed beside the coins and rockets.
        using Playtest game = Playtest.Boot(profile: _ =>
        {
            Playtest.SkipTutorial();
            Playtest.Grant("IceTruck");
        });
        game.FrameLength = 1 / 30f;
        if (inHighlands)
        {
            game.StartRunInHighlands();
        }
        else
        {
            game.StartRun();
        }

        game.ClearTraffic();
        SortedDictionary<int, Piece> laid = [];
        Dictionary<Vector3, float> onMedian = [];
        for (float position = kStep; position < kDistance; position += kStep)
        {
            game.DriveTo(position);
            for (MotorwayPart? part = Road.FirstActivePart; part != null; part = part.Next)
            {
                laid.TryAdd(part.Id, new Piece(part.Start, part.End, part.isOpen));
            }

            foreach (Collectable pickup in Scenes.FindComponents<Collectable>().Where(pickup => pickup.IsRunning))
            {
                if (RoadPosition(pickup.Transform.Position, position) is (float along, float fromMedian)
                    && MathF.Abs(fromMedian) < kOnMedian)
                {
                    onMedian.TryAdd(pickup.Transform.Position, along);
                }
            }
        }

        Piece[] pieces = [.. laid.Values];
        float[] gaps =
        [
            .. onMedian.Values.Select(along => pieces.Where(piece => !piece.Open && piece.End > along)
                .Select(barrier => barrier.Start - along).DefaultIfEmpty(float.PositiveInfinity).First()),
        ];
        Assert.True(gaps.Length > 50, $"Only {gaps.Length} pickups on the median");
        Assert.All(gaps, gap => Assert.True(gap >= kLeastGap, $"A pickup {gap} m before the barrier"));
        Assert.False(game.HasCrashed);
        Assert.Empty(game.Errors);
    }

    /// <summary>The road position of a point and its offset from the median, found from the piece that it lies on.</summary>
    static (float Along, float FromMedian)? RoadPosition(Vector3 point, float near)
    {
        float along = near, fromMedian = 0;
        for (int i = 0; i < 4; i++)
        {
            if (Road.GetPart(along) is not { } part)
            {
                return null;
            }

            along = part.GetPikePosition(point, out fromMedian);
            if (along >= part.Start && along < part.End)
            {
                return (along, fromMedian);
            }
        }

        return null;
    }
}
