/*
 * Checks what a Camera shows: conversion between world and screen, which renderers are seen, and
 * how DrawQueue.Collect sorts them into solid and blended items. Scenes are built from the small
 * triangles of Shapes.AddTriangle, which the renderer tests use too. Tests of visibility let the
 * host draw frames, while tests of order call Collect themselves and read the queue, which the
 * next Collect fills anew.
 */
namespace Quellrun.Tests;

public sealed class CameraTests : IDisposable
{
    readonly HeadlessHost mHost = new();
    readonly Camera mCamera = new SceneObject("Camera").Add(new Camera { Far = 300 });

    public void Dispose() => mHost.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PointsGoToTheScreenAndBack(bool orthographic)
    {
        mCamera.Orthographic = orthographic;
        // The right half and lower half of a 1280 x 720 screen: x from 640 to 1280, y from 0 to
        // 360, counted upwards. Its centre is (960, 180), and a point to the right of and above
        // the view axis must land beyond that.
        mCamera.Viewport = new Rect(0.5f, 0, 0.5f, 0.5f);
        mCamera.Transform.SetPose(new Vector3(5, 3, -2), Quaternion.Euler(20, 70, 0));
        Vector3 point = mCamera.Transform.TransformPoint(new Vector3(2, 1, 12));

        Vector3 pixel = mCamera.WorldToScreen(point);
        (Vector3 origin, Vector3 direction) = mCamera.ScreenRay(pixel.AsVector2());

        Assert.True(pixel is { X: > 960 and < 1280, Y: > 180 and < 360 }, $"{pixel} is not in the viewport's top right");
        // The third coordinate is depth along the view axis, 12 here, and not the distance to the
        // point, which would be about 12.2.
        Assert.Equal(12, pixel.Z, 1e-3f);
        Assert.InRange(Vector3.Distance(point, mCamera.ScreenToWorld(pixel)), 0, 1e-3f);
        Assert.InRange(Vector3.Angle(direction, point - origin), 0, 0.01f);
    }

    [Theory]
    [InlineData(0, 50, 0, true)]
    [InlineData(0, -5, 0, false)]
    [InlineData(60, 50, 0, false)]
    [InlineData(0, 200, 0, true)]
    [InlineData(0, 310, 0, false)]
    [InlineData(0, 99, 1, true)]
    [InlineData(0, 102, 1, false)]
    [InlineData(0, 50, 2, false)]
    public void FrustumCullDistanceAndMaskDecideWhatIsSeen(float x, float z, int layer, bool seen)
    {
        // Layer 1 ends at 100 although Far is 300, so the row at 99 is seen and the one at 102 is
        // not, while layer 0 is still seen at 200. Layer 2 is masked out at any distance.
        mCamera.LayerCullDistances[1] = 100;
        mCamera.LayerMask = ~(1 << 2);
        MeshRenderer renderer = Shapes.AddTriangle(new Vector3(x, 0, z));
        renderer.Owner.Layer = layer;
        Watcher watcher = renderer.Owner.Add<Watcher>();

        mHost.Frames(3);

        Assert.Equal(seen, renderer.IsVisible);
        Assert.Equal(seen ? 3 : 0, watcher.Calls);
    }

    [Fact]
    public void SolidsAreQueuedNearFirstAndGlassFarFirst()
    {
        var glass = new Material(Shader.Transparent);
        MeshRenderer far = Shapes.AddTriangle(new(0, 0, 30)), near = Shapes.AddTriangle(new(0, 0, 10));
        MeshRenderer nearGlass = Shapes.AddTriangle(new(0, 0, 5), glass), farGlass = Shapes.AddTriangle(new(0, 0, 20), glass);
        // Lies between the two solids, so it would show up in the middle of the queue if disabled
        // renderers were collected.
        Shapes.AddTriangle(new(0, 0, 15)).Enabled = false;
        var queue = new DrawQueue();

        queue.Collect(mCamera);

        Assert.Equal([near, far], queue.Solid.ToArray().Select(item => item.Source));
        Assert.Equal([farGlass, nearGlass], queue.Blended.ToArray().Select(item => item.Source));
    }

    [Theory]
    [InlineData(0, 20, true, true)]
    [InlineData(0, 20, false, false)]
    [InlineData(2.5f, 30, true, true)]
    [InlineData(10, 20, true, false)]
    [InlineData(0, 45, true, false)]
    [InlineData(-4, 5, true, true)]
    [InlineData(-4, 5, false, false)]
    public void WhatStandsBetweenTheLensAndWhatItFollowsOrJustBeforeTheLensIsSeenThrough(
        float x, float z, bool seeThrough, bool seenThrough)
    {
        MeshRenderer renderer = Shapes.AddTriangle(new Vector3(x, 0, z));
        renderer.SeeThrough = seeThrough;
        var queue = new DrawQueue();

        queue.Collect(mCamera);
        // Read before the second Collect refills the queue. Without something to follow, even a
        // renderer that allows it is not seen through.
        bool unfollowed = queue.Solid[0].SeenThrough;
        // The line of sight ends at z = 40, so a triangle at 45 stands behind what is followed and
        // stays solid. The rows at (-4, 5) lie off to the side but close to the lens.
        mCamera.Follows = new SightLine(new Vector3(0, 0, 40), 3);
        queue.Collect(mCamera);

        Assert.False(unfollowed);
        Assert.Equal(seenThrough, queue.Solid[0].SeenThrough);
        Assert.Equal(seenThrough, mCamera.SeesThrough(renderer));
    }

    [Fact]
    public void AWarmFrameOfEveryKindOfRendererAllocatesNothing()
    {
        Transform mover = Shapes.AddTriangle(new(0, 0, 20)).Transform;
        Renderer[] kinds =
        [
            new Halo(), new BlobShadow(), new Trail(), new SpriteRenderer(), new Text3D { Text = "1\n2" },
            new ParticleEmitter { Style = new() { Loops = true, Rate = 100 } },
        ];
        Array.ForEach(kinds, kind => mover.Owner.CreateChild("Part").Add(kind));
        var queue = new DrawQueue();
        long Run()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                // Keeps the trail and the bounds changing. Two runs of 200 frames carry the mover
                // 120 units, from z = 20 to 140, well inside Far.
                mover.Position += Vector3.Forward * 0.3f;
                mHost.Frame();
                queue.Collect(mCamera);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first run lets buffers grow and code compile, so that what the second run allocates
        // is the steady cost of a frame.
        Run();

        Assert.Equal(0, Run());
        // Shows that the frames really had something to draw, since an empty queue would allocate
        // nothing either.
        Assert.Equal(5, queue.Blended.Length);
    }

    sealed class Watcher : DrawWatcher
    {
        public int Calls { get; private set; }

        protected override void OnAboutToDraw(Camera camera) => Calls++;
    }
}

static class Shapes
{
    /// <summary>A triangle that faces -z.</summary>
    public static MeshRenderer AddTriangle(Vector3 position, params Material[] materials)
    {
        // The corners run from the position one unit up and one unit right. Up cross Right points
        // to -z, so winding and normals agree on the side it faces.
        var mesh = new Mesh
        {
            Positions = [Vector3.Zero, Vector3.Up, Vector3.Right],
            Normals = [Vector3.Back, Vector3.Back, Vector3.Back],
            SubMeshes = [[0, 1, 2]],
        };
        MeshRenderer renderer = new SceneObject("Triangle").Add(new MeshRenderer(mesh, materials));
        renderer.Transform.Position = position;
        return renderer;
    }
}
