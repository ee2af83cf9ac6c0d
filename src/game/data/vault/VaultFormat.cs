using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Quellrun.Game;

/// <summary>
/// The bytes of a vault file: magic, a code, the length of the text, then the text enciphered between the two halves of its
/// salted digest. Older files begin with the length.
/// </summary>
static class VaultFormat
{
    const byte ENC_CODE = 2;
    const int kLengthOffset = 5;
    const int signatureLength = MD5.HashSizeInBytes;
    const int kHalf = signatureLength / 2;

    static ReadOnlySpan<byte> MAGIC_PREFIX => "UUUU"u8;

    public static byte[] Seal(byte[] text)
    {
        byte[] file = [.. MAGIC_PREFIX, ENC_CODE, 0, 0, 0, 0, .. Sign(text)];
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(kLengthOffset), text.Length);
        return file;
    }

    /// <summary>The text; null when the file is damaged or was written under other keys.</summary>
    public static byte[]? Open(ReadOnlySpan<byte> file)
    {
        ReadOnlySpan<byte> rest = file.Length >= kLengthOffset && file.StartsWith(MAGIC_PREFIX) ? file[kLengthOffset..] : file;
        return BinaryPrimitives.TryReadInt32LittleEndian(rest, out int length) && length >= 0 && length <= rest.Length
            ? Read(rest[sizeof(int)..], length)
            : null;
    }

    static byte[] Sign(byte[] text)
    {
        byte[] digest = Digest(text);
        byte[] plain = [.. digest[..kHalf], .. text, .. digest[kHalf..]];
        using DES cipher = CreateCipher();
        return cipher.EncryptCbc(plain, GameGlobals.VaultIV);
    }

    static byte[]? Read(ReadOnlySpan<byte> encBytes, int dataLen)
    {
        if (Decipher(encBytes) is not { } plain || plain.Length - signatureLength < dataLen)
        {
            return null;
        }

        byte[] text = plain[kHalf..(kHalf + dataLen)];
        byte[] signature = [.. plain.AsSpan(0, kHalf), .. plain.AsSpan(kHalf + dataLen, kHalf)];
        return signature.SequenceEqual(Digest(text)) ? text : null;
    }

    static byte[]? Decipher(ReadOnlySpan<byte> encBytes)
    {
        using DES cipher = CreateCipher();
        try
        {
            return cipher.DecryptCbc(encBytes, GameGlobals.VaultIV);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    static byte[] Digest(byte[] text) => MD5.HashData([.. text, .. GameGlobals.VaultIntegrity]);

    static DES CreateCipher()
    {
        var cipher = DES.Create();
        cipher.Key = GameGlobals.VaultKey;
        return cipher;
    }
}
