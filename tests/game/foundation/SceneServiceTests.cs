/*
 * Checks services that depend on scenes and on time passing: singletons, named anchors, the
 * first-frame signal, interpolated movement, pools and the pulsing scale. The host stands in for
 * the game loop, and nothing moves until a test runs frames or seconds through it. Effects that
 * need the loop, such as loading a scene, are therefore checked after some frames, while
 * DestroyNow takes effect at once. The nested components at the end are the simplest ones that
 * show the behaviour.
 */
using Quellrun.Game.Tarvo;
using R3;
using R3.Collections;

namespace Quellrun.Tests;

public sealed class SceneServiceTests : IDisposable
{
    readonly HeadlessHost mHost = new();

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void ASingletonOutlivesScenesAndItsLaterCopies()
    {
        Service first = Service.Instance;
        Scenes.Register(new SceneDefinition("Next", scene => scene.Create("Copy").Add<Service>()));
        Scenes.Load("Next");
        mHost.Frames(3);

        // The scene's copy has removed itself after logging an error, and the first instance has
        // survived the change of scene.
        Assert.Same(first, Assert.Single(Scenes.FindComponents<Service>()));
        Assert.Equal(["Service instance already exists. Destroying second instance."], mHost.Errors);
    }

    [Fact]
    public void TheLastAnchorOfANameIsFoundUntilItIsDestroyed()
    {
        SceneObject older = new SceneObject("Menu").Add<AnchoredObject>().Owner;
        SceneObject newer = new SceneObject("Menu").Add<AnchoredObject>().Owner;
        SceneObject grandchild = newer.CreateChild("A").CreateChild("B");
        // Destroying the older anchor must not unregister the name, which by now belongs to the
        // newer one.
        older.DestroyNow();
        Assert.Same(grandchild, AnchoredObject.FindObject("Menu", "A/B"));
        // The anchor is found but has no Item, so the message names both the component and the
        // object.
        Assert.Equal(
            "Cannot find required component Item in game object Menu",
            Record.Exception(() => AnchoredObject.FindAnchor<Item>("Menu"))?.Message);

        newer.DestroyNow();
        Assert.Throws<InvalidOperationException>(() => AnchoredObject.FindAnchorGameObject("Menu"));
    }

    [Fact]
    public void TheNextSceneAnnouncesItselfOnceItLetsItsFirstFrameGo()
    {
        SceneManager current = new SceneObject("Current").Add<SceneManager>();
        // Fetched while the current scene is alive, so it stands for the one that follows.
        Observable<SceneManager> nextScene = SceneManager.NextScene;
        using LiveList<SceneManager> early = nextScene.AfterFirstFrame().ToLiveList();
        current.Owner.DestroyNow();
        SceneManager next = new SceneObject("Next").Add<SceneManager>();
        // Has to be called before a frame runs, or the first frame would already have been
        // announced.
        next.DelayFirstFrame(true);
        mHost.Frames(5);
        Assert.Empty(early);

        next.DelayFirstFrame(false);
        mHost.Frames(2);

        Assert.Equal([next], early);
        // A late subscriber receives the scene immediately, without another frame.
        Assert.Equal([next], nextScene.AfterFirstFrame().ToLiveList());
    }

    [Fact]
    public void AMeshFollowsItsSteppedSourceEvenlyOneStepBehind()
    {
        const float kSpeed = 30;
        // A frame length that is not matched to the step length puts frames at varying points
        // between steps, where uneven movement would show.
        mHost.FrameLength = 1 / 144f;
        Transform source = new SceneObject("Body").Add(new Stepper { velocity = new(0, 0, kSpeed) }).Transform;
        source.Position = new(0, 0.1f, 0);
        var mesh = new SceneObject("Mesh").Add<InterpolatedTransform>();
        // Called after the source has been placed, so the mesh starts from that position and not
        // from the origin.
        mesh.StartInterpolating(source, source.Position, source.Rotation);
        mHost.Frames(10);

        for (int frame = 0; frame < 50; frame++)
        {
            mHost.Frame();
            // The mesh moves between the last two known positions of the source, which puts it one
            // step behind. The body travels about 0.21 per frame, so a jump or a stall would far
            // exceed the tolerance.
            Assert.Equal(kSpeed * (Time.Now - Time.StepLength), mesh.Transform.Position.Z, 0.001f);
            // Has no tolerance: blending two equal heights must give back exactly that height.
            Assert.Equal(0.1f, mesh.Transform.Position.Y);
        }

        mesh.Enabled = false;
        Vector3 stopped = mesh.Transform.Position;
        mHost.Frames(10);
        // The source moves on for ten more frames, but a disabled mesh gives up its index and
        // stays put.
        Assert.Equal((-1, stopped), (mesh.index, mesh.Transform.Position));
    }

    [Fact]
    public void AFullPoolRefusesOrTakesItsOldestBackAndSkipsDestroyedObjects()
    {
        Pool pool = Pool.Instance;
        (pool.limitInstances, pool.limitAmount) = (true, 2);
        (Item oldest, Item second) = (pool.Spawn()!, pool.Spawn()!);
        mHost.Frame();
        // Both allowed instances are in use and limitFifo is off, so the pool refuses.
        Assert.Null(pool.Spawn());

        pool.limitFifo = true;
        Assert.Same(oldest, pool.Spawn());
        // The oldest was despawned before it was handed out again, so it hears both messages and
        // can reset itself.
        Assert.Equal("+-+", oldest.Heard);

        ObjectPools.DespawnAll();
        // Already returned by DespawnAll; this second return must not enter it into the pool
        // twice.
        oldest.Despawn();
        second.Owner.DestroyNow();
        Assert.Same(oldest, pool.Spawn());
        // Oldest is in use and second is destroyed, so a new object has to be made. A null would
        // mean that the destroyed one still counted towards the limit.
        Assert.DoesNotContain(pool.Spawn(), new[] { oldest, second, null });
    }

    [Theory]
    [InlineData(0.25f, 1.25f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1.25f, 1)]
    [InlineData(1.75f, 1.25f)]
    public void APulseGrowsShrinksAndRests(float seconds, float scale)
    {
        Transform pulsing = new SceneObject("Badge").Add<ScalePulsating>().Transform;
        mHost.Seconds(seconds);
        // The cases fit a cycle of 1.5 seconds: up to 1.5 at half a second, back to 1, then a
        // rest. 1.75 seconds is 0.25 into the second cycle and gives the first case's scale again.
        Assert.Equal(scale, pulsing.LocalScale.X, 0.03f);
    }

    sealed class Service : SingletonObject<Service>;

    sealed class Stepper : Component
    {
        public Vector3 velocity;

        /// <summary>
        /// Moves in fixed steps and not per frame, which gives the jerky source that the
        /// interpolation has to smooth.
        /// </summary>
        protected override void OnStep() => Transform.Position += velocity * Time.Delta;
    }

    sealed class Item : PoolableSceneObject
    {
        /// <summary>
        /// Adds a sign for each message, so the text shows their order as well as their number.
        /// </summary>
        public string Heard { get; private set; } = "";

        [Message]
        void OnSpawned() => Heard += "+";

        [Message]
        void OnDespawned() => Heard += "-";
    }

    sealed class Pool : ObjectPool<Pool>
    {
        public Item? Spawn() => (Item?)SpawnObject();

        protected override PoolableSceneObject CreateObjectInstance() => new SceneObject("Item").Add<Item>();
    }
}
