using System.Security.Cryptography;
using System.Text;

namespace Quellrun.Game;

/// <summary>The binary around the save text: magic, version, the MD5 of the rest, and one <see cref="CLZF2"/> block.</summary>
static class SaveEnvelope
{
    const byte MAGIC = 0x42;
    const byte VERSION = 0;
    const int kDigestOffset = 2;
    const int kPayloadOffset = kDigestOffset + MD5.HashSizeInBytes;

    public static byte[] Seal(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        byte[] payload = CLZF2.Compress(bytes) ?? CLZF2.Store(bytes);
        return [MAGIC, VERSION, .. MD5.HashData(payload), .. payload];
    }

    /// <summary>The save text; null when the bytes are not an intact save.</summary>
    public static string? Open(byte[]? buffer)
    {
        if (buffer is not ([MAGIC, VERSION, ..] and { Length: > kPayloadOffset })
            || !MD5.HashData(buffer.AsSpan(kPayloadOffset)).SequenceEqual(buffer.AsSpan(kDigestOffset..kPayloadOffset)))
        {
            return null;
        }

        try
        {
            // A save text is some ten thousand bytes, but a crafted block could unpack to a hundred times its own length.
            byte[]? bytes = CLZF2.Decompress(buffer, kPayloadOffset, buffer.Length - kPayloadOffset, SafeFile.MostBytes);
            return bytes is null ? null : Utf8Text.Decode(bytes);
        }
        catch (InvalidDataException error)
        {
            Log.Error($"[PlayerDataContainer] Rejecting a save whose block at byte {kPayloadOffset} is damaged: {error.Message}");
            return null;
        }
        catch (NotUtf8Exception error)
        {
            Log.Error($"[PlayerDataContainer] Rejecting a save whose text is not UTF-8: in it, {error.Message}");
            return null;
        }
    }
}
