namespace Quellrun.Game;

/// <summary>Keeps its renderer's first material in step with the active skin.</summary>
public sealed class MaterialSkinner : Component
{
    public bool replaceAllMaterials;

    Skin? mLastSkin;
    bool mStarted;

    public void UpdateSkin()
    {
        if (mLastSkin != Skin.Active)
        {
            Skin.ReplaceFirstMaterial(Find<Renderer>());
            mLastSkin = Skin.Active;
        }
    }

    protected override void OnStart()
    {
        mStarted = true;
        UpdateSkin();
    }

    protected override void OnEnabled()
    {
        if (mStarted)
        {
            UpdateSkin();
        }
    }
}

/// <summary>Applies the active skin to the named textures of its renderer.</summary>
public sealed class MaterialSkinnerMultiLayer : Component
{
    public string[] layerNames = [];

    protected override void OnStart() => Skin.ReplaceTextures(Get<Renderer>(), layerNames);
}

/// <summary>Applies the active skin to the named textures of all the ground below it.</summary>
public sealed class TerrainSkinner : Component
{
    public string[] layerNames = [];

    public void SkinTerrain()
    {
        foreach (Renderer renderer in FindAllInChildren<Renderer>(includeInactive: true))
        {
            Skin.ReplaceTextures(renderer, layerNames);
        }
    }
}
