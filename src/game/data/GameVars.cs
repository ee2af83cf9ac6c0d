using System.Globalization;
using System.Text;

namespace Quellrun.Game;

/// <summary>
/// Values with which a server can tune the game without a new build. They are kept in a file of packed blocks, each one
/// JSON object, and the first block that holds a key decides.
/// </summary>
public static class GameVars
{
    const int BUFFER_SIZE = ushort.MaxValue;
    const char kReference = '@';

    /// <summary>
    /// The most blocks that are kept. The server sends a few, and each can hold tens of thousands of values: a file of the
    /// largest size that is read, all of them blocks, would take the memory of the game.
    /// </summary>
    const int kMostBlocks = 64;

    [ProcessWide]
    static readonly byte[] msZipBuffer = new byte[BUFFER_SIZE];

    static string? msUserId;
    static string? msFilePath;
    static List<VarBlock> msData = [];

    /// <summary>The file holds bytes that could not be read, which a rebuild keeps aside rather than overwriting.</summary>
    static bool msHasDamage;

    /// <summary>The digests of the blocks, which tell the server what it need not send again.</summary>
    public static string Hash => string.Join(',', msData.Select(block => block.hash));

    /// <summary>Opens the store of this install. Only the first call has any effect.</summary>
    public static void Init(string userId)
    {
        if (msUserId is not null)
        {
            return;
        }

        msUserId = userId;
        string fileName = userId + ".vars";
        if (fileName.AsSpan().ContainsAny(Path.GetInvalidFileNameChars()))
        {
            Log.Error("[GameVars] The install id is not a valid file name");
            return;
        }

        msFilePath = Path.Combine(BundleVersionBindings.FilesDir, fileName);
        DoLoad();
    }

    public static object? GetObject(string key)
    {
        foreach (VarBlock block in msData)
        {
            if (block.data.TryGetValue(key, out object? value))
            {
                return value;
            }
        }

        return null;
    }

    public static string? GetString(string key, string? defaultValue) => GetObject(key) as string ?? defaultValue;

    /// <summary>
    /// Rebuilds the store from comma-separated items: the Base64 of a new block, "@n" for the block now at position n, or
    /// nothing for the block now at the item's own position.
    /// </summary>
    public static bool Update(string? dataStr)
    {
        if (dataStr is null)
        {
            return false;
        }

        string[] items = dataStr == "" ? [] : dataStr.Split(',');
        string where = "";
        try
        {
            List<VarBlock> blocks = [];
            var skipped = new SkippedItems();
            for (int i = 0; i < items.Length; i++)
            {
                where = $"item {i} of {items.Length}";
                if (ReadItem(items[i], i, skipped) is not { } block)
                {
                    continue;
                }

                // Items that add nothing are not held, so only the blocks count against the limit.
                if (blocks.Count == kMostBlocks)
                {
                    Log.Error(
                        $"[GameVars] Update failed at {where}: it holds more than the {kMostBlocks} blocks that are kept");
                    return false;
                }

                blocks.Add(block);
            }

            skipped.Report(items.Length);
            msData = blocks;
            where = msFilePath ?? "the file";
            string path = msFilePath ?? throw new IOException("The store has not been opened.");
            if (msHasDamage && Path.Exists(path) && !SafeFile.MoveAside(path, "part of it is damaged"))
            {
                // Kept as it is, which has been logged.
                return false;
            }

            msHasDamage = false;
            SafeFile.Write(path, [.. blocks.SelectMany(block => block.bytes)]);
            return true;
        }
        catch (Exception error) when (IsDataError(error))
        {
            Log.Error($"[GameVars] Update failed at {where}: {error.Message}");
            return false;
        }
    }

