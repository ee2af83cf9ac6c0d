/*
 * Feeds Texture.Decode with small embedded pictures, with files built to be refused, and with
 * randomly damaged ones. Good files are checked pixel by pixel and again after EncodePng. Refused
 * ones must give null, one log line, and little memory and time. RefusedFile turns the name in a
 * test row into bytes through the builders at the end of the class, which forge just enough of the
 * PNG and JPEG layouts to reach the check in question. DecodeInBackground is tested with a host,
 * whose frames deliver the answers.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using CsCheck;

namespace Quellrun.Tests;

public sealed class TextureTests
{
    // Two pixels square, red but for a blue one at the bottom left.
    const string kWithPalette =
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAMAAABFaP0WAAAABlBMVEX/AAAAAP9sof2OAAAADklEQVQI12"
        + "NgYGBgZAAAAAgAAqVxXAQAAAAASUVORK5CYII=";

    /// <summary>
    /// Held to the same pixels as the palette file by the theory that reads both.
    /// </summary>
    const string kDeepAndFiltered =
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACEAIAAACtREYwAAAAFUlEQVQI12P4/5+BgYEBQjJAmBAOAG+qB/l1sIiDAAAAAElFTkSuQmCC";

    // Quarters red, green, blue and white, from the top left: eight pixels square, interlaced.
    const string kInterlaced =
        "iVBORw0KGgoAAAANSUhEUgAAAAgAAAAICAIAAAE8ahlKAAAANUlEQVQI142MSQoAIAwDp/7/z+PBQltQMJeQFQEkQAW7CgGSIkPLSlo0jNpMfIjRun"
        + "wd+LPYbQYY+ybUC4oAAAAASUVORK5CYII=";

    // The same quarters, sixteen pixels square.
    const string kJpeg =
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDA"
        + "kKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAAQABADAREA"
        + "AhEBAxEB/8QAFgABAQEAAAAAAAAAAAAAAAAACQgK/8QAFBABAAAAAAAAAAAAAAAAAAAAAP/EABcBAAMBAAAAAAAAAAAAAAAAAAgJCgf/xAAUEQEAAA"
        + "AAAAAAAAAAAAAAAAAA/9oADAMBAAIRAxEAPwCLwpn+EoC2hXA2tMNYbiCA2qP/2Q==";

    /// <summary>
    /// Expected to show the same quarters as kJpeg, within the same tolerance.
    /// </summary>
    const string kProgressiveJpeg =
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDA"
        + "kKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wgARCAAQABADAREA"
        + "AhEBAxEB/8QAFgABAQEAAAAAAAAAAAAAAAAACAcJ/8QAFwEAAwEAAAAAAAAAAAAAAAAABwgJBv/aAAwDAQACEAMQAAABi4pf5KC2FYNtM1m4iA6r/8"
        + "QAFBABAAAAAAAAAAAAAAAAAAAAIP/aAAgBAQABBQIf/8QAFBEBAAAAAAAAAAAAAAAAAAAAIP/aAAgBAwEBPwEf/8QAFBEBAAAAAAAAAAAAAAAAAAAA"
        + "IP/aAAgBAgEBPwEf/8QAFBABAAAAAAAAAAAAAAAAAAAAIP/aAAgBAQAGPwIf/8QAFBABAAAAAAAAAAAAAAAAAAAAIP/aAAgBAQABPyEf/9oADAMBAA"
        + "IAAwAAABAAD//EABQRAQAAAAAAAAAAAAAAAAAAACD/2gAIAQMBAT8QH//EABQRAQAAAAAAAAAAAAAAAAAAACD/2gAIAQIBAT8QH//EABQQAQAAAAAA"
        + "AAAAAAAAAAAAACD/2gAIAQEAAT8QH//Z";

    /// <summary>Far more than any of these files takes, on a busy machine.</summary>
    const int kPatienceMilliseconds = 60_000;

    /// <summary>Beyond a copy of the file, well below what unpacking any of the refused files would take.</summary>
    const long kFewBytes = 256 * 1024;

    [Theory]
    [InlineData(kWithPalette)]
    [InlineData(kDeepAndFiltered)]
    public void AnotherProgramsFileIsReadTheRightWayUpAndSurvivesSaving(string file)
    {
        Texture picture = Texture.Decode(Convert.FromBase64String(file), "test")!;

        // Row 0 is the bottom row, whereas a PNG stores its top row first. A decoder that did not
        // turn the rows over would put the blue pixel at [0, 1].
        Assert.Equal([new Color(0, 0, 1), new(1, 0, 0), new(1, 0, 0)], new[] { picture[0, 0], picture[1, 0], picture[0, 1] });
        Assert.Equal(picture.Pixels, Texture.Decode(picture.EncodePng(), "test")!.Pixels);
    }

    [Theory]
    [InlineData(kInterlaced, 0)]
    [InlineData(kJpeg, 0.05f)]
    [InlineData(kProgressiveJpeg, 0.05f)]
    public void AnInterlacedPngOrAJpegIsReadTheRightWayUpAndSavedAsAPngOfFourChannels(string file, float tolerance)
    {
        Texture picture = Texture.Decode(Convert.FromBase64String(file), "test")!;

        (int left, int right, int bottom, int top) = (1, picture.Width - 2, 1, picture.Height - 2);
        (int x, int y, Color color)[] quarters =
        [
            (left, top, new(1, 0, 0)), (right, top, new(0, 1, 0)), (left, bottom, new(0, 0, 1)), (right, bottom, new(1, 1, 1)),
        ];
        foreach ((int x, int y, Color color) in quarters)
        {
            // Samples lie one pixel in from the corners, at 1 and 6 in a picture eight wide and at
            // 1 and 14 in one of sixteen. JPEG is lossy, so colours may be off by 0.05, about 13
            // steps of 255, but alpha must be exact.
            Vector4 difference = Vector4.Abs(picture[x, y].ToVector4() - color.ToVector4());
            Assert.True(difference.X <= tolerance && difference.Y <= tolerance && difference.Z <= tolerance && difference.W == 0,
                $"{picture[x, y]} at {x}, {y}, not {color}");
        }

        // In a PNG the signature takes 8 bytes, the length and type of the first chunk 8, and
        // width and height 8. Bit depth is thus at offset 24 and colour type at 25, where 6 means
        // red, green, blue and alpha.
        byte[] saved = picture.EncodePng();
        (byte depth, byte colorType) = (saved[24], saved[25]);
        Assert.Equal(((byte)8, (byte)6), (depth, colorType));
        Assert.Equal(picture.Pixels, Texture.Decode(saved, "test")!.Pixels);
    }

    [Theory]
    [InlineData(kJpeg)]
    [InlineData(kProgressiveJpeg)]
    public void AJpegWithMoreBehindItsPictureAsATelephoneWritesIsRead(string file)
    {
        byte[] whole = Convert.FromBase64String(file);
        // The bytes after the end of the picture must not change a single pixel, nor cause the
        // file to be refused.
        Assert.Equal(Texture.Decode(whole, "test")!.Pixels, Texture.Decode([.. whole, .. Trailer], "test")!.Pixels);
    }

    [Theory(Timeout = kPatienceMilliseconds)]
    [InlineData("garbage")]
    [InlineData("an empty reply")]
    [InlineData("a truncated PNG")]
    [InlineData("a truncated JPEG")]
    [InlineData("a truncated JPEG with more behind")]
    [InlineData("a PNG header of 30,000 x 30,000")]
    [InlineData("a JPEG header of 30,000 x 30,000")]
    [InlineData("a PNG of 8,000 x 8,000 that would unpack")]
    [InlineData("a PNG of 8 x 8 whose rows unpack to 64 MB")]
    [InlineData("a PNG chunk that claims 800 MB")]
    [InlineData("a JPEG segment that reaches beyond the end")]
    [InlineData("a progressive JPEG of 20,000 scans")]
    [InlineData("a progressive JPEG of 20,000 scans behind two bytes of padding")]
    public async Task AFileThatIsNoPictureOrTooLargeGivesNoneAndOneLineInTheLogQuicklyAndTakesNoMemory(string name)
    {
        // The name does double duty: it picks the file here, and it is handed to Decode as the
        // label by which Hear finds the log line again.
        byte[] file = RefusedFile(name);
        var heard = new List<string>();
        // Log.Written is shared by the whole process, so lines about other things are filtered
        // out. The lock is there because the decoding, and so possibly the logging, happens on
        // another thread.
        void Hear(LogLevel level, string line)
        {
            if (line.Contains(name))
            {
                lock (heard)
                {
                    heard.Add(line);
                }
            }
        }

        Log.Written += Hear;
        (Texture? picture, long allocated) = await Task.Run(() =>
        {
            // The counter belongs to the current thread, so both readings are taken on the thread
            // that decodes. Running that in a task also leaves the test method free to be timed
            // out, should decoding not end.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Texture? picture = Texture.Decode(file, name);
            return (picture, GC.GetAllocatedBytesForCurrentThread() - before);
        }, TestContext.Current.CancellationToken);
        Log.Written -= Hear;

        Assert.Null(picture);
        Assert.Single(heard);
        // The allowance grows with the file, since a decoder may copy its input, but not with the
        // size the header claims: 8,000 x 8,000 pixels would take 64 million bytes even at one
        // byte each.
        Assert.InRange(allocated, 0, file.Length + kFewBytes);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(256, 0)]
    [InlineData(1, 2)]
    [InlineData(256, 2)]
    public void AJpegOfNoMoreScansThanAnEncoderWritesIsRead(int scans, int padding)
    {
        // The counterpart to the files of 20,000 scans: whatever limit refuses those must still
        // let 256 scans through, with and without padding.
        Texture picture = Texture.Decode(ManyScanJpeg.Make(scans, padding), "test")!;

        Assert.Equal((16, 8), (picture.Width, picture.Height));
    }

    [Fact]
    public void APictureDecodedInTheBackgroundArrivesOnTheMainThreadInALaterFrame()
    {
        using var host = new HeadlessHost();
        var answers = new List<(string File, bool IsPicture, int Thread)>();
        foreach (string name in new[] { "a JPEG", "garbage" })
        {
            byte[] file = name == "garbage" ? RefusedFile(name) : Convert.FromBase64String(kJpeg);
            // The callback notes its thread. It adds to a plain list without a lock, which relies
            // on the answers arriving on the main thread, as asserted below.
            Texture.DecodeInBackground(
                file, name, picture => answers.Add((name, picture is not null, Environment.CurrentManagedThreadId)));
        }

        // No frame has run yet, so an answer here would mean that the callback was called from
        // within DecodeInBackground or from the worker.
        Assert.Empty(answers);
        host.AwaitBackground(() => answers.Count == 2);

        int main = Environment.CurrentManagedThreadId;
        // The two decodings may finish in either order, so the answers are sorted by name before
        // they are compared.
        Assert.Equal([("a JPEG", true, main), ("garbage", false, main)], answers.Order());
        Assert.Single(host.Logged, line => line.Contains("No picture in garbage"));
    }

    [Theory(Timeout = kPatienceMilliseconds)]
    [InlineData(kWithPalette)]
    [InlineData(kInterlaced)]
    [InlineData(kProgressiveJpeg)]
    public async Task ADamagedDownloadNeverThrowsNorHangs(string file)
    {
        byte[] whole = Convert.FromBase64String(file);
        // A sample overwrites one byte at any place and drops up to 20 from the end. The result is
        // ignored, as a picture and null are both acceptable. An exception fails the sample, and a
        // hang runs into the timeout.
        await Task.Run(() => Gen.Select(Gen.Int[0, whole.Length - 1], Gen.Byte, Gen.Int[0, 20]).Sample((place, value, cut) =>
        {
            // Damage is done to a copy, so that samples do not add to each other's and a reported
            // failure can be repeated.
            byte[] damaged = [.. whole];
            damaged[place] = value;
            Texture.Decode(damaged[..^cut], "test");
        }, iter: 3000), TestContext.Current.CancellationToken);
    }

    /// <summary>What some cameras and telephones write behind the picture: a mark, and data of their own.</summary>
    static byte[] Trailer => [.. "SEFH"u8, .. Enumerable.Range(0, 300).Select(i => (byte)i)];

    /// <summary>
    /// Names must match the test rows letter for letter. One without an arm of its own gets
    /// LongSegment, which serves the row about the JPEG segment, so a new kind of file needs a new
    /// arm. The 8 x 8 PNG needs 8 rows of 9 bytes but carries 8,000 rows of 8,001.
    /// </summary>
    static byte[] RefusedFile(string name) => name switch
    {
        "garbage" => "<html><body>Not found</body></html>"u8.ToArray(),
        "an empty reply" => [],
        "a truncated PNG" => Convert.FromBase64String(kInterlaced)[..60],
        "a truncated JPEG" => Convert.FromBase64String(kJpeg)[..^40],
        "a truncated JPEG with more behind" => [.. Convert.FromBase64String(kJpeg)[..^40], .. Trailer],
        "a PNG header of 30,000 x 30,000" => Png(30_000, 30_000, []),
        "a JPEG header of 30,000 x 30,000" => JpegOfSize(30_000, 30_000),
        "a PNG of 8,000 x 8,000 that would unpack" => Png(8_000, 8_000, Deflated(8_000, 8_000)),
        "a PNG of 8 x 8 whose rows unpack to 64 MB" => Png(8, 8, Deflated(8_000, 8_000)),
        "a PNG chunk that claims 800 MB" => LongChunk(),
        "a progressive JPEG of 20,000 scans" => ManyScanJpeg.Make(20_000),
        "a progressive JPEG of 20,000 scans behind two bytes of padding" => ManyScanJpeg.Make(20_000, padding: 2),
        _ => LongSegment(),
    };

    static byte[] LongChunk()
    {
        byte[] file = Convert.FromBase64String(kInterlaced);
        int data = file.AsSpan().IndexOf("IDAT"u8);
        // A chunk's length stands in the four bytes before its type. 800 << 20 is 838,860,800,
        // which still fits a signed integer, so the claim is huge but not negative.
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(data - 4), 800 << 20);
        return file;
    }

    /// <summary>A grey PNG of eight bits a pixel, its checksums left out.</summary>
    static byte[] Png(int width, int height, byte[] packed)
    {
        // Width, height, then one byte each for depth, colour type, compression, filter and
        // interlacing. The last four stay zero, and colour type 0 is grey.
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> length = stackalloc byte[4];
        foreach ((string type, byte[] data) in new[] { ("IHDR", header), ("IDAT", packed), ("IEND", []) })
        {
            // The length counts the data alone, without the type before it or the checksum after
            // it.
            BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
            file.Write(length);
            file.Write(System.Text.Encoding.ASCII.GetBytes(type));
            file.Write(data);
            // Takes the place of the checksum. Without these four bytes the next chunk would be
            // read from the wrong offset.
            file.Write(new byte[4]);
        }

        return file.ToArray();
    }

    /// <summary>Black rows, packed as a PNG packs them: a small file that unpacks into a large picture.</summary>
    static byte[] Deflated(int width, int height)
    {
        using var packed = new MemoryStream();
        // Has to be closed before ToArray below, because the stream writes its last block and
        // checksum on disposal.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest))
        {
            // A PNG row starts with a byte naming its filter, hence the extra one. Zero means
            // unfiltered, so a zeroed array is a valid black row.
            byte[] row = new byte[width + 1];
            for (int y = 0; y < height; y++)
            {
                zlib.Write(row);
            }
        }

        return packed.ToArray();
    }

    /// <summary>The sixteen-pixel JPEG, its first segment claiming 40,000 bytes.</summary>
    static byte[] LongSegment()
    {
        byte[] file = Convert.FromBase64String(kJpeg);
        // Two bytes of start marker and two of segment marker come first, so the segment's length
        // is at offset 4. 40,000 fits its 16 bits and far exceeds the file.
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), 40_000);
        return file;
    }

    /// <summary>The sixteen-pixel JPEG with another size in its frame header.</summary>
    static byte[] JpegOfSize(int width, int height)
    {
        byte[] file = Convert.FromBase64String(kJpeg);
        // FF C0 opens the frame header of a baseline JPEG. Marker, length and precision take 2 + 2
        // + 1 bytes, which puts the height at 5 and the width at 7. A progressive file uses
        // another marker and would not be found.
        int frame = file.AsSpan().IndexOf([(byte)0xFF, (byte)0xC0]);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(frame + 5), (ushort)height);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(frame + 7), (ushort)width);
        return file;
    }
}
