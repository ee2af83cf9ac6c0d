/*
 * Holds a variant's flags and defines, and decides by the flags whether an object belongs to it.
 * One variant is active at a time, shared through a static field that MakeActive sets. Conditions
 * are tested against the variant passed in, not the active one.
 */
namespace Quellrun.Game;

/// <summary>The flags and defines of one kind of build.</summary>
[ConfigAsset("BuildVariants")]
public sealed class BuildVariant : ConfigAssetGroup<BuildVariant>
{
    public const string kDefaultBuildVariantName = "Default";
    public const string kDefaultEditorVariantName = "Editor";

    static BuildVariant? msActive;

    public string[]? m_Flags;
    public string[]? m_Defines;

    /// <summary>
    /// Throws KeyNotFoundException unless MakeActive has set a variant, because Load gets no asset
    /// at runtime.
    /// </summary>
    public static BuildVariant Active => msActive ??= Load(kDefaultBuildVariantName);

    public IReadOnlyList<string> Flags => m_Flags ?? [];

    public IReadOnlyList<string> Defines => m_Defines ?? [];

    public void MakeActive() => msActive = this;

    public bool HasFlag(string flag) => Flags.Contains(flag);

    public override string ToString()
    {
        return $"BuildVariant(name={Name}, flags=[{string.Join(", ", Flags)}], defines=[{string.Join(", ", Defines)}])";
    }
}

/// <summary>Every build target and define that a variant may choose from.</summary>
[ConfigAsset("BuildDefines")]
public sealed class BuildDefines : ConfigAssetSingleton<BuildDefines>
{
    public string[]? m_BuildTargets;
    public string[]? m_AllDefines;

    public IReadOnlyList<string> BuildTargets => m_BuildTargets ?? [];

    public IReadOnlyList<string> AllDefines => m_AllDefines ?? [];
}

/// <summary>Says which build variants its object belongs to.</summary>
public sealed class BuildVariantCondition : Component
{
    public string[]? m_IncludeFlags;
    public string[]? m_ExcludeFlags;

    public bool IsIncludedIn(BuildVariant variant)
    {
        // Null or empty include flags admit any variant, but a matching exclude flag wins: include
        // [A], exclude [B] rejects flags [A, B].
        return (m_IncludeFlags is null or [] || m_IncludeFlags.Any(variant.HasFlag))
            && m_ExcludeFlags?.Any(variant.HasFlag) != true;
    }
}
