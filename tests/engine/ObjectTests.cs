/*
 * Checks the engine's scenes, copies, routines, pools and rotations on a headless host, whose
 * frames and seconds the tests advance by hand. Probe components report their callbacks as "name
 * phase" into mCalls, and the tests compare that list with the order they expect. The host is made
 * before a test body runs and disposed of after it, so the objects of a test live within one host.
 */
namespace Quellrun.Tests;

public sealed class ObjectTests : IDisposable
{
    readonly HeadlessHost mHost = new();
    readonly List<string> mCalls = [];

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void ASceneWakesWholeAndRunsInOrder()
    {
        Scenes.Register(new SceneDefinition("Stage", scene =>
        {
            // The late object is created first on purpose: only the run order of EarlyProbe can
            // put "early" ahead of it in the list.
            scene.Create("late").Add(new Probe { tell = mCalls.Add });
            scene.Create("early").Add(new EarlyProbe { tell = mCalls.Add });
        }));
        Scenes.Load("Stage");
        // A frame just longer than a step holds one whole step, so "step" is reported once by each
        // probe.
        mHost.FrameLength = Time.StepLength * 1.01f;

        mHost.Frame();

        string[] phases = ["wake", "start", "step", "frame", "after"];
        // The list reads early wake, late wake, early start, late start and so on: a phase is over
        // for both objects before the next begins.
        Assert.Equal(phases.SelectMany(phase => new[] { $"early {phase}", $"late {phase}" }), mCalls);
    }

    [Fact]
    public void AHeldSceneWaitsAndAReplacingOneSparesOnlyKeptObjects()
    {
        Scenes.Register(new SceneDefinition("First", _ => { }), new SceneDefinition("Second", scene => scene.Create("new")));
        Scenes.Load("First");
        mHost.Frame();
        SceneObject doomed = new("doomed"), kept = new("kept");
        kept.KeepAcrossLoads();

        SceneLoad load = Scenes.Load("Second");
        load.Held = true;
        mHost.Frames(3);
        // A held load stays at 0.9 however many frames pass. The old scene's object still exists,
        // and the new scene is built but inactive.
        Assert.Equal((0.9f, true, false), (load.Progress, doomed.Exists(), load.Scene.Roots[0].IsActive));

        load.Held = false;
        mHost.Frame();
        Assert.Equal((true, false, true), (load.IsDone, doomed.Exists(), kept.Exists()));
    }

    [Fact]
    public void ACopyPointsIntoItselfAndSharesWhatLiesOutside()
    {
        var outside = new SceneObject("outside");
        SceneObject template = Templates.Create("car", root =>
            root.Add(new Probe { parts = [root.CreateChild("wheel").Transform, outside.Transform], tell = mCalls.Add }));
        // A template does not wake when it is made. Only its copies do, which is why two wakes are
        // listed below.
        Assert.Empty(mCalls);

        Probe copy = template.Get<Probe>().Instantiate();
        Probe copyOfLive = copy.Instantiate();

        Assert.Equal(["car wake", "car wake"], mCalls);
        // The wheel in parts now belongs to the copy, while the transform outside the template is
        // still the same one. Copying a live copy follows the same rule.
        Assert.Equal([copy.Transform.Children[0], outside.Transform], copy.parts);
        Assert.Equal([copyOfLive.Transform.Children[0], outside.Transform], copyOfLive.parts);
    }

