/*
 * Sets up blocks in a PhysicsYard, runs a few frames, and compares the lines it has heard, such as
 * "A enters B", with those the rules call for. Solid pairs hit, and pairs with a trigger enter and
 * leave. The yard's record is emptied when read, so a test that looks twice sees just what came in
 * between. The last tests ask the physics world directly, through colliders' bodies and bounds and
 * through rays and spheres.
 */
using static Quellrun.Tests.PhysicsYard;

namespace Quellrun.Tests;

public sealed class PhysicsEventTests : IDisposable
{
    readonly PhysicsYard mYard = new();

    public void Dispose() => mYard.Dispose();

    /// <summary>
    /// Two solids need a dynamic body among them. With a trigger, one side that has a body is
    /// enough, even a kinematic one. Two colliders without bodies are not reported at all.
    /// </summary>
    [Theory]
    [InlineData("dynamic", "dynamic", "hits")]
    [InlineData("dynamic", "kinematic", "hits")]
    [InlineData("dynamic", "static", "hits")]
    [InlineData("kinematic", "kinematic", null)]
    [InlineData("kinematic", "static", null)]
    [InlineData("kinematic trigger", "static", "enters")]
    [InlineData("kinematic trigger", "kinematic trigger", "enters")]
    [InlineData("static trigger", "kinematic", "enters")]
    [InlineData("static trigger", "static", null)]
    public void BothSidesHearOnceOfAPairThatTheRulesAllow(string kindOfA, string kindOfB, string? verb)
    {
        Make("A", kindOfA, 0);
        // At 4.3 apart the blocks already touch, so pairs in which nothing moves can still be
        // reported.
        Make("B", kindOfB, 4.3f);

        mYard.Frames(3);

        Assert.Equal(verb is null ? [] : [$"A {verb} B", $"B {verb} A"], mYard.Heard().Order());

        static void Make(string name, string kind, float z)
        {
            Body body = Block(
                name, Vector3.Forward * z, kinematic: kind.Contains("kinematic"), trigger: kind.Contains("trigger"));
            if (kind.Contains("static"))
            {
                // Removing the body at once, before a frame runs, leaves a collider without one,
                // which is what static means here.
                body.DestroyNow();
            }
        }
    }

    [Fact]
    public void TrafficIgnoresItsOwnKindUntilOneOfThemChangesLayer()
    {
        Body a = Block("A", Vector3.Zero, kinematic: true, trigger: true);
        Body b = Block("B", Vector3.Forward, kinematic: true, trigger: true);
        a.Owner.Layer = b.Owner.Layer = Layers.Kinematic;
        mYard.Frames(3);
        Assert.Empty(mYard.Heard());

        // The blocks have overlapped all along without being reported. A change of layer must make
        // the engine look at the pair again, although neither has moved.
        a.Owner.Layer = Layers.Default;
        mYard.Frame();
        Assert.Equal(["A enters B", "B enters A"], mYard.Heard());

        b.Position = Vector3.Forward * 10;
        mYard.Frame();
        Assert.Equal(["A leaves B", "B leaves A"], mYard.Heard());
    }