    /// <summary>Reads blocks up to the first damaged one. True when there was a file and it could be read.</summary>
    public static bool DoLoad()
    {
        msData = [];
        if (!Path.Exists(msFilePath))
        {
            return false;
        }

        int start = 0;
        try
        {
            if (SafeFile.ReadOwnFile(msFilePath) is not { } file)
            {
                return false;
            }

            string fault = "";
            for (int offset = 0; msData.Count < kMostBlocks && LoadFromBuffer(file, ref offset, out fault) is { } block;
                start = offset)
            {
                msData.Add(block);
            }

            msHasDamage = start < file.Length;
            if (msHasDamage)
            {
                string why = msData.Count == kMostBlocks
                    ? $"only the first {kMostBlocks} blocks are kept"
                    : $"the block at byte {start} {fault}";
                Log.Warning($"[GameVars] {msFilePath}: {why}, so the {file.Length - start} bytes from there on are ignored");
            }

            return true;
        }
        catch (Exception error) when (IsDataError(error))
        {
            msHasDamage = true;
            Log.Error($"[GameVars] Reading stopped at byte {start} of {msFilePath}: {error.Message}");
            return false;
        }
    }

    static VarBlock? ReadItem(string item, int position, SkippedItems skipped)
    {
        if (item is not ("" or [kReference, ..]))
        {
            int offset = 0;
            VarBlock? block = LoadFromBuffer(Convert.FromBase64String(item), ref offset, out string fault);
            if (block is null)
            {
                skipped.Damaged.Add((position, fault));
            }

            return block;
        }

        int index = item.Length > 1 ? int.Parse(item[1..], CultureInfo.InvariantCulture) : position;
        VarBlock? held = msData.ElementAtOrDefault(index);
        if (held is null)
        {
            skipped.OutOfIndex.Add((position, index));
        }

        return held;
    }

    /// <param name="fault">Why there is no block, such as "is damaged".</param>
    static VarBlock? LoadFromBuffer(byte[] buffer, ref int dataOffset, out string fault)
    {
        int start = dataOffset;
        int length = Unpack(buffer, ref dataOffset);
        fault = "is damaged";
        if (length <= 0)
        {
            return null;
        }

        // A text that is not UTF-8 would be read with U+FFFD in its values, and kept so.
        if (Utf8Text.FindInvalid(msZipBuffer.AsSpan(0, length)) is >= 0 and int invalid)
        {
            fault = $"unpacks to a text whose {new NotUtf8Exception(invalid).Message}";
            return null;
        }

        fault = "holds no JSON object";
        return MicroJSON.jsonDecode(Encoding.UTF8.GetChars(msZipBuffer, 0, length)) is JsonTable table
            ? new VarBlock(table, Utils.Md5Hex(msZipBuffer.AsSpan(0, length)), buffer[start..dataOffset])
            : null;
    }

    /// <summary>The unpacked length of the block, or -1 when it cannot be unpacked, as when its packed runs overrun it.</summary>
    static int Unpack(byte[] buffer, ref int dataOffset)
    {
        try
        {
            return CLZF2.Decompress(msZipBuffer, buffer, ref dataOffset);
        }
        catch (InvalidDataException)
        {
            return -1;
        }
    }

    static bool IsDataError(Exception error)
    {
        return error is FormatException or OverflowException || SafeFile.IsFileError(error);
    }

    /// <summary>
    /// The items of an update that add nothing, told in one line of each kind: a line for each item, with its own position,
    /// would never be counted as a repeat.
    /// </summary>
    sealed class SkippedItems
    {
        public List<(int Position, string Fault)> Damaged { get; } = [];

        public List<(int Position, int Index)> OutOfIndex { get; } = [];

        public void Report(int items)
        {
            string update = $"the update for {msFilePath ?? "a store not yet opened"}";
            if (Damaged is [var firstDamaged, ..])
            {
                Log.Warning($"[GameVars] Skipping {Damaged.Count} of the {items} items of {update}, whose blocks cannot be read: "
                    + $"the first, at position {firstDamaged.Position}, {firstDamaged.Fault}");
            }

            if (OutOfIndex is [var first, ..])
            {
                Log.Error($"[GameVars] Referenced block out of index in {update}: {OutOfIndex.Count} of its {items} items refer "
                    + $"past the {msData.Count} blocks held, the first, at position {first.Position}, to block {first.Index}");
            }
        }
    }

    /// <param name="hash">Of the unpacked text.</param>
    /// <param name="bytes">The block as it is stored, so that a rebuild need not pack it again.</param>
    sealed record VarBlock(JsonTable data, string hash, byte[] bytes);
}
