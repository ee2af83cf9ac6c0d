/*
 * Plays the game through Playtest and checks the lanes of the road as the car moves on: their
 * traffic stays sorted by position, and a coin is counted once and later removed. Lanes and the
 * coin pool are static state of Road, so a test first gets its Playtest, reads Road while that
 * lives, and disposes of it at the end.
 */
using static Quellrun.Tests.RoadTrip;

namespace Quellrun.Tests;

public class TrafficTests
{
    [Fact]
    public void EveryLaneIsFedInOrderAndTrucksKeepOutOfTheFastLanes()
    {
        using var game = Playtest.Boot(seed: 2, profile: _ => Playtest.SkipTutorial());
        game.StartRun();
        int[] lanes = [-3, -2, -1, 1, 2, 3];

        for (int second = 0; second < 40 && !game.HasCrashed; second++)
        {
            foreach (int id in lanes)
            {
                for (Lane.CarEntry? entry = Road.GetLane(id)!.First; entry != null; entry = entry.Next)
                {
                    Assert.True(entry.Car.IsRunning);
                    Assert.True(entry.Next == null || entry.Next.Position > entry.Position);
                    Assert.False(Math.Abs(id) == 1 && entry.Car.truck != null);
                }
            }

            game.Dodge(1);
        }

        Assert.All(lanes, id => Assert.True(Road.GetLane(id)!.SpawnCounter > 0, $"Lane {id}"));
    }

    [Fact]
    public void ACoinPaysOnceAndLeavesItsLaneWithItsPiece()
    {
        using Playtest game = Start();
        Road.spawnCollectables = false;
        game.DriveTo(700);
        Lane lane = Road.GetLane(game.Player.car.Lane)!;
        long before = game.Player.coinsCollected;

        Road.GetPart(800)!.SpawnCollectable(Road.collectables[0], 800, lane);
        game.DriveTo(820);
        Assert.Equal(before + 2, game.Player.coinsCollected);
        // The coin is paid by 820, yet its entry stays in the lane. It goes with its piece of
        // road, which is gone by 1500.
        Assert.Equal(1, lane.Collectables.Count);

        game.DriveTo(1500);
        Assert.Equal(0, lane.Collectables.Count);
        Assert.Equal(0, Road.CollectablesPool.SpawnedCount);
    }
}
