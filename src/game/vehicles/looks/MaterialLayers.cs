namespace Quellrun.Game;

/// <summary>Groups the material slots of a car's renderers into named layers that are painted as one.</summary>
public sealed class MaterialLayers : Component
{
    public const string MainLayer = "Main";
    public const string WheelLayer = "Wheels";

    public List<Layer> m_Layers = [];

    /// <summary>The paint that the main layer wears now.</summary>
    public Material? MainPaint => m_Layers is [{ name: MainLayer, meshes: [var link, ..] }, ..] && link.meshRenderer.Exists()
        ? link.meshRenderer.Materials[link.materialIndex]
        : null;

    /// <summary>Returns the new layer's index.</summary>
    public int AddLayer(Layer layer)
    {
        m_Layers.Add(layer);
        return m_Layers.Count - 1;
    }

    public int AddLayer(string name, IEnumerable<Material>? materials, IEnumerable<MeshLink>? meshes) =>
        AddLayer(new Layer { name = name, materials = [.. materials ?? []], meshes = [.. meshes ?? []] });

    public Layer? GetLayer(int layerIdx) => m_Layers.ElementAtOrDefault(layerIdx);

    public void Clear() => m_Layers.Clear();

    public void RandomizeMaterial()
    {
        foreach (Layer layer in m_Layers)
        {
            if (layer.materials.Count > 0)
            {
                layer.ApplyMaterial(Rng.Range(0, layer.materials.Count));
            }
        }
    }

    public void ApplyMaterialToLayer(string layerName, Material? material)
    {
        foreach (Layer layer in m_Layers)
        {
            if (material is not null && layer.name == layerName)
            {
                layer.ApplyMaterial(material);
            }
        }
    }

    protected override void OnWake()
    {
        foreach (Layer layer in m_Layers)
        {
            layer.PrepareCache(fillMaterials: true);
        }
    }

    /// <summary>One slot of a renderer's materials.</summary>
    public readonly record struct MeshLink(MeshRenderer meshRenderer, int materialIndex)
    {
        public static implicit operator MeshLink(MeshRenderer renderer) => new(renderer, 0);
    }

    /// <summary>Slots that share a paint, and the paints they come in.</summary>
    [Copied]
    public sealed class Layer
    {
        public string name = "";
        public List<Material> materials = [];
        public List<MeshLink> meshes = [];

        // Traffic is repainted on every spawn, so each link keeps the array that it hands to its renderer.
        Material[]?[] mMaterialsCache = [];

        public void ApplyMaterial(int matIndex) => ApplyMaterial(materials[matIndex]);

        public void ApplyMaterial(Material material)
        {
            PrepareCache(fillMaterials: false);
            for (int i = 0; i < meshes.Count; i++)
            {
                (MeshRenderer renderer, int slot) = meshes[i];
                if (renderer.Exists())
                {
                    Material[] slots = mMaterialsCache[i] ?? renderer.Materials;
                    slots[slot] = material;
                    renderer.Materials = slots;
                }
            }
        }

        public void PrepareCache(bool fillMaterials)
        {
            if (mMaterialsCache.Length != meshes.Count)
            {
                mMaterialsCache = new Material[meshes.Count][];
            }

            for (int i = 0; fillMaterials && i < meshes.Count; i++)
            {
                mMaterialsCache[i] = meshes[i].meshRenderer.Exists() ? meshes[i].meshRenderer.Materials : null;
            }
        }
    }
}
