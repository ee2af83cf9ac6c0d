/*
 * Loads the physics with crowds of cars: a forty-car pile-up must settle and must end the same on
 * a second run, and driving through traffic must allocate nothing. Each test opens its own yard
 * before it creates an object, then uses the static builders of PhysicsYard. PileUp feeds the
 * first two tests, while the third moves kinematic triggers with Cruise.
 */
using static Quellrun.Tests.PhysicsYard;

namespace Quellrun.Tests;

public sealed class PhysicsLoadTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(20_000)]
    public void APileUpComesToRestOnTheRoad(float farAway)
    {
        using var yard = new PhysicsYard();
        Body[] wrecks = PileUp(farAway);

        yard.Until(() => wrecks.All(wreck => wreck.IsSleeping), seconds: 25);

        Assert.All(wrecks, wreck => Assert.InRange(wreck.WorldCenterOfMass.Y, 0.3f, 4));
    }

    [Fact]
    public void APileUpEndsTheSameWhateverRanBeforeIt()
    {
        // Positions are compared without a tolerance, so the random offsets that PileUp draws have
        // to repeat in both runs too.
        Assert.Equal(Outcome(warmUp: false), Outcome(warmUp: true));

        static Vector3[] Outcome(bool warmUp)
        {
            using var yard = new PhysicsYard();
            if (warmUp)
            {
                Physics.WarmUp();
            }

            Body[] wrecks = PileUp(0);
            yard.Seconds(4);
            Assert.Empty(yard.Errors);
            return [.. wrecks.Select(wreck => wreck.Position)];
        }
    }

    [Fact]
    public void DrivingThroughDenseTrafficAllocatesNothing()
    {
        using var yard = new PhysicsYard { FrameLength = 1 / 60f };
        Transform[] pieces = Road(pieces: 3000).Transform.Children.ToArray();
        for (int i = 0; i < 100; i++)
        {
            var car = new SceneObject("Car") { Layer = i == 0 ? Layers.Default : Layers.Kinematic };
            car.Transform.Position = new Vector3(i % 3 * 4, 0.5f, i * 3);
            car.Add(new Body { IsKinematic = true });
            car.Add(new BoxCollider { Size = CarSize, IsTrigger = true });
            car.Add(new Cruise { speed = i == 0 ? 80 : 35 });
        }

        // The first drive gets one-off allocations out of the way, so that the second alone is
        // measured. Both flip the same 120 road pieces, which puts them back as they began.
        Drive();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Drive();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Drive()
        {
            for (int frame = 0; frame < 120; frame++)
            {
                pieces[frame].Owner.SetActive(!pieces[frame].Owner.IsActiveSelf);
                yard.Frame();
            }
        }
    }

    static Body[] PileUp(float z)
    {
        Road(start: z - 300);
        return [.. Enumerable.Range(0, 40).Select(i =>
        {
            Body car = Car(new Vector3(i % 4 * 3 + Rng.Range(-0.5f, 0.5f), 0, z + i / 4 * 9), brake: 700);
            car.Rotation = Quaternion.Euler(0, Rng.Range(-20f, 20f), 0);
            // Cars 0 to 19 fill the rows up to z + 36 and drive forward; cars 20 to 39 start at z
            // + 45 and come towards them, closing at 85 m/s.
            car.Velocity = Vector3.Forward * (i < 20 ? 50 : -35);
            return car;
        })];
    }

    sealed class Cruise : Component
    {
        public float speed;

        protected override void OnStep() => Get<Body>().Position += Vector3.Forward * speed * Time.Delta;
    }
}
