using System.Runtime.InteropServices;

namespace Quellrun.Game;

/// <summary>The system's LZF library. Both calls return the number of bytes written, and 0 for every error.</summary>
static unsafe partial class LibLzf
{
    const string kLibrary = "liblzf.so.1";

    public static bool IsInstalled { get; set; } = NativeLibrary.TryLoad(kLibrary, out _);

    public static int Pack(ReadOnlySpan<byte> input, Span<byte> output)
    {
        if (!IsInstalled || input.IsEmpty || output.IsEmpty)
        {
            return 0;
        }

        fixed (byte* source = input, target = output)
        {
            return (int)lzf_compress(source, (uint)input.Length, target, (uint)output.Length);
        }
    }

    /// <exception cref="StartupException">The library is missing, so good data could be mistaken for damaged data.</exception>
    public static int Unpack(ReadOnlySpan<byte> input, Span<byte> output)
    {
        if (!IsInstalled)
        {
            throw new StartupException("Your saved game is compressed: install the package liblzf1 to read it.");
        }

        if (input.IsEmpty || output.IsEmpty)
        {
            return 0;
        }

        fixed (byte* source = input, target = output)
        {
            return (int)lzf_decompress(source, (uint)input.Length, target, (uint)output.Length);
        }
    }

    [LibraryImport(kLibrary)]
    private static partial uint lzf_compress(byte* input, uint inputLength, byte* output, uint outputLength);

    [LibraryImport(kLibrary)]
    private static partial uint lzf_decompress(byte* input, uint inputLength, byte* output, uint outputLength);
}
