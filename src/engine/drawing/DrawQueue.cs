using System.Runtime.InteropServices;

namespace Quellrun.Engine;

/// <summary>
/// One draw call: a part of a renderer's mesh or, without a mesh, a run of the queue's own geometry. One that is
/// <see cref="SeenThrough"/> is thinned out where it stands in the way of what the camera follows.
/// </summary>
public readonly record struct DrawItem(
    Renderer Source, Material Material, Mesh? Mesh, int SubMesh, int First, int Count, bool SeenThrough = false);

/// <summary>Everything that one camera shows, in the order in which to draw it. Reused from frame to frame.</summary>
public sealed class DrawQueue
{
    const int kFirstCapacity = 1024;

    readonly List<Seen> mSeen = new(kFirstCapacity);
    readonly List<DrawItem> mSolid = new(kFirstCapacity), mBlended = new(kFirstCapacity);
    readonly List<MeshRenderer> mShadowCasters = new(kFirstCapacity);
    readonly List<Light> mPointLights = [];
    Func<Light, float>? mDepthOfLight;
    int mCommitted;

    /// <summary>The triangles of particles, trails, sprites and text, in world space.</summary>
    public Geometry Geometry { get; } = new();

    public ReadOnlySpan<DrawItem> Solid => CollectionsMarshal.AsSpan(mSolid);
    public ReadOnlySpan<DrawItem> Blended => CollectionsMarshal.AsSpan(mBlended);

    /// <summary>The point lights that reach into the view, the nearest first.</summary>
    public ReadOnlySpan<Light> PointLights => CollectionsMarshal.AsSpan(mPointLights);

    public Lighting Lighting { get; private set; }

    internal Sight Sight { get; private set; }

    public void Collect(Camera camera)
    {
        Sight = new Sight(camera);
        Lighting = Lighting.For(camera);
        Geometry.Clear();
        mSolid.Clear();
        mBlended.Clear();
        mCommitted = 0;

        FindRenderers();
        foreach (Seen seen in mSeen)
        {
            seen.Renderer.Submit(this, Sight.SeesThrough(seen.Renderer));
        }
        if (camera.OcclusionCulling)
        {
            mSolid.Reverse();
        }
        FindPointLights(camera);
    }

    /// <summary>The meshes on the collected camera's layers that cast shadows within a volume, seen or not.</summary>
    public ReadOnlySpan<MeshRenderer> FindShadowCasters(in Frustum volume)
    {
        mShadowCasters.Clear();
        Sight sight = Sight;
        foreach (Renderer renderer in Renderer.Running)
        {
            if (renderer is MeshRenderer { CastsShadows: true, HasContent: true } caster
                && sight.HasLayerOf(caster) && volume.Intersects(caster.Bounds))
            {
                mShadowCasters.Add(caster);
            }
        }
        return CollectionsMarshal.AsSpan(mShadowCasters);
    }

    internal void AddMesh(Renderer source, Material material, Mesh mesh, int subMesh, bool seenThrough) => ListFor(material)
        .Add(new DrawItem(source, material, mesh, subMesh, 0, mesh.SubMeshes[subMesh].Length, seenThrough));

    /// <summary>Queues the geometry added since the last call, in one draw call with the previous run if that is alike.</summary>
    internal void Commit(Renderer source)
    {
        int first = mCommitted, count = Geometry.Indices.Length - first;
        mCommitted += count;
        List<DrawItem> items = ListFor(source.Material);
        if (items is [.., { Mesh: null } last] && last.Material == source.Material && last.First + last.Count == first)
        {
            items[^1] = last with { Count = last.Count + count };
        }
        else if (count > 0)
        {
            items.Add(new DrawItem(source, source.Material, null, 0, first, count));
        }
    }

    List<DrawItem> ListFor(Material material) => material.IsBlended ? mBlended : mSolid;

    void FindRenderers()
    {
        mSeen.Clear();
        Sight sight = Sight;
        foreach (Renderer renderer in Renderer.Running)
        {
            if (sight.Shows(renderer))
            {
                mSeen.Add(new Seen(renderer, renderer.Material.Order, sight.DepthOf(renderer.Bounds.Center), mSeen.Count));
            }
        }
        mSeen.Sort();
    }

    void FindPointLights(Camera camera)
    {
        mPointLights.Clear();
        foreach (Light light in Light.Running)
        {
            Vector3 position = light.Transform.Position;
            if (light is { Kind: LightKind.Point, Intensity: > 0 } && camera.Sees(new Bounds(position, new(2 * light.Range))))
            {
                mPointLights.Add(light);
            }
        }
        mPointLights.SortStably(mDepthOfLight ??= light => Sight.DepthOf(light.Transform.Position));
    }

    /// <summary>Sorts by order, then from far to near; the index settles ties, which would otherwise flicker.</summary>
    readonly record struct Seen(Renderer Renderer, int Order, float Depth, int Index) : IComparable<Seen>
    {
        public int CompareTo(Seen other) => (Order, other.Depth, Index).CompareTo((other.Order, Depth, other.Index));
    }
}
