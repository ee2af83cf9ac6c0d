/*
 * Checks crashes and what follows from them: scoring, damage and coin figures, pooled wrecks,
 * shields, explosions, crates, skid smoke and wheels that come off. Each test has its own
 * EmptyRoad, which owns the Playtest and the player's car and to which AddCar adds traffic at a
 * chosen distance and lane. Some tests let the player drive into a car, while others call Crash,
 * ApplyDamage or OnTriggerEnter directly to control the exact hit. Game time moves only when a
 * test asks for it, so an effect is looked for after a few frames or seconds.
 */
using Quellrun.Content;

namespace Quellrun.Tests;

public sealed class CarCrashTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, because xUnit creates an instance per test, and disposed with it.
    /// </summary>
    readonly EmptyRoad mRun = new();

    Playtest Game => mRun.Game;

    public void Dispose() => mRun.Dispose();

    [Fact]
    public void RammingACarWrecksBothAndTheRunEndsOnceTheyRest()
    {
        Car victim = mRun.AddCar(ahead: 20, lane: 2);

        // The car stands in the player's way, so nothing has to be steered; the crash must come
        // within the limit of 2.
        Game.Until(() => Game.HasCrashed, 2);
        Game.Seconds(0.5f);
        Assert.InRange(victim.ActualVelocity.Length(), 30, 55);
        Assert.True(victim.text!.Owner.IsActive);
        Game.AwaitGameOver();

        // Of the crashes counted in the run, the one car hit must account for exactly one, and it
        // must be a crash with the player.
        Assert.Equal((1, 1), (Game.Player.crashesTotal.Value, Game.Player.crashesWithPlayer));
        Assert.True(mRun.CrashValue > 1_000);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    [InlineData(960, 540)]
    [InlineData(3840, 2160)]
    public void FiguresOverAPileUpLieApartAndOffTheDynamitePrompt(int width, int height)
    {
        // The height at which the wrecks are held, so that their labels appear around the prompt.
        const float kAboveTheRoad = 1;
        Screen.Resize(width, height);

        // Wrecks held in a heap where the prompt is, half of them worth the same.
        Car[] wrecks = [.. Enumerable.Range(0, 8).Select(i => mRun.AddCar(ahead: 60 + i * 20, lane: i % 3 + 1))];
        foreach (Car wreck in wrecks)
        {
            wreck.Crash(0, countCrash: true);
            // Kinematic, so that gravity and collisions do not move a wreck away from where the
            // loop below puts it.
            wreck.MainRigidbody!.IsKinematic = true;
        }

        // This car is the one the player rams, which starts the crash and with it the prompt.
        mRun.AddCar(ahead: 20, lane: 2);
        Game.Until(() => Game.HasCrashed, 2);
        Label prompt = Scenes.FindComponents<Label>().Single(label => label.Owner.Name == "DynamiteHint");
        Game.Until(() => prompt.Enabled && prompt.IsRunning, 2);
        for (int frame = 0; frame < 90; frame++)
        {
            Camera camera = Camera.Main!;
            Rect under = prompt.Widget.DrawnScreenRect;
            for (int i = 0; i < wrecks.Length; i++)
            {
                (Vector3 eye, Vector3 sight) = camera.ScreenRay(new Vector2(under.Center.X - i * under.Width / 6, under.Y));
                // Follows the view ray down to the plane at kAboveTheRoad. From an eye at height 6
                // with sight.Y at -0.5 that is (1 - 6) / -0.5 = 10 along the ray. The upper limit
                // of -0.01 keeps the divisor negative, so a level or rising ray cannot divide by
                // zero or put the wreck behind the eye.
                wrecks[i].MainRigidbody!.Position = eye + sight * ((kAboveTheRoad - eye.Y) / MathF.Min(sight.Y, -0.01f));
                if (frame % 30 == 0)
                {
                    // The first four are hit for the same amount and the others for 800,000 to
                    // 1,400,000. The hits repeat every 30 frames, so the figures change while they
                    // are being laid out.
                    wrecks[i].ApplyDamage(i < 4 ? 400_000 : 200_000 * i);
                }
            }

            Game.Frame();
            // OfType drops the wrecks that have no label at the moment, and labels that are
            // disabled or have shrunk to nothing cover nothing.
            List<Rect> shown = [.. wrecks.Select(wreck => wreck.text).OfType<DamageIndicator>()
                .Where(label => label.myText is { Enabled: true, Size: > 0 }).Select(label => FiguresOnScreen(label, camera))];
            // The prompt goes last, so comparing each figure with those after it covers each pair
            // once and the prompt as well.
            Rect[] all = [.. shown, prompt.Widget.DrawnScreenRect];
            for (int i = 0; i < shown.Count; i++)
            {
                Assert.False(all.Skip(i + 1).Any(other => other.Overlaps(all[i])), $"{frame}: {string.Join(" ", all)}");
            }

            // Hiding all the figures would also avoid overlaps, so after the first ten frames at
            // least four of the eight must be showing.
            Assert.True(frame < 10 || shown.Count >= wrecks.Length / 2, $"{shown.Count} shown");
        }
    }

    [Fact]
    public void CoinFiguresPaidAtOnceOverTheCarStackRatherThanCoverEachOther()
    {
        CoinsEarnedText template = Pickups.CoinsEarned.Get<CoinsEarnedText>();
        // All three are spawned at the same point and then bound to the same car with the same
        // offset, so only their own stacking can separate them.
        CoinsEarnedText[] paid = [.. Enumerable.Range(1, 3).Select(_ =>
            SpawnPool.Named(CoinsEarnedText.PoolName).Spawn(template, mRun.Player.Transform.Position, Quaternion.Identity))];
        for (int i = 0; i < paid.Length; i++)
        {
            paid[i].Init(coins: 20 * (i + 1), mRun.Player.meshTransform, Vector3.Up * 3);
        }

        for (int frame = 0; frame < 30; frame++)
        {
            // Checked from the first frame on, not only once the figures have come to rest.
            Game.Frame();
            Rect[] figures = [.. paid.Select(text => OnScreen(text.text.Transform, text.text.LocalBounds, Camera.Main!))];
            for (int i = 0; i < figures.Length; i++)
            {
                Assert.DoesNotContain(figures.Skip(i + 1), other => other.Overlaps(figures[i]));
            }
        }
    }

    /// <summary>What a label's figures cover, without the room that their line keeps below and above.</summary>
    static Rect FiguresOnScreen(DamageIndicator label, Camera camera)
    {
        Bounds line = label.myText.LocalBounds;
        return OnScreen(label.Transform, line with { Size = line.Size with { Y = line.Size.Y * 0.75f } }, camera);
    }

    /// <summary>
    /// Projects the centre of the box and a point half its size along each of its own axes. Using
    /// distances makes the result an upright rectangle around the centre, even if the box appears
    /// tilted.
    /// </summary>
    static Rect OnScreen(Transform place, Bounds box, Camera camera)
    {
        Vector2 centre = Seen(Vector3.Zero);
        var half = new Vector2(
            Vector2.Distance(Seen(Vector3.Right * box.Extents.X), centre),
            Vector2.Distance(Seen(Vector3.Up * box.Extents.Y), centre));
        return Rect.FromCorners(centre - half, centre + half);

        Vector2 Seen(Vector3 along) => camera.WorldToScreen(place.TransformPoint(box.Center + along)).AsVector2();
    }

    [Fact]
    public void OnlyPlausibleHitsThatMatterAreScoredAndTheLabelAddsUpEachBurst()
    {
        Car car = mRun.AddCar(ahead: 100, lane: -3);
        car.carInfo.carDamageFact = 1;
        // Damage before the crash must score nothing, which the assertion below confirms.
        car.ApplyDamage(5_000);
        car.Crash(0, countCrash: true);
        car.MainRigidbody!.IsKinematic = true;
        Assert.Equal(0, mRun.CrashValue);

        (float, float)[] hits = [(3_000, 0), (20_000_000, 0), (5_000, 66.67f), (925_000, 12_333.33f), (6_000, 0)];
        foreach ((float raw, float scored) in hits)
        {
            float before = mRun.CrashValue;
            // The extra 1 is worth about 0.013, well inside the tolerance.
            car.ApplyDamage(raw + 1);
            Assert.Equal(scored, mRun.CrashValue - before, tolerance: 0.1);
        }

        mRun.Player.speed = 1;
        // The label is looked at 0.1 seconds before and after the end of its time. Until then it
        // shows the sum of the burst, 66.67 + 12,333.33 = 12,400.
        Game.Seconds(Car.DamageShowTime - 0.1f);
        Assert.Equal("12,400 $", car.text!.myText.Text);
        Game.Seconds(0.2f);
        Assert.False(car.text.Owner.IsActive);

        // The label has gone, so this hit opens a new burst: 75,010 / 75 is shown as 1,000 and not
        // added to the 12,400.
        car.ApplyDamage(75_010);
        Game.Frame();
        Assert.Equal("1,000 $", car.text.myText.Text);
    }

    [Fact]
    public void AWreckComesBackFromThePoolAsGoodAsNew()
    {
        Car wreck = mRun.AddCar(ahead: 100, lane: 1);
        // Remembered before the crash, to compare with the wheel's place after the car is reused.
        Vector3 hub = wreck.wheelMeshes[0].Transform.LocalPosition;
        wreck.Crash(40, countCrash: true);
        wreck.ApplyDamage(100_000);
        Game.Seconds(0.5f);
        wreck.DespawnCar();

        // Draws cars from the pool and returns them until the wreck itself is handed out; only
        // then do the checks below look at a reused car.
        while (mRun.AddCar(ahead: 150, lane: 3) is var other && other != wreck)
        {
            other.DespawnCar();
        }

        Game.Seconds(0.5f);
        Assert.False(wreck.HasCrashed || wreck.body!.IsActive || wreck.text is not null);
        Assert.Empty(wreck.meshTransform!.Owner.FindAllInChildren<ParticleEmitter>());
        Assert.Equal(hub, wreck.wheelMeshes[0].Transform.LocalPosition);
        Assert.Equal(Motorway.TrafficSpeed, wreck.ActualVelocity.Length(), tolerance: 0.01);
        // The visible mesh must be back with the car, not where the crash left it.
        Assert.True(Vector3.Distance(wreck.meshTransform.Position, wreck.Transform.Position) < 1);
    }

    /// <summary>
    /// Lane 0 is the median. A shield saves the car in lane 2 but not there, and without a shield
    /// lane 2 is no protection.
    /// </summary>
    [Theory]
    [InlineData(false, 2, true)]
    [InlineData(true, 2, false)]
    [InlineData(true, 0, true)]
    public void AnObstacleStopsAShieldedCarOnlyOnTheMedian(bool shielded, int lane, bool crashes)
    {
        SceneObject template = Templates.Create("Shielded", root => CarBuilder.BuildTraffic(root, TrafficCars.Designs[0]));
        if (shielded)
        {
            template.Add<CarShield>();
        }

        Car car = template.Instantiate().Get<Car>();
        car.Lane = lane;

        // The trigger is called directly, so the result depends only on shield and lane and not on
        // a collision in the physics.
        car.OnTriggerEnter(new SceneObject("Post").Add<BoxCollider>());

        Assert.Equal(crashes, car.HasCrashed);
    }

    [Fact]
    public void AnExplosionCrashesLiftsAndScoresTheCarsWithinItsReach()
    {
        // The cars stand 0, 30 and 50 from the blast, whose plain radius is 16.
        Car near = mRun.AddCar(ahead: 100, lane: 1), far = mRun.AddCar(ahead: 130, lane: 1);
        Car beyond = mRun.AddCar(ahead: 150, lane: 1);
        Game.Frames(2);
        Explosion blast = Explosions.AddHeld(new SceneObject("Shell"), radius: 16, force: 1_000);

        // Eight times the charge reaches twice as far, but pushes no farther.
        blast.explosionForce /= 8;
        // The reach grows with the cube root of the charge, so a factor of 8 doubles 16 to 32,
        // which takes in the car at 30 but not the one at 50. Force divided by 8 and multiplied by
        // 8 is 1,000 again, and the push still ends before the car at 30, whose upward speed stays
        // near zero.
        blast.ExplodeAt(near.Transform.Position, explosionFact: 8);
        Game.Frames(3);

        Assert.Equal((true, true, false), (near.HasCrashed, far.HasCrashed, beyond.HasCrashed));
        Assert.InRange(near.ActualVelocity.Y, 15, 20);
        Assert.InRange(far.ActualVelocity.Y, -1, 1);
        // The near car's mass times half the force, converted with the damage factors, is the
        // least that the blast has to score.
        Assert.True(mRun.CrashValue > near.GetBodyMass() * 1_000 / 2 * Car.DamageFact * near.carDamageFact);
    }

    [Fact]
    public void ACrateSparesCarsAtFirstAndThenExplodesOnce()
    {
        var crate = new SceneObject("Crate");
        // The blast has no force, so only its sound matters, and without autoDestroy the crate is
        // still there to be triggered again.
        Explosions.AddHeld(crate, radius: 1, force: 0).autoDestroy = false;
        int bangs = 0;
        SoundBank.Played += id => bangs += id.StartsWith("explosion") ? 1 : 0;
        Crate fuse = crate.Add<Crate>();

        // The touches come after 0.4, 0.8 and 1.2 seconds: the first is too early, the second sets
        // off the one explosion, and the third adds nothing.
        foreach (int expected in new[] { 0, 1, 1 })
        {
            Game.Seconds(0.4f);
            fuse.OnTriggerEnter(mRun.Player.Get<BoxCollider>());
            Assert.Equal(expected, bangs);
        }
    }

    [Fact]
    public void ReusedSkidSmokeStartsWhereItsNewSkidDoes()
    {
        Vector3 first = new(0, 0, 500), second = new(0, 0, 900);
        SkidParticles smoke = CarEffectsManager.StartSmoke(first, Quaternion.Identity)!;
        smoke.MoveTo(first + Vector3.Forward * 3, Quaternion.Identity);
        Game.Frame();
        smoke.StopParticles();
        Game.Frame();
        Assert.Equal(1, smoke.Get<ParticleEmitter>().Count);

        // The stopped smoke has to be the one reused, or the count below would say nothing about
        // its old position.
        Assert.Same(smoke, CarEffectsManager.StartSmoke(second, Quaternion.Identity));
        Game.Frames(2);

        // Smoke that still remembered its old place would draw a trail across the gap of about 400
        // and have more than one particle.
        Assert.Equal(1, smoke.Get<ParticleEmitter>().Count);
    }

    [Fact]
    public void AWheelThatIsHitHangsOnTheWreckUntilItsJointBreaks()
    {
        Car car = mRun.Player;
        car.Crash(0, countCrash: true);
        Game.Seconds(0.2f);
        WheelMeshController wheel = car.wheelMeshes[0];
        Assert.False(wheel.isDetached);

        // Called by hand with the car's own box, so the wheel is hit at a known moment after the
        // crash.
        wheel.OnTriggerEnter(car.Get<BoxCollider>());
        // A hit wheel is not free yet: a hinge ties it to the wreck's rigidbody, and its wheel
        // collider is switched off.
        Assert.Same(car.MainRigidbody, wheel.Get<Hinge>().ConnectedBody);
        Assert.False(wheel.wheelCollider!.Enabled);

        // A sudden upward speed of 50 is enough to break the joint. The wheel must then have lost
        // both the hinge and its parent, so that it no longer moves with the wreck.
        wheel.Get<Body>().AddVelocity(Vector3.Up * 50);
        Game.Frames(2);

        Assert.Null(wheel.Find<Hinge>());
        Assert.Null(wheel.Transform.Parent);
    }
}
