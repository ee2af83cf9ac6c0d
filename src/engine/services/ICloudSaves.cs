namespace Quellrun.Engine;

/// <summary>Named saved games that several devices share. Answers arrive in a later frame.</summary>
public interface ICloudSaves
{
    /// <summary>Opens a slot once each of its conflicts has been decided.</summary>
    void Open(string name, Action<CloudConflict> onConflict, Action<CloudStatus, CloudSlot?> done);

    /// <summary>A slot that was never written reads as no bytes.</summary>
    void Read(CloudSlot slot, Action<CloudStatus, byte[]> done);

    /// <summary>Writes and closes the slot. If another device wrote it since it was opened, both versions are kept.</summary>
    void Commit(CloudSlot slot, byte[] data, Action<CloudStatus>? done = null);
}

/// <summary>How a request ended. A storage error has been logged with its cause where it happened.</summary>
public enum CloudStatus { Success, NotOpen, StorageError }

/// <summary>An opened saved game.</summary>
public sealed class CloudSlot(string name, byte[] contents)
{
    public string Name => name;

    public bool IsOpen { get; internal set; } = true;

    /// <summary>
    /// Why what the slot held cannot be used, set by whoever could not read it: a commit then keeps that aside rather than
    /// overwriting it. Null while it is good.
    /// </summary>
    public string? UnreadableReason { get; set; }

    /// <summary>What the slot held when it was opened.</summary>
    internal byte[] Contents => contents;
}

/// <summary>Two versions of one saved game. Opening goes on when one of them is chosen.</summary>
public sealed class CloudConflict(byte[] stored, byte[] conflicting, Action<byte[]> choose)
{
    public byte[] Stored => stored;

    public byte[] Conflicting => conflicting;

    /// <summary>Why the stored version cannot be used, if it cannot: it is then kept aside if the other is chosen.</summary>
    public string? StoredUnreadableReason { get; set; }

    /// <summary>Why the conflicting version cannot be used, if it cannot: it is then kept aside rather than deleted.</summary>
    public string? ConflictingUnreadableReason { get; set; }

    public void ChooseStored() => choose(stored);

    public void ChooseConflicting() => choose(conflicting);
}
