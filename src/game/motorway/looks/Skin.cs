namespace Quellrun.Game;

/// <summary>A theme of the world: textures and materials that take the place of the scenery's own.</summary>
public sealed class Skin : Component
{
    static Skin? msActive;

    /// <summary>Pairs of an original and its replacement.</summary>
    public Texture[] textureReplacementList = [];

    /// <summary>Pairs of an original and its replacement.</summary>
    public Material[] materialReplacementList = [];

    public float globalAO;

    Dictionary<Texture, Texture>? mTextureReplacementDict;
    Dictionary<Material, Material>? mMaterialReplacementDict;

    public static Skin Active => msActive ?? throw new NullReferenceException("No active skin reference set");

    /// <summary>The active skin's replacement for a texture, or the texture itself.</summary>
    public static Texture? GetTexture(Texture? texture) =>
        texture == null ? null : msActive?.mTextureReplacementDict?.GetValueOrDefault(texture) ?? texture;

    /// <summary>Gives a renderer the active skin's replacement for its first material, if there is one.</summary>
    public static bool ReplaceFirstMaterial(Renderer? renderer)
    {
        if (renderer?.Material.Shared is not { } original
            || msActive?.mMaterialReplacementDict?.GetValueOrDefault(original) is not { } material)
        {
            return false;
        }

        renderer.Material = material;
        return true;
    }

    /// <summary>Replaces the named textures on a renderer's own copy of its material.</summary>
    public static void ReplaceTextures(Renderer renderer, string[] layerNames)
    {
        foreach (string layer in layerNames)
        {
            Material material = renderer.OwnMaterial();
            if (GetTexture(material.GetTexture(layer)) is { } texture)
            {
                material.SetTexture(layer, texture);
            }
        }
    }

    public void Activate()
    {
        mTextureReplacementDict ??= ToTable(textureReplacementList);
        mMaterialReplacementDict ??= ToTable(materialReplacementList);
        msActive = this;
        Atmosphere.SetGlobal("_GlobalAO", globalAO);
    }

    static Dictionary<T, T> ToTable<T>(T[] pairs) where T : class
    {
        Dictionary<T, T> table = [];
        for (int i = 0; i + 1 < pairs.Length; i += 2)
        {
            table[pairs[i]] = pairs[i + 1];
        }

        return table;
    }
}

/// <summary>Chooses among the skins on its children.</summary>
public sealed class SkinManager : Component
{
    public string defaultSkin = "Default";

    public void ActivateSkin(string name)
    {
        Transform child = Transform.FindChild(name) ?? throw new KeyNotFoundException($"There is no skin named {name}");
        child.Owner.Get<Skin>().Activate();
    }

    protected override void OnWake() => ActivateSkin(defaultSkin);
}
