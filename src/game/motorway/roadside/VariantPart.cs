namespace Quellrun.Game;

/// <summary>
/// Scenery in two versions, its two children: the plain one, and the one shown on laps whose seed has a bit set.
/// </summary>
public sealed class VariantPart : Component
{
    /// <summary>The bit of the seed that it follows.</summary>
    public int group;

    /// <summary>The second version is shown on top of the first, not in its place.</summary>
    public bool additive;

    /// <summary>The second version is shown when the bit is clear.</summary>
    public bool negative;

    int mSeed;

    public void UpdateVariant(int seed)
    {
        mSeed = seed;
        UpdateVariant();
    }

    public void UpdateVariant()
    {
        if (Transform.Children is [var plain, var alternative])
        {
            bool on = TerrainPart.HasBit(mSeed, group) ^ negative;
            plain.Owner.SetActive(!on || additive);
            alternative.Owner.SetActive(on);
        }
    }

    protected override void OnWake()
    {
        if (Transform.Children.Length != 2)
        {
            Log.Error(Owner.Name + ": VariantPart must have exactly two children!");
        }

        UpdateVariant();
    }
}