    [Fact]
    public void AnObjectReusedBetweenTwoStepsLeavesAndEntersAgain()
    {
        Block("A", Vector3.Zero, kinematic: true, trigger: true);
        Body b = Block("B", Vector3.Forward, kinematic: true);
        mYard.Frame();
        // Called to throw away the lines of the first contact.
        mYard.Heard();

        // Off and on again before the next step: positions before and after are the same, so
        // comparing overlaps alone would notice nothing.
        b.Owner.SetActive(false);
        b.Owner.SetActive(true);
        mYard.Frame();

        Assert.Equal(["A leaves B", "A enters B"], mYard.Heard().Where(line => line.StartsWith('A')));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ABodyHearsForItsSolidChildrenOnly(bool childIsTrigger, bool bodyHears)
    {
        Body body = Block("Body", Vector3.Zero, kinematic: true);
        // The child is 20 ahead of its parent's own block, so the zone placed there meets the
        // child alone.
        body.Owner.CreateChild("Child", Vector3.Forward * 20).Add(new SphereCollider { IsTrigger = childIsTrigger });
        Block("Zone", Vector3.Forward * 20, kinematic: true, trigger: true);

        mYard.Frame();

        string[] heard = mYard.Heard();
        Assert.Contains("Zone enters Child", heard);
        Assert.Equal(bodyHears, heard.Contains("Body enters Zone"));
    }

    [Fact]
    public void ThePlayerHearsFirstWithTheSpeedFromBeforeTheImpact()
    {
        // This pair is made first and touches as well, so the player's line would not come first
        // merely by order of creation.
        Block("A", new Vector3(20, 0, 0));
        Block("B", new Vector3(20, 0, 4.3f));
        Body other = Block("Other", new Vector3(0, 0, 4.3f));
        Body player = Block("Player", Vector3.Zero);
        player.Owner.Tag = Physics.PriorityTag;
        (player.Velocity, other.Velocity) = (Vector3.Forward * 30, Vector3.Back * 10);

        mYard.Frame();

        Assert.Equal("Player hits Other", mYard.Heard()[0]);
        (Vector3 velocity, ContactPoint[] points) = player.Get<Witness>().FirstContact!.Value;
        // Velocity is the other's minus one's own, from before the impact: -10 - 30 = -40 for the
        // player, and 40 seen from the other side.
        Assert.Equal(-40, velocity.Z, 0.01f);
        Assert.InRange(points.Length, 1, 4);
        Assert.All(points, point => Assert.True(point is { Normal.Z: < -0.99f, Separation: < 0 }, point.ToString()));
        Assert.Equal(40, other.Get<Witness>().FirstContact!.Value.Velocity.Z, 0.01f);
        // The solver has already run by now. Two like blocks that do not bounce share their
        // momentum: (30 - 10) / 2 = 10.
        Assert.Equal(10, player.Velocity.Z, 1f);
    }

    [Fact]
    public void ACollidersBodyFollowsItsParentAndNewBodies()
    {
        Body first = Block("First", Vector3.Zero, kinematic: true);
        Body second = Block("Second", Vector3.Right * 50, kinematic: true);
        SceneObject part = first.Owner.CreateChild("Part", Vector3.Up * 5);
        Collider collider = part.Add<BoxCollider>();

        // The part keeps its place in the world, (0, 5, 0), when it changes parent. Raising the
        // second body by 10 then takes it to (0, 15, 0).
        part.Transform.SetParent(second.Transform);
        second.Position += Vector3.Up * 10;
        Assert.Same(second, collider.Body);
        Assert.Equal(new Vector3(0, 15, 0), collider.Bounds.Center);

        Body own = part.Add<Body>();
        // A body on the part itself goes before one on its parent, and once it is destroyed the
        // collider falls back to the parent's.
        Assert.Same(own, collider.Body);
        own.DestroyNow();
        Assert.Same(second, collider.Body);
    }

    [Fact]
    public void OnlyTheNearestHitRayPassesThroughTriggers()
    {
        Body wall = Block("Wall", Vector3.Forward * 30, Vector3.One * 2, kinematic: true);
        Block("Zone", Vector3.Forward * 10, Vector3.One * 2, kinematic: true, trigger: true);
        Block("Around", Vector3.Zero, kinematic: true);
        mYard.Frame();
        // Moved after the last frame, so the queries must use the new place without waiting for a
        // step.
        wall.Transform.Position = Vector3.Forward * 20;
        (List<RayHit> hits, List<Collider> found) = ([], []);

        Physics.RaycastAll(Vector3.Zero, Vector3.Forward, hits);
        // Reaches from z = 10.9 to 19.1, overlapping the zone's far face at 11 and the wall's near
        // face at 19 by 0.1 each.
        Physics.OverlapSphere(new Vector3(0, 0, 15), radius: 4.1f, found);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.Forward, out RayHit hit));
        // The wall is 2 thick, so its near face is at 20 - 1 = 19. The block around the starting
        // point is not reported, as the ray begins inside it.
        Assert.Equal((wall, 19, Vector3.Back), (hit.Body, hit.Distance, hit.Normal));
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Forward, out _, maxDistance: 18));
        Assert.Equal(["Zone", "Wall"], hits.Select(each => each.Collider.Owner.Name));
        Assert.Equal(["Wall", "Zone"], found.Select(each => each.Owner.Name).Order());
    }

    [Fact]
    public void AMirroredMeshIsStillSolidFromAboveOnly()
    {
        // Mirroring reverses the winding of the triangles, which would turn the solid side
        // downwards unless it is made up for.
        Field().Transform.LocalScale = new Vector3(-2, 1, 1);

        Assert.True(Physics.Raycast(new Vector3(390, 5, 3), Vector3.Down, out RayHit hit));
        Assert.Equal(Vector3.Up, hit.Normal);
        Assert.False(Physics.Raycast(new Vector3(390, -5, 3), Vector3.Up, out _));
    }
}
