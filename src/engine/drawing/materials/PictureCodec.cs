using System.Buffers.Binary;
using System.IO.Compression;
using StbImageSharp;
using StbImageWriteSharp;
using ReadAs = StbImageSharp.ColorComponents;
using WriteAs = StbImageWriteSharp.ColorComponents;

namespace Quellrun.Engine;

/// <summary>
/// Reads PNG and JPEG files, whatever their layout, and writes PNG files with four 8-bit channels. The files keep their
/// rows from the top, the pictures from the bottom.
/// </summary>
static class PictureCodec
{
    const int kChannels = 4;
    const int kLargestSide = 4096;

    /// <summary>Sixteen megabytes unpacked. The header is checked against this before anything is unpacked.</summary>
    const long kMostPixels = 2048 * 2048;

    /// <summary>Of a PNG chunk, the length, the type and the checksum.</summary>
    const int kChunkFrame = 12;

    const int kWidestPixelBytes = 8;
    const int kSinkBytes = 16 * 1024;

    /// <summary>
    /// An encoder writes a few dozen scans at most, and the decoder goes over the whole picture for each one it finds.
    /// </summary>
    const int kMostScans = 256;

    const byte kMarker = 0xFF;
    const byte kStuffed = 0x00;
    const byte kStartOfScan = 0xDA;
    const byte kEndOfImage = 0xD9;
    const byte kFirstRestart = 0xD0;
    const byte kLastRestart = 0xD7;

    /// <summary>The one marker besides the restarts that has no segment behind it.</summary>
    const byte kTemporary = 0x01;

    static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    static ReadOnlySpan<byte> JpegEnd => [0xFF, 0xD9];

    public static Texture? Decode(byte[] file, string origin) => Report(Read(file), origin);

    public static void DecodeInBackground(byte[] file, string origin, Action<Texture?> done)
    {
        DecodeInBackground(file, (picture, complaint) => done(Report(new(picture, complaint), origin)));
    }

    public static void DecodeInBackground(byte[] file, Action<Texture?, string?> done)
    {
        // Nothing waits for a decode on the way out: the pool's threads do not keep the process alive, and the answer of one
        // that ends after the game has stopped would find nobody to take it. Only the main thread stops the game, so the
        // second look, there, cannot be overtaken.
        var stopped = new CancellationTokenSource();
        GameLoop.Stopped += stopped.Cancel;
        Action? before = Texture.BeforeBackgroundDecode;
        Task.Run(() =>
        {
            before?.Invoke();
            Reading reading = Read(file);
            if (!stopped.IsCancellationRequested)
            {
                GameLoop.Post(() =>
                {
                    if (!stopped.IsCancellationRequested)
                    {
                        GameLoop.Stopped -= stopped.Cancel;
                        done(reading.Picture, reading.Complaint);
                    }
                });
            }
        });
    }

    public static byte[] EncodePng(Texture texture)
    {
        byte[] topFirst = new byte[texture.Pixels.Length];
        CopyFlipped(texture.Pixels, topFirst, texture.Width, texture.Height);
        using var file = new MemoryStream();
        new ImageWriter().WritePng(topFirst, texture.Width, texture.Height, WriteAs.RedGreenBlueAlpha, file);
        return file.ToArray();
    }

    /// <summary>Touches nothing but the file, so that any thread may read one.</summary>
    static Reading Read(byte[] file)
    {
        try
        {
            return Refusal(file) is { } complaint
                ? new(null, complaint)
                : new(Unpack(ImageResult.FromStream(new BoundedStream(file), ReadAs.RedGreenBlueAlpha)), null);
        }
        catch (Exception exception)
        {
            // The bytes come from anywhere, and whatever the decoder throws on them means they hold no picture.
            return new(null, exception.Message);
        }
    }

    static Texture? Report(Reading reading, string origin)
    {
        if (reading.Complaint is { } complaint)
        {
            Log.Warning($"[Texture] No picture in {origin}: {complaint}");
        }

        return reading.Picture;
    }

    /// <summary>Why the file is not worth unpacking, found without unpacking it; null when it is.</summary>
    static string? Refusal(byte[] file)
    {
        // The decoder reads more formats, but takes noise for a TGA file and the first part of a GIF or BMP file for the
        // whole picture.
        ReadOnlySpan<byte> bytes = file;
        bool isPng = bytes.StartsWith(PngSignature);
        if (!isPng && !bytes.StartsWith(JpegSignature))
        {
            return "neither PNG nor JPEG";
        }

        if (!isPng && JpegRefusal(file) is { } refusal)
        {
            return refusal;
        }

        return ImageInfo.FromStream(new BoundedStream(file)) switch
        {
            null => "a damaged header",
            { Width: > 0 and <= kLargestSide, Height: > 0 and <= kLargestSide } size
                when (long)size.Width * size.Height <= kMostPixels => isPng ? PngRefusal(file, size) : null,
            var size => $"{size.Value.Width} x {size.Value.Height} pixels is too large",
        };
    }

