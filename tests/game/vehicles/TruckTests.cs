/*
 * Checks trucks made of coupled units: how they follow curves, shed or blow up their load, break
 * apart and come back whole from the pool. Tests share one EmptyRoad per case and either let the
 * player ram a truck or call Crash directly. Loose cargo is looked up in CarLoadInstance.Pool,
 * which holds pieces only after a truck has crashed.
 */
namespace Quellrun.Tests;

public sealed class TruckTests : IDisposable
{
    readonly EmptyRoad mRun = new();

    public void Dispose() => mRun.Dispose();

    [Fact]
    public void ARoadTrainRidesACurveAsOne()
    {
        mRun.Player.speed = 35;
        Truck truck = mRun.AddCar(ahead: 40, lane: 3, "RoadTrain").truck!;

        // An angle of over one degree between the trailers means the road train is in a curve,
        // which may take long to come.
        mRun.Game.Until(() => Quaternion.Angle(truck.trailer.Rotation, truck.hanger!.Rotation) > 1, seconds: 90);

        Assert.False(truck.HasSpawnedPhysics);
        Assert.All(
            truck.Units.ToArray(), unit => Assert.InRange(Vector3.Distance(unit.Body.Position, unit.Mesh.Position), 0, 0.75f));
        // The hinge's anchor is local to the trailer, so it is turned into a world position before
        // it is compared with the hanger.
        Vector3 hitch = truck.trailer.Transform.TransformPoint(truck.trailer.Get<Hinge>().Anchor);
        Assert.Equal(0, Vector3.Distance(hitch, truck.hanger!.Position), 0.01f);
    }

    [Theory]
    [InlineData("WoodTruck", 6)]
    [InlineData("RoadTrain", 9)]
    [InlineData("Transporter", 4)]
    public void ARammedTruckShedsItsLoadAndTheRunEnds(string name, int pieces)
    {
        Car truck = mRun.AddCar(ahead: 30, lane: 2, name);

        mRun.Game.Until(() => truck.HasCrashed, seconds: 3);

        int cargo = CarLoadInstance.Pool.FindAllInChildren<Body>().Count;
        // Pieces may be loose bodies or whole vehicles, so both pools are counted, less one for
        // the truck itself. A transporter with four cars leaves five vehicles, which gives 4.
        Assert.Equal(pieces, cargo + mRun.Road.VehiclesPool.SpawnedCount - 1);
        mRun.Game.AwaitGameOver();
        // No part of the wreck may have fallen through the road by the end of the run.
        Assert.All(truck.Rigidbodies, body => Assert.True(body.Position.Y > -1));
    }

    [Fact]
    public void ALooseCrateThatACarHitsBreaksIntoPlanks()
    {
        Car truck = mRun.AddCar(ahead: 100, lane: 3, "RoadTrain");
        mRun.Game.Frames(2);
        truck.Crash(0, countCrash: true);
        Body crate = CarLoadInstance.Pool.FindInChildren<CarLoadBreakOnImpact>()!.Get<Body>();
        // The crate is set at rest 8 metres in front of the player, who reaches it at 50 in about
        // 0.16 s.
        crate.Position = mRun.Player.Transform.TransformPoint(new Vector3(0, 0.6f, 8));
        crate.Velocity = Vector3.Zero;

        mRun.Game.Until(() => !crate.IsRunning, seconds: 1);

        Assert.Contains(CarLoadInstance.Pool.FindAllInChildren<Body>(), piece => piece.Owner.Name == "Plank");
    }

    [Fact]
    public void ATankerBlowsUpWithTheCarsAroundIt()
    {
        (Car tanker, Car beside) = (mRun.AddCar(ahead: 100, lane: 3, "Tanker"), mRun.AddCar(ahead: 100, lane: 1));
        mRun.Game.Frames(2);

        tanker.Crash(20, countCrash: true);
        mRun.Game.Frames(4);

        Assert.True(beside.HasCrashed);
        Assert.Equal(0, CarLoadInstance.Pool.SpawnedCount);
    }

    [Fact]
    public void ATruckJackKnifesBreaksApartAndIsWholeAgainWithItsLoadStacked()
    {
        mRun.Player.speed = 20;
        Car car = mRun.AddCar(ahead: 60, lane: 3, "WoodTruck");
        Truck truck = car.truck!;
        // The coupling is copied before it breaks, since the hinge itself will be gone by the time
        // of the comparison.
        HingeJointProperties coupling = HingeJointProperties.CopyFromJoint(truck.tractor.Get<Hinge>());
        Vector3[] stacked = Wreck(car);

        truck.tractor.AddAngularImpulse(Vector3.Up * 60_000);
        mRun.Game.Until(() => Quaternion.Angle(truck.tractor.Rotation, truck.trailer.Rotation) > 30, seconds: 2);
        // The upward blow tears the already folded truck apart, and its hinge must then be missing
        // altogether.
        truck.tractor.AddImpulse(Vector3.Up * 200_000);
        mRun.Game.Frames(5);
        Assert.Null(truck.tractor.Find<Hinge>());

        car.DespawnCar();
        CarLoadInstance.Pool.DespawnAll();
        Car again;
        // The pool may hand out another truck first. Each one is wrecked, despawned and its load
        // cleared away until the truck that was broken comes back.
        while ((again = mRun.AddCar(ahead: 60, lane: 3, "WoodTruck")) != car)
        {
            Wreck(again);
            again.DespawnCar();
            CarLoadInstance.Pool.DespawnAll();
        }

        mRun.Game.Seconds(0.5f);
        Assert.Equal(
            (false, coupling), (truck.HasSpawnedPhysics, HingeJointProperties.CopyFromJoint(truck.tractor.Get<Hinge>())));
        // The reused truck must drop its load from the same places as the first time, piece by
        // piece and in the same order.
        Assert.Equal(stacked, Wreck(car));
        mRun.Game.Seconds(0.5f);
        Assert.Same(truck.trailer, truck.tractor.Get<Hinge>().ConnectedBody);
    }

    /// <summary>Crashes a truck and tells where the pieces of its load lie as they come loose.</summary>
    Vector3[] Wreck(Car truck)
    {
        mRun.Game.Frames(2);
        truck.Crash(0, countCrash: true);
        CarLoadInstance load = Scenes.FindComponents<CarLoadInstance>().Single(instance => instance.SpawnedBy == truck);
        // Places are read before any frame runs, so physics has not moved the pieces yet. They are
        // local to the load, which makes two crashes at different points of the road comparable.
        Vector3[] places = [.. load.Transform.Children.ToArray().Select(piece => piece.LocalPosition)];
        mRun.Game.Frames(5);
        return places;
    }
}
