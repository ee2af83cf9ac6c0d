/*
 * Checks how bodies, wheels, hinges and blasts move, by comparing simulated results with figures
 * worked out by hand or with loose bounds. A test builds its scene from the static helpers of
 * PhysicsYard, advances the shared mYard by frames or seconds, and then reads the bodies. A frame
 * is as long as one physics step, 0.02 s, unless a test sets FrameLength itself. The bounds depend
 * on the sizes, masses and positions that those helpers give, so a change there shifts the
 * expected numbers here.
 */
using static Quellrun.Tests.PhysicsYard;

namespace Quellrun.Tests;

public sealed class PhysicsMotionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the bodies of another.
    /// </summary>
    readonly PhysicsYard mYard = new();

    public void Dispose() => mYard.Dispose();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 0.15f)]
    [InlineData(true, 1)]
    [InlineData(true, 0.15f)]
    public void NothingFallsThroughTheGroundAt250MetresASecond(bool onMesh, float scale)
    {
        _ = onMesh ? Field() : Road();
        Body[] bodies =
            [.. Enumerable.Range(0, 20).Select(i => Block("Wreck", new Vector3(8 * i - 80, 5 + i, 0), CarSize * scale))];
        foreach (Body body in bodies)
        {
            body.Rotation = Quaternion.Euler(Rng.Range(0f, 360f), Rng.Range(0f, 360f), Rng.Range(0f, 360f));
            // At 250 m/s a body covers 5 m in a step, far more than the 0.2 m thickness of a road
            // slab. The pitch of at least 20 degrees gives a downward speed of 85 m/s or more, so
            // even the highest block, at 24 m, gets to the ground well within the 0.8 s.
            body.Velocity = Quaternion.Euler(Rng.Range(20f, 90f), 0, 0) * Vector3.Forward * 250;
        }

        mYard.Seconds(0.8f);

        Assert.All(bodies, body => Assert.True(body.Position.Y > 0, body.Position.ToString()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWreckSlidesOverTheSeamsOfTheGroundWithoutTripping(bool onMesh)
    {
        _ = onMesh ? Field() : Road();
        Body wreck = Block("Wreck", Vector3.Up * CarSize.Y / 2);
        wreck.Velocity = Vector3.Forward * 50;
        float highest = 0;

        // The condition also records the peak height at each check. Its first half holds from the
        // start, because the wreck begins at 0.55, so the wait really ends on sleep.
        mYard.Until(() => (highest = MathF.Max(highest, wreck.Position.Y)) > 0 && wreck.IsSleeping);

        // v² / 2µg, with the plain surface's friction of 0.6.
        Assert.Equal(212, wreck.Position.Z, 15f);
        // The centre of a flat wreck lies at 0.55, which leaves 0.15 m for hops at the seams.
        Assert.InRange(highest, 0, 0.7f);
    }

    [Fact]
    public void CarsThatAreAlreadyDeepInEachOtherStillMeetHeadOn()
    {
        (Body a, Body b) = (Block("A", Vector3.Zero), Block("B", new Vector3(0, 0.2f, 2)));
        (a.Velocity, b.Velocity) = (Vector3.Forward * 60, Vector3.Back * 40);

        mYard.Frames(10);

        // Equal masses that stay together share their momentum: (60 - 40) / 2 = 10. The boxes are
        // 4.4 m long with centres 2 m apart, so they start 2.4 m deep in each other, where a push
        // along the wrong axis would let them pass.
        Assert.Equal(10, a.Velocity.Z, 4f);
        Assert.Equal(10, b.Velocity.Z, 4f);
    }

    [Fact]
    public void BodiesSwitchedOnInsideEachOtherPartGently()
    {
        Road();
        Body[] wrecks = [Car(Vector3.Zero, brake: 700), Car(new Vector3(0.1f, 0, 0.3f), brake: 700)];

        for (int step = 0; step < 150; step++)
        {
            mYard.Frame();
            // Checked after each step, because a violent push apart could have died down again by
            // the end.
            Assert.All(wrecks, wreck => Assert.InRange(wreck.Velocity.Length(), 0, 7));
        }

        Assert.True(Vector3.Distance(wrecks[0].Position, wrecks[1].Position) > 1);
    }

    [Theory]
    [InlineData(true, 18, 25)]
    [InlineData(false, 0, 5)]
    public void AWreckFeelsAKinematicMoveButNotATeleport(bool moved, float slowest, float fastest)
    {
        Body wreck = Block("Wreck", Vector3.Forward * 5);
        wreck.UseGravity = false;
        Body pusher = Block("Pusher", Vector3.Zero, kinematic: true);

        // Each step moves the pusher 20 * 0.02 = 0.4 m. The gap between the boxes is 5 - 4.4 = 0.6
        // m, so they meet in the second step and both ways of moving end at 1.6. MoveTo passes on
        // the speed of 20, whereas a teleport leaves just the slow parting of overlapping boxes.
        for (int step = 0; step < 4; step++)
        {
            (moved ? pusher.MoveTo : (Action<Vector3, Quaternion>)pusher.Teleport)(
                pusher.Position + Vector3.Forward * 20 * Time.StepLength, Quaternion.Identity);
            mYard.Frame();
        }

        Assert.InRange(wreck.Velocity.Z, slowest, fastest);
        Assert.Equal(1.6f, pusher.Transform.Position.Z, 0.001f);
    }

    [Fact]
    public void SpinGivenJustBeforeTurningDynamicSurvivesUpToTheCap()
    {
        Body body = Block("Wreck", Vector3.Zero, kinematic: true);
        body.CenterOfMass = Vector3.Up;
        (body.UseGravity, body.AngularVelocity, body.IsKinematic) = (false, Vector3.Right * 50, false);

        // The tuple above assigns from left to right, so the spin is set while the body is still
        // kinematic and has to outlast the switch. It is then cut from 50 to 7, and the centre of
        // mass stays put because the body turns about it, not about its origin.
        mYard.Frames(10);
        Assert.Equal(7, body.AngularVelocity.X, 0.1f);
        Assert.Equal(0, Vector3.Distance(Vector3.Up, body.WorldCenterOfMass), 0.001f);

        body.IsKinematic = true;
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    [Fact]
    public void ABlastLiftsWhatIsNearAndFadesToItsRadius()
    {
        Body[] bodies = [.. new[] { 2.5f, 5.5f, 11 }.Select(x => Block("Crate", Vector3.Right * x, Vector3.One))];
        foreach (Body body in bodies)
        {
            body.UseGravity = false;
            body.AddExplosionForce(body.Mass * 1000, Vector3.Zero, radius: 10, upwardModifier: 2);
        }

        mYard.Frames(2);

        // A full blast gives 1000 * 0.02 = 20 m/s in one step and fades with the distance to the
        // near face of the one-metre crate: 2 of 10 metres leaves 16, 5 leaves 10, and 10.5 is out
        // of reach.
        Assert.Equal([16, 10, 0], bodies.Select(body => MathF.Round(body.Velocity.Length())));
        // The upward modifier lowers the apparent source by 2 m, and the near face is 2 m away, so
        // the first crate flies off at 45 degrees.
        Assert.Equal(bodies[0].Velocity.X, bodies[0].Velocity.Y, 0.1f);
    }

    [Fact]
    public void WheelsCarryACarLevelAndRollItOnAtItsSpeed()
    {
        Road();
        Body car = Car(Vector3.Zero);
        car.Velocity = Vector3.Forward * 40;

        mYard.Seconds(1);

        Assert.Equal(0, car.Position.Y, 0.005f);
        Assert.Equal(0, Quaternion.Angle(car.Rotation, Quaternion.Identity), 0.3f);
        // The drag of 0.05 alone takes 40 down to about 38 in a second.
        Assert.InRange(car.Velocity.Z, 37, 40);
        Assert.All(car.FindAllInChildren<WheelCollider>(), wheel =>
            Assert.True(
                wheel.GetGroundHit(out WheelHit hit) && MathF.Abs(hit.ForwardSlip) + MathF.Abs(hit.SidewaysSlip) < 0.05f));
    }

    [Theory]
    [InlineData(700, false)]
    [InlineData(float.MaxValue, true)]
    public void ABrakedCarStopsAndSleepsUntilItsRoadIsTakenAway(float brake, bool skids)
    {
        SceneObject road = Road();
        Body car = Car(Vector3.Zero, brake);
        car.Velocity = Vector3.Forward * 40;
        mYard.Seconds(1);
        car.FindInChildren<WheelCollider>()!.GetGroundHit(out WheelHit hit);
        // Read while the car is still moving: the unlimited brake locks the wheels, which then
        // slide, while 700 lets them keep turning.
        Assert.Equal(skids, hit.ForwardSlip > 0.3f);

        mYard.Until(() => car.IsSleeping, seconds: 9);
        Assert.Equal(0, car.Position.Y, 0.02f);

        road.SetActive(false);
        mYard.Seconds(1);
        // A sleeping car has to wake when its support goes; a free fall of one second covers about
        // 4.9 m.
        Assert.True(car.Position.Y < -4);
    }

    [Fact]
    public void AMotorDrivesAndPositiveSteeringTurnsRight()
    {
        Road();
        Body car = Car(Vector3.Zero);
        List<WheelCollider> wheels = car.FindAllInChildren<WheelCollider>();
        // Car creates the front pair of wheels first, so 0 and 1 steer and 2 and 3 drive. Another
        // order there would change what this test does.
        wheels[0].SteerAngle = wheels[1].SteerAngle = 10;
        wheels[2].MotorTorque = wheels[3].MotorTorque = 600;

        mYard.Seconds(3);

        Assert.InRange(car.Rotation.EulerAngles.Y, 20, 60);
        Assert.True(car.Position is { X: > 2, Z: > 6 });
    }

    [Fact]
    public void AHingeHoldsItsAnchorAndItsLimitsAndIsRightAgainAfterReuse()
    {
        Body trailer = Block("Trailer", Vector3.Zero, kinematic: true);
        Body tractor = Block("Tractor", Vector3.Forward * 4, kinematic: true);
        tractor.UseGravity = false;
        tractor.Owner.Add(new Hinge
        {
            ConnectedBody = trailer,
            Anchor = Vector3.Back * 2,
            Axis = Vector3.Up,
            UseLimits = true,
            Limits = new(-10, 40),
        });

        foreach ((float push, float yaw) in new[] { (1, 40), (-1, 350) })
        {
            mYard.Frame();
            tractor.IsKinematic = false;
            mYard.Within(2, () =>
            {
                // The push is repeated each time the condition is asked, and returning false keeps
                // the wait from ending early, so the hinge is pressed against its limit.
                tractor.AddTorque(Vector3.Up * push * 20_000);
                return false;
            });

            Assert.Equal(yaw, tractor.Rotation.EulerAngles.Y, 1f);
            Assert.Equal(0, Vector3.Distance(tractor.Transform.TransformPoint(Vector3.Back * 2), Vector3.Forward * 2), 0.02f);
            // The joined boxes overlap by 0.4 m around the anchor, so silence here means that a
            // hinge keeps its two bodies from colliding.
            Assert.Empty(mYard.Heard());

            tractor.IsKinematic = true;
            tractor.Owner.SetActive(false);
            // The pose is reset while the object is inactive, so the second round shows that the
            // hinge measures its angle from the restored pose. That round pushes the other way, to
            // -10, which reads as 350.
            tractor.Transform.SetPose(Vector3.Forward * 4, Quaternion.Identity);
            tractor.Owner.SetActive(true);
        }
    }

    [Theory]
    [InlineData(13_000, 1e9f, true)]
    [InlineData(10_500, 1e9f, false)]
    [InlineData(1e9f, 13_000, true)]
    [InlineData(1e9f, 10_500, false)]
    public void AHingeBreaksUnderMoreThanItsStrength(float breakForce, float breakTorque, bool holds)
    {
        // 1200 kg on an arm of one metre: 11,772 newtons, and as many newton metres.
        Body weight = Block("Weight", Vector3.Zero);
        // With no connected body the hinge holds the weight to a fixed point in the world. The
        // vertical axis gives gravity nothing to turn, so the hinge bears the full load, and the
        // strength of 1e9 leaves the other one to decide.
        Hinge hinge = weight.Owner.Add(
            new Hinge { Anchor = Vector3.Back, Axis = Vector3.Up, BreakForce = breakForce, BreakTorque = breakTorque });

        mYard.Seconds(1);

        Assert.Equal(holds, hinge.Exists());
        Assert.Equal(holds, weight.Position.Y > -0.1f);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void ABodyThatCanTouchNothingMovesAsInTheSolverWithoutCostingItAnything(bool falls, float drag)
    {
        Vector3 apart = Vector3.Right * 20;
        Body solid = Block("Crate", Vector3.Up * 100);
        Body flying = Block("Sparks", Vector3.Up * 100 + apart, trigger: true);
        foreach (Body body in new[] { solid, flying })
        {
            (body.UseGravity, body.Drag, body.AngularDrag) = (falls, drag, drag);
            (body.Velocity, body.AngularVelocity) = (new Vector3(3, 5, 20), new Vector3(0, 2, 1));
        }

        for (int second = 0; second < 4; second++)
        {
            mYard.Seconds(1);
            Assert.Equal(0, Vector3.Distance(solid.Position + apart, flying.Position), 0.01f);
            Assert.Equal(0, Vector3.Distance(solid.Velocity, flying.Velocity), 0.01f);
            Assert.Equal(0, Quaternion.Angle(solid.Rotation, flying.Rotation), 0.5f);
            Assert.Equal(solid.IsSleeping, flying.IsSleeping);
            // A body whose collider is a trigger is moved outside the solver, yet it has to match
            // the solid one in path, spin and sleep.
            Assert.False(flying.IsInSolver);
        }

        // With a drag of 2 the speed has all but gone after four seconds, so that pair sleeps; the
        // falling pair keeps gaining speed.
        Assert.Equal(!falls, flying.IsSleeping);
        flying.AddForce(Vector3.Up * 1000);
        mYard.Frame();
        Assert.False(flying.IsSleeping);
    }

    [Fact]
    public void AnInterpolatedBodyMovesEvenlyAtAnyFrameRate()
    {
        mYard.FrameLength = 1 / 144f;
        Body body = Block("Wreck", Vector3.Zero);
        (body.UseGravity, body.Velocity, body.Interpolation) = (false, Vector3.Forward * 14.4f, BodyInterpolation.Interpolate);
        mYard.Frames(5);

        for (int frame = 0; frame < 20; frame++)
        {
            float before = body.Transform.Position.Z;
            mYard.Frame();
            // 14.4 m/s over 1/144 s is 0.1 m a frame. A step spans 2.88 frames, so without
            // interpolation the body would stand still in some frames and jump 0.288 m in others.
            Assert.Equal(0.1f, body.Transform.Position.Z - before, 0.001f);
        }
    }
}
