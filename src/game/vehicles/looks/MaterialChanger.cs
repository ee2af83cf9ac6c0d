namespace Quellrun.Game;

/// <summary>Steps the renderer beside it through a list of named materials.</summary>
public sealed class MaterialChanger : Component
{
    /// <summary>Names the material of the same index; it may be the shorter list.</summary>
    public List<string> materialNames = [];
    public List<Material> materials = [];

    int mCurMaterial;

    /// <summary>An index out of range reads back as -1 and leaves the renderer as it is.</summary>
    public int MaterialIndex
    {
        get => mCurMaterial;
        set
        {
            mCurMaterial = value >= 0 && value < materials.Count ? value : -1;
            if (mCurMaterial >= 0)
            {
                Find<Renderer>()?.Material = materials[mCurMaterial];
            }
        }
    }

    public string? MaterialName => materialNames.ElementAtOrDefault(mCurMaterial);

    public void ChangeMaterial(string name)
    {
        if (Find<Renderer>() is not null && materialNames.IndexOf(name) is >= 0 and int index)
        {
            MaterialIndex = index;
        }
    }

    /// <summary>Drops the named materials that do not pass a test.</summary>
    public void KeepOnly(Predicate<string> keeps)
    {
        for (int i = materialNames.Count - 1; i >= 0; i--)
        {
            if (!keeps(materialNames[i]))
            {
                materialNames.RemoveAt(i);
                materials.RemoveAt(i);
            }
        }
    }

    /// <summary>Wraps both ways.</summary>
    public void StepMaterial(int rel)
    {
        if (materials.Count is > 0 and int count)
        {
            MaterialIndex = ((mCurMaterial + rel) % count + count) % count;
        }
    }

    public void RandomizeMaterial()
    {
        if (Find<Renderer>() is not null && materials.Count > 0)
        {
            MaterialIndex = Rng.Range(0, materials.Count);
        }
    }
}
