namespace Quellrun.Testing;

/// <summary>
/// A progressive grey JPEG of sixteen by eight pixels that repeats one scan. Each scan's coded data holds a stuffed byte and
/// a restart marker, and the file begins with a comment that holds the scan marker's two bytes hundreds of times over.
/// </summary>
public static class ManyScanJpeg
{
    const int kMarkersInComment = 300;

    /// <param name="padding">Bytes of no marker after the comment, which the decoder passes over before the frame header.</param>
    public static byte[] Make(int scans, int padding = 0)
    {
        using var file = new MemoryStream();
        file.Write([0xFF, 0xD8]);
        Segment(file, 0xFE, [.. Enumerable.Repeat<byte[]>([0xFF, 0xDA], kMarkersInComment).SelectMany(pair => pair)]);
        file.Write(new byte[padding]);
        Segment(file, 0xDB, [0, .. Enumerable.Repeat((byte)1, 64)]);

        // Eight high, sixteen wide: two blocks of one channel, with a restart after each.
        Segment(file, 0xC2, [8, 0, 8, 0, 16, 1, 1, 0x11, 0]);
        Segment(file, 0xDD, [0, 1]);

        // The codes 0 and 1 for the first two sizes of a difference.
        Segment(file, 0xC4, [0x00, 2, .. new byte[15], 0, 1]);
        for (int scan = 0; scan < scans; scan++)
        {
            // The brightness of each block alone: the code 1 and the bit 1, padded with ones into a byte to be stuffed.
            Segment(file, 0xDA, [1, 1, 0x00, 0, 0, 0]);
            file.Write([0xFF, 0x00, 0xFF, 0xD0, 0xFF, 0x00]);
        }

        file.Write([0xFF, 0xD9]);
        return file.ToArray();
    }

    static void Segment(MemoryStream file, byte marker, byte[] body)
    {
        int length = body.Length + 2;
        file.Write([0xFF, marker, (byte)(length >> 8), (byte)length]);
        file.Write(body);
    }
}
