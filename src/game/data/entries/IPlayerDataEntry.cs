namespace Quellrun.Game;

/// <summary>One named piece of progress that a <see cref="PlayerDataContainer"/> saves and merges.</summary>
public interface IPlayerDataEntry
{
    /// <summary>The key in the save: the kind's prefix and <see cref="keyName"/>.</summary>
    string key { get; }

    /// <summary>The entry's name in lower case.</summary>
    string keyName { get; }

    /// <summary>Merges what a loaded save holds for this entry.</summary>
    void UpdateFromDataString(string? data);

    /// <summary>Null or empty when there is nothing to save.</summary>
    string? ToDataString();

    /// <summary>Wipes the entry and adds the devices whose share was dropped to the set.</summary>
    void ForceReset(ISet<string>? resetSet);

    /// <summary>Drops the share of every device in the set.</summary>
    void ApplyReset(ISet<string>? resetSet);
}
