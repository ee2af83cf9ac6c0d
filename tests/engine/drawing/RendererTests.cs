/*
 * Covers what renderers do beyond being seen: owning materials, being merged, running particles
 * and trails, and batching flat shapes. Most tests build objects in code, let the HeadlessHost run
 * for a known time, and compare counts or bounds with figures worked out from rate, speed and
 * lifetime. The material, merging and DrawList tests need no frames and check the result straight
 * after the calls.
 */
namespace Quellrun.Tests;

public sealed class RendererTests : IDisposable
{
    readonly HeadlessHost mHost = new();

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void DimmingOneCopyKeepsItsPaintAndLeavesTheOthersAlone()
    {
        var red = new Material(Shader.Lit, new Color(1, 0, 0));
        MeshRenderer original = Shapes.AddTriangle(Vector3.Zero, red);
        // The copy is made after this, so it starts with a material that is already half dimmed
        // and no longer the shared red one. Blackening the copy must then leave 1 on red and 0.5
        // here.
        original.OwnMaterial().Tint = Color.White * 0.5f;
        MeshRenderer copy = original.Instantiate();

        copy.OwnMaterials()[0].Tint = Color.Black;

        Assert.Equal([1, 0.5f, 0], new[] { red, original.Material, copy.Material }.Select(material => material.Tint.R));
        Assert.Equal(red.Color, copy.Material.Color);
        // Asking again for an owned material must give the same instance, or earlier changes to it
        // would be lost.
        Assert.Same(copy.Material, copy.OwnMaterial());
    }

    [Fact]
    public void CombiningKeepsPlacesAndTurnsMirroredFacesOutward()
    {
        var root = new SceneObject("Scenery");
        MeshRenderer plain = Shapes.AddTriangle(new(3, 0, 0)), mirrored = Shapes.AddTriangle(new(-3, 0, 0));
        MeshRenderer hidden = Shapes.AddTriangle(new(0, 9, 0));
        // A negative scale reverses the winding of the triangle, so the merge has to swap corners
        // to keep it facing -z.
        mirrored.Transform.LocalScale = new Vector3(-2, 1, 1);
        hidden.Owner.SetActive(false);
        Array.ForEach([plain, mirrored, hidden], part => part.Transform.SetParent(root.Transform));
        root.Transform.Position = new Vector3(0, 0, 500);

        MeshCombiner.Combine(root);

        MeshRenderer merged = Assert.Single(root.FindAllInChildren<MeshRenderer>(), renderer => renderer.Enabled);
        // The plain triangle reaches from x = 3 to 4 and the mirrored one from -3 to -3 - 2 = -5.
        // The hidden one at y = 9 would raise the top to 10 if it were merged.
        Assert.Equal(Bounds.FromCorners(new(-5, 0, 500), new(4, 1, 500)), merged.Bounds);
        Vector3[] p = merged.Mesh!.Positions;
        Assert.All(merged.Mesh.SubMeshes[0].Chunk(3),
            t => Assert.True(Vector3.Cross(p[t[1]] - p[t[0]], p[t[2]] - p[t[0]]).Z < 0));
        Assert.All(merged.Mesh.Normals, normal => Assert.Equal(Vector3.Back, normal));
    }

    [Fact]
    public void APooledEffectReturnsWhenItsSlowestLayerHasDiedAndPlaysAgain()
    {
        SceneObject template = Templates.Create("Effect", root =>
        {
            root.Add(new ParticleEmitter { Style = new() { Burst = 5, Lifetime = 0.2f } });
            // This layer ends at 0.5 + 0.5 = 1 s, long after the burst on the root at 0.2 s. The
            // checks at about 0.93 s and 1.13 s lie on either side of that end.
            root.CreateChild("Smoke").Add(new ParticleEmitter { Style = new() { Burst = 1, Delay = 0.5f, Lifetime = 0.5f } });
        });
        SpawnPool pool = new SceneObject("Pool").Add<SpawnPool>();

        // The second use shows that bursts and delays start afresh on an effect that has already
        // run out.
        for (int use = 0; use < 2; use++)
        {
            ParticleEmitter effect = pool.Spawn(template).Owner.Get<ParticleEmitter>();
            mHost.Frames(2);
            Assert.Equal(5, effect.Count);
            mHost.Seconds(0.9f);
            Assert.Equal((0, 1), (effect.Count, pool.SpawnedCount));
            mHost.Seconds(0.2f);
            Assert.Equal(0, pool.SpawnedCount);
        }
    }

    [Fact]
    public void AnUnseenJetFliesAlongItsEmitterAndStandsStillWithTime()
    {
        ParticleEmitter jet = new SceneObject("Jet")
            .Add(new ParticleEmitter { Style = new() { Loops = true, Rate = 50, Speed = 10, Lifetime = 5, MaxParticles = 80 } });
        // Turns forward from +z to +x. The oldest particle, a second old at speed 10, is therefore
        // near (10, 0, 0).
        jet.Transform.Rotation = Quaternion.Euler(0, 90, 0);

        mHost.Seconds(1);
        Time.Scale = 0;
        mHost.Seconds(1);

        Assert.InRange(jet.Count, 49, 50);
        Assert.InRange(Vector3.Distance(jet.Particles[0].Position, new Vector3(10, 0, 0)), 0, 0.5f);
        Time.Scale = 1;
        mHost.Seconds(1);
        // Another second would bring the count to 100, and none has reached its lifetime of 5 s,
        // so the limit of 80 decides.
        Assert.Equal(80, jet.Count);
    }

    [Fact]
    public void ATrailFadesAfterItsLifetimeAndDoesNotJoinUpAcrossReuse()
    {
        Trail trail = new SceneObject("Skid").Add(new Trail { Lifetime = 1 });
        for (int frame = 0; frame < 180; frame++)
        {
            trail.Transform.Position += Vector3.Forward * 0.5f;
            mHost.Frame();
        }
        // The object went 90 units in three seconds, but the trail keeps the last second: 60
        // frames of 0.5, about 30 units.
        Assert.InRange(trail.Bounds.Size.Z, 29, 33);

        trail.Owner.SetActive(false);
        // Moved while inactive. Points kept from before would stretch the bounds over the 90 units
        // back to the start.
        trail.Transform.Position = Vector3.Zero;
        trail.Owner.SetActive(true);
        mHost.Frame();

        Assert.InRange(trail.Bounds.Size.Z, 0, 1);
    }

    [Fact]
    public void FlatShapesShareABatchUntilTheClipChanges()
    {
        var list = new DrawList { Transform = Matrix3x2.CreateScale(2) };
        list.Box(new Rect(0, 0, 50, 20), Color.White, radius: 5);
        list.Circle(new Vector2(9, 9), 4, Color.Black);
        list.PushClip(new Rect(0, 0, 30, 30));
        list.PushClip(new Rect(20, 10, 30, 30));
        // A line without length has no direction, and dividing by its length would put NaN into
        // the vertices.
        list.Line(Vector2.Zero, Vector2.Zero, 2, Color.White);

        // The clips overlap in x 20 to 30 and y 10 to 30, which the transform doubles to (40, 20,
        // 20, 40). Box and circle share the batch without a clip.
        Assert.Equal([null, new Rect(40, 20, 20, 40)], list.Batches.ToArray().Select(batch => batch.Clip));
        Assert.All(list.Geometry.Vertices.ToArray(), vertex => Assert.True(float.IsFinite(vertex.Position.Length())));
    }
}