    [Fact]
    public void RoutinesFollowGameTimeAndDieWithTheirObject()
    {
        Probe probe = new SceneObject("probe").Add<Probe>();
        probe.After(1, () => mCalls.Add("first"));
        probe.After(2, () => mCalls.Add("second"));

        Time.Scale = 0;
        // With a scale of 0, three seconds of the host are no game time at all, so neither routine
        // comes due.
        mHost.Seconds(3);
        Assert.Empty(mCalls);

        Time.Scale = 1;
        mHost.Seconds(1.1f);
        // The first routine ran at 1 second, and 1.1 have passed. Switching the object off ends
        // the second one, and switching it on again does not bring it back, though 4.1 seconds go
        // by in all.
        probe.Owner.SetActive(false);
        probe.Owner.SetActive(true);
        mHost.Seconds(3);
        Assert.Equal(["first"], mCalls);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndDisturbsNobodyElse()
    {
        // This probe throws whenever it reports a phase. The other one must still reach "after",
        // the last phase of the frame.
        new SceneObject("bad").Add(new Probe { tell = _ => throw new InvalidOperationException("boom") });
        new SceneObject("good").Add(new Probe { tell = mCalls.Add });

        mHost.Frame();

        Assert.Contains("good after", mCalls);
        Assert.Contains(mHost.Errors, error => error.Contains("boom"));
    }

    [Fact]
    public void APoolReusesItsCopiesAndTellsEvenAnInactiveOneOfItsReturn()
    {
        SceneObject template = Templates.Create("coin", root => root.Add(new Probe { tell = mCalls.Add }));
        SpawnPool pool = new SceneObject("pool").Add(new SpawnPool { PoolName = "Coins" });
        Transform first = SpawnPool.Named("Coins").Spawn(template);

        first.Owner.SetActive(false);
        pool.Despawn(first);
        // Returning a copy twice must count once. Otherwise it would lie in the pool twice, and
        // both spawns below would hand out the same object.
        pool.Despawn(first);

        Assert.Same(first, pool.Spawn(template));
        Assert.NotSame(first, pool.Spawn(template));
        // The first copy wakes only once and is told again when it is reused. The slice leaves out
        // the calls of the further copy that the last spawn made.
        Assert.Equal(["coin wake", "coin spawned", "coin despawned", "coin spawned"], mCalls[..4]);
    }

    [Fact]
    public void APoolAtItsLimitTakesBackTheCopyThatWentOutFirst()
    {
        SceneObject template = Templates.Create("spark", root => root.Add(new Probe { tell = mCalls.Add }));
        var pool = new SceneObject("pool").Add(new SpawnPool { PoolName = "Sparks", TemplatePools = [new(template, limit: 2)] });
        Transform first = pool.Spawn(template), second = pool.Spawn(template);

        // Both copies are out, so the third spawn takes back the first. That makes the second the
        // oldest, and the fourth spawn takes that one.
        Assert.Same(first, pool.Spawn(template));
        Assert.True(pool.IsSpawned(second));
        Assert.Same(second, pool.Spawn(template));
        Assert.Equal(2, pool.SpawnedCount);
        Assert.Equal(
            ["spark wake", "spark spawned", "spark wake", "spark spawned", "spark despawned", "spark spawned"], mCalls[..6]);
    }

    [Fact]
    public void APoolAtItsLimitWhoseOldestCopyWentDownWithAWreckMakesANewOne()
    {
        SceneObject template = Templates.Create("spark", _ => { });
        var pool = new SceneObject("pool").Add(new SpawnPool { PoolName = "Sparks", TemplatePools = [new(template, limit: 2)] });
        var wreck = new SceneObject("wreck");
        pool.Spawn(template).SetParent(wreck.Transform);
        Transform second = pool.Spawn(template);
        // The first copy is destroyed along with its parent and never returned to the pool. The
        // next spawn must neither hand out the dead object nor take back the second, which is
        // still in use.
        wreck.DestroyNow();

        Transform third = pool.Spawn(template);

        Assert.True(third.Exists() && pool.IsSpawned(third) && pool.IsSpawned(second));
        Assert.Equal(2, pool.SpawnedCount);
    }

    /// <summary>
    /// A yaw of 90 turns forward to +x and a pitch of 90 turns it down to -y. In the last row y is
    /// -sin 30 = -0.5 and z is -cos 30 = -0.866; the roll of 70 turns about forward itself and
    /// leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(30, 180, 70, 0, -0.5f, -0.866f)]
    public void TheWorldIsLeftHanded(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var turn = Quaternion.Euler(pitch, yaw, roll);

        Assert.InRange(Vector3.Distance(turn * Vector3.Forward, new Vector3(x, y, z)), 0, 1e-3f);
        // The rotations are compared by the angle between them, since different Euler angles can
        // describe the same turn, as they do at a pitch of 90.
        Assert.InRange(Quaternion.Angle(turn, Quaternion.Euler(turn.EulerAngles)), 0, 0.1f);
        Assert.InRange(Quaternion.Angle(turn, Quaternion.LookRotation(turn * Vector3.Forward, turn * Vector3.Up)), 0, 0.1f);
    }

    class Probe : Component
    {
        /// <summary>
        /// Left null, the probe stays silent. The tests set it before the component is added, so
        /// that even the wake is reported.
        /// </summary>
        public Action<string>? tell = null;
        public Transform[] parts = [];

        protected override void OnWake() => Tell("wake");

        protected override void OnStart() => Tell("start");

        protected override void OnStep() => Tell("step");

        protected override void OnFrame() => Tell("frame");

        protected override void OnAfterFrame() => Tell("after");

        /// <summary>
        /// Nothing here calls this method directly: the attribute marks it for the pool's message
        /// when a copy goes out.
        /// </summary>
        [Message]
        void OnSpawned() => Tell("spawned");

        [Message]
        void OnDespawned(SpawnPool pool) => Tell("despawned");

        void Tell(string what) => tell?.Invoke($"{Owner.Name} {what}");
    }

    /// <summary>
    /// A lower number runs earlier, so -1 comes before a plain Probe in every phase.
    /// </summary>
    [RunOrder(-1)]
    sealed class EarlyProbe : Probe;
}