    /// <summary>
    /// The decoder grows its buffers to whatever a PNG file claims: to the length of a chunk, however short the file, and to
    /// all that the packed rows unpack to, however small the picture.
    /// </summary>
    static string? PngRefusal(byte[] file, ImageInfo size)
    {
        using var packed = new MemoryStream(file.Length);
        for (int at = PngSignature.Length; at + kChunkFrame <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            if (length < 0 || length > file.Length - at - kChunkFrame)
            {
                return "a chunk longer than the file";
            }

            if (file.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8))
            {
                packed.Write(file, at + 8, length);
            }

            at += kChunkFrame + length;
        }

        // Rows of four 16-bit channels, twice over for the seven passes of an interlaced file.
        long unpacked = 0, allowed = 2L * size.Height * (1 + size.Width * kWidestPixelBytes);
        packed.Position = 0;
        using var rows = new ZLibStream(packed, CompressionMode.Decompress);
        byte[] sink = new byte[kSinkBytes];
        for (int read; (read = rows.Read(sink)) > 0;)
        {
            if ((unpacked += read) > allowed)
            {
                return "more packed rows than its picture has";
            }
        }

        return null;
    }

    /// <summary>
    /// Why the decoder should not be given a JPEG file, or null. It would take the first part of a file for the whole picture,
    /// and go over the whole picture for each scan that it finds, so the file must end its picture, and within a few dozen
    /// scans as an encoder writes them. Some cameras and telephones write more behind the picture, which the decoder never
    /// reads.
    /// </summary>
    static string? JpegRefusal(byte[] file)
    {
        (int scans, bool isWhole) = WalkJpeg(file);
        if (scans > kMostScans)
        {
            return $"more than {kMostScans} scans";
        }

        return isWhole || file.AsSpan().TrimEnd((byte)0).EndsWith(JpegEnd) ? null : "a JPEG file cut short";
    }

    /// <summary>
    /// Walks the segments, each of which gives its length, and after a scan's header its coded data, which runs to the first
    /// marker that is neither a stuffed byte, a restart nor padding. Bytes between segments that begin no marker are passed
    /// over, as the decoder passes over them before the frame header, so that no scan hides behind them. Where the walk loses
    /// its way otherwise the decoder will too, and refuse the file. The walk counts the scans up to one more than are read,
    /// and says whether it met the end of the picture.
    /// </summary>
    static (int Scans, bool IsWhole) WalkJpeg(byte[] file)
    {
        // The last byte of the signature begins the first marker.
        int scans = 0;
        for (int at = JpegSignature.Length - 1; (at = Array.IndexOf(file, kMarker, at)) >= 0 && at + 1 < file.Length;)
        {
            byte marker = file[++at];
            if (marker == kMarker)
            {
                continue;
            }

            at++;
            if (marker == kEndOfImage)
            {
                return (scans, true);
            }

            if (marker is kTemporary or (>= kFirstRestart and <= kLastRestart))
            {
                continue;
            }

            if (at + 2 > file.Length)
            {
                break;
            }

            at += BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at));
            if (marker == kStartOfScan)
            {
                if (++scans > kMostScans)
                {
                    break;
                }

                at = EndOfCodedData(file, at);
            }
        }

        return (scans, false);
    }

    /// <summary>Where the marker after a scan's coded data begins.</summary>
    static int EndOfCodedData(byte[] file, int at)
    {
        while (at < file.Length && Array.IndexOf(file, kMarker, at) is >= 0 and int found && found + 1 < file.Length)
        {
            if (file[found + 1] is not (kStuffed or kMarker or (>= kFirstRestart and <= kLastRestart)))
            {
                return found;
            }

            at = found + 1;
        }

        return file.Length;
    }

    static Texture Unpack(ImageResult image)
    {
        var texture = new Texture(image.Width, image.Height);
        CopyFlipped(image.Data, texture.Pixels, image.Width, image.Height);
        return texture;
    }

    /// <summary>Copies the pixels with their rows in the other order.</summary>
    static void CopyFlipped(byte[] from, byte[] to, int width, int height)
    {
        int stride = width * kChannels;
        for (int row = 0; row < height; row++)
        {
            Array.Copy(from, row * stride, to, (height - 1 - row) * stride, stride);
        }
    }

    readonly record struct Reading(Texture? Picture, string? Complaint);

    /// <summary>
    /// The file for the decoder, which skips a segment by seeking and takes only the very end for the end of the file: a
    /// length that reaches beyond the end would otherwise have it look for the next segment for ever.
    /// </summary>
    sealed class BoundedStream(byte[] file) : MemoryStream(file, writable: false)
    {
        public override long Position
        {
            get => base.Position;
            set => base.Position = Math.Clamp(value, 0, Length);
        }

        public override long Seek(long offset, SeekOrigin origin)
        {
            Position = origin switch
            {
                SeekOrigin.Begin => offset,
                SeekOrigin.Current => Position + offset,
                _ => Length + offset,
            };
            return Position;
        }
    }
}
