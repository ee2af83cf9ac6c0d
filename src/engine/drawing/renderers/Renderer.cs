using System.Runtime.InteropServices;

namespace Quellrun.Engine;

/// <summary>A component that cameras draw. Disable it to hide it.</summary>
public abstract class Renderer : Component
{
    static readonly List<Renderer> kShown = [];

    int mPlace = -1;

    protected Renderer(params Material[] materials) => Materials = materials;

    /// <summary>One for each part of the mesh. They are shared with other renderers until <see cref="OwnMaterials"/>.</summary>
    public Material[] Materials { get; set; }

    /// <summary>The first of <see cref="Materials"/>.</summary>
    public Material Material
    {
        get => MaterialOf(0);
        set
        {
            if (Materials.Length == 0)
            {
                Materials = [value];
            }
            Materials[0] = value;
        }
    }

    /// <summary>Only meshes cast shadows.</summary>
    public bool CastsShadows { get; set; } = true;

    public bool ReceivesShadows { get; set; } = true;

    /// <summary>Whether it thins out where it stands in the way of what a camera follows, <see cref="Camera.Follows"/>.</summary>
    public bool SeeThrough { get; set; }

    /// <summary>The box around what it draws, in its object's space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The box around what it draws, in the world.</summary>
    public virtual Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>Whether any camera would draw it now.</summary>
    public bool IsVisible
    {
        get
        {
            foreach (Camera camera in IsRunning ? Camera.All : [])
            {
                if (new Sight(camera).Shows(this))
                {
                    return true;
                }
            }
            return false;
        }
    }

    internal static ReadOnlySpan<Renderer> Running => CollectionsMarshal.AsSpan(kShown);

    internal virtual bool HasContent => true;

    /// <summary>Parts beyond the list of materials take its last one.</summary>
    public Material MaterialOf(int subMesh) =>
        Materials.Length == 0 ? Material.Default : Materials[Math.Min(subMesh, Materials.Length - 1)];

    /// <summary>Its first material, as a copy that can be changed without touching other renderers.</summary>
    public Material OwnMaterial() => Material = Own(Material);

    /// <summary>All its materials, as copies that can be changed without touching other renderers.</summary>
    public Material[] OwnMaterials()
    {
        for (int i = 0; i < Materials.Length; i++)
        {
            Materials[i] = Own(Materials[i]);
        }
        return Materials;
    }

    /// <summary>Queues what it draws, thinned out if <paramref name="seenThrough"/> where it hides what is followed.</summary>
    internal abstract void Submit(DrawQueue queue, bool seenThrough);

    protected override void OnEnabled()
    {
        mPlace = kShown.Count;
        kShown.Add(this);
    }

    protected override void OnDisabled()
    {
        Renderer last = kShown[^1];
        kShown[mPlace] = last;
        last.mPlace = mPlace;
        kShown.RemoveAt(kShown.Count - 1);
    }

    Material Own(Material material)
    {
        if (material.Holder != this)
        {
            Material shared = material.Shared;
            material = material.Copy();
            (material.Holder, material.Shared) = (this, shared);
        }
        return material;
    }
}
