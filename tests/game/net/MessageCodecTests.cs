/*
 * Checks the byte-level parts under the transport: the checksum, the writer and reader of message
 * fields, and the buffer that queues whole messages. Writer and reader each work inside a window
 * of a larger array and throw at its end, even where the array goes on.
 */
namespace Quellrun.Tests;

public sealed class MessageCodecTests
{
    [Fact]
    public void TheChecksumHasItsPublishedCheckValue()
    {
        // The last argument is an exclusive end, so the zeros around the digits stay out. An empty
        // range returns the start value 0xFFFF.
        Assert.Equal((0x29B1, 0xFFFF), (CRC.CRC16([0, .. "123456789"u8, 0], 1, 10), CRC.CRC16([1, 2], 2, 1)));
    }

    [Fact]
    public void AMessageIsWrittenLittleEndianAndReadOnlyInsideItsWindow()
    {
        var writer = new MessageWriter();
        // The fields below take 2 + 4 + 4 + 2 + 5 + 3 = 20 bytes, which fills the window; the 21st
        // byte must stay zero.
        writer.SetBuffer(new byte[21], 20);
        writer.WriteInt16(-2);
        writer.WriteInt32(0x01020304);
        writer.WriteFloat(1);
        // 300 is 0x12C: the low seven bits with the continuation bit give AC, the rest 02. A
        // negative number takes five bytes.
        writer.WriteVarint32(300);
        writer.WriteVarint32(-1);
        writer.WriteString("é");
        Assert.Throws<EndOfStreamException>(() => writer.WriteVarint32(0));
        Assert.Equal(
            "FEFF" + "04030201" + "0000803F" + "AC02" + "FFFFFFFF0F" + "02C3A9" + "00", Convert.ToHexString(writer.Buffer));

        var reader = new MessageReader([9, .. writer.Buffer], 1, 20);
        Assert.Equal((-2, 0x01020304, 1f), (reader.ReadInt16(), reader.ReadInt32(), reader.ReadFloat()));
        Assert.Equal((300, -1, "é"), (reader.ReadVarint32(), reader.ReadVarint32(), reader.ReadString()));
        Assert.Throws<EndOfStreamException>(() => reader.ReadVarint32());
    }

    /// <summary>
    /// Five bytes that all announce another make the length overlong or cut off. FFFFFFFF07 is
    /// 2,147,483,647, which would overflow if added to a position. In the last case FF cannot
    /// follow C3 in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("FFFFFFFFFF00", typeof(ArgumentOutOfRangeException))]
    [InlineData("FFFFFFFFFF", typeof(EndOfStreamException))]
    [InlineData("FFFFFFFF0741", typeof(EndOfStreamException))]
    [InlineData("02C3FF", typeof(NotUtf8Exception))]
    public void AHostileStringLengthIsAnOrdinaryError(string hex, Type error)
    {
        Assert.Throws(error, () => new MessageReader(Convert.FromHexString(hex), 0, 99).ReadString());
    }

    [Fact]
    public void ABufferKeepsOrderAsItCompactsAndGrows()
    {
        var random = new Random(1);
        var buffer = new MessageBuffer();
        var expected = new Queue<byte[]>();
        var taken = new byte[8_000];
        for (int turn = 0; turn < 2_000; turn++)
        {
            // Adding slightly more often than taking lets the backlog grow in the long run, while
            // the buffer still runs empty at times.
            if (random.Next(100) < 52)
            {
                var message = new byte[random.Next(1, 9_000)];
                random.NextBytes(message);
                buffer.AddMessage(message);
                expected.Enqueue(message);
            }
            else
            {
                byte[] next = expected.TryDequeue(out byte[]? message) ? message : [];
                // A message longer than the target is cut to 8,000 bytes and its rest is dropped,
                // so the next call starts with the next message. An empty buffer returns 0.
                Assert.True(
                    taken.AsSpan(0, buffer.ShiftMessage(taken, 0)).SequenceEqual(next.AsSpan(0, Math.Min(next.Length, 8_000))));
            }
        }

        Assert.Equal(expected.Count, buffer.Count);
        Assert.True(buffer.Bytes.Length > 65_536);
    }
}
