/*
 * Covers the CLZF2 compressor, the lenient MicroJSON reader and writer, and the lines
 * AnalyticsProvider logs. The compression tests spell blocks out in hex, so they fix the format as
 * well as the round trip. The JSON tests separate input that is forgiven, input that gives null
 * and input that throws FormatException. MicroJSON keeps the outcome of its last decode in static
 * state, so checks of that outcome directly follow the decode they are about.
 */
using System.Text;

namespace Quellrun.Tests;

public sealed class CodecTests : IDisposable
{
    readonly HeadlessHost mHost = new();

    public void Dispose() => mHost.Dispose();

    [Theory]
    [InlineData(0, false, "4200000000")]
    [InlineData(6, false, "4206000000")]
    [InlineData(300, true, "422C010000")]
    [InlineData(65_535, false, "7AFFFF")]
    [InlineData(65_536, false, "5A00000100")]
    [InlineData(100_000, true, null)]
    public void ABlockTakesTheKindThatSuitsItsInput(int length, bool isNoise, string? start)
    {
        var input = new byte[length];
        // Without noise the generator fills an empty array and the input stays all zeros, which
        // compresses well.
        new Random(1).NextBytes(isNoise ? input : []);
        byte[]? block = CLZF2.Compress(input);

        // The length follows the first byte, low byte first: 300 is 0x012C, hence 2C010000. Kind
        // 7A has two bytes for it, so 65,535 is its limit and one more byte of input needs 5A.
        Assert.Equal(start, block is null ? null : Convert.ToHexString(block)[..start!.Length]);
        // Noise too long to store gives no block at all, and decompressing null must give null
        // again.
        Assert.Equal(block is null ? null : input, CLZF2.Decompress(block));
    }

    [Fact]
    public void AnOverlappingBackReferenceRepeatsItsBytes()
    {
        // Two literals, then 7 + 1 + 2 bytes from two back.
        byte[] block = Convert.FromHexString("7A0C000600" + "016162" + "E00101");
        // The copy is ten bytes long but starts two back, so it reads bytes it has just written
        // itself. Copying the range in one go would break the pattern.
        Assert.Equal("abababababab"u8.ToArray(), CLZF2.Decompress(block));

        int offset = 0;
        // Eleven bytes cannot hold the twelve promised: the call returns -1 and leaves offset
        // alone. On success offset moves past the whole block, 5 header bytes and 6 of data.
        Assert.Equal((-1, 0), (CLZF2.Decompress(new byte[11], block, ref offset), offset));
        Assert.Equal((12, 11), (CLZF2.Decompress(new byte[12], block, ref offset), offset));
    }

    [Theory]
    [InlineData("42FFFFFF7F00", true)]
    [InlineData("42FFFFFFFF00", true)]
    [InlineData("7A05", true)]
    [InlineData("7A050002000461", true)]
    [InlineData("5AF0FFFF7F020000000061", false)]
    [InlineData("7A030002002005", false)]
    [InlineData("7A020002000061", false)]
    public void WrongLengthsAreRefusedBeforeMemoryIsTaken(string hex, bool isCutShort)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Blocks that end too early throw, the others return null. 42FFFFFF7F claims 2,147,483,647
        // bytes with one present; 7A030002002005 is complete but points six bytes back before
        // anything was written.
        Exception? error = Record.Exception(() => Assert.Null(CLZF2.Decompress(Convert.FromHexString(hex))));

        Assert.Equal(isCutShort ? typeof(InvalidDataException) : null, error?.GetType());
        // Catches a buffer allocated from the claimed length before that length was checked.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1_000_000);
    }

    [Theory]
    [InlineData("""{"a":1 "b":[1,,2,]} trailing""", """{"a":1, "b":[1, 2]}""")]
    [InlineData("""{"a":{"b":word}}""", "null")]
    [InlineData("[truenull false -0.5e1 1e15 0.00001]", "[true, null, false, -5, 1E+15, 1E-05]")]
    [InlineData(""" "\q\/\"\n\ud83d\uDE00é" """, "\"/\\\"\\n\\ud83d\\ude00\\u00e9\"")]
    [InlineData("\"open", "null")]
    [InlineData("\"\\u12", "null")]
    public void LenientJsonIsWrittenBackStrictly(string text, string expected)
    {
        // Missing, doubled and trailing commas, text after the value and unknown escapes such as
        // \q are forgiven. An unknown word inside an object or a string left open turns the whole
        // result into null.
        Assert.Equal(expected, MicroJSON.jsonEncode(MicroJSON.jsonDecode(text)));
        Assert.True(MicroJSON.lastDecodeSuccessful());
    }

    [Fact]
    public void JsonFailuresAreOrdinaryOnes()
    {
        Assert.Null(MicroJSON.jsonDecode("  word"));
        // The index points to where decoding began, before the blanks, and not to the word.
        Assert.Equal((0, "  word"), (MicroJSON.getLastErrorIndex(), MicroJSON.getLastErrorSnippet()));
        // The list counts as a value too, so MostValues - 1 objects reach the limit exactly and
        // the one inserted below exceeds it.
        string mostValues = $"[{string.Join(',', Enumerable.Repeat("{}", MicroJSON.MostValues - 1))}]";
        Assert.Equal(MicroJSON.MostValues - 1, Assert.IsType<List<object?>>(MicroJSON.jsonDecode(mostValues)).Count);
        // The 500,000 brackets guard against unbounded recursion, since a stack overflow would end
        // the process and could not be caught.
        Assert.All(["1.2.3", "\"\\uZZZZ\"", new string('[', 500_000), mostValues.Insert(1, "{},")], text =>
            Assert.Throws<FormatException>(() => MicroJSON.jsonDecode(text)));

        List<object?> cycle = [];
        // A list that contains itself would keep a naive encoder going forever.
        cycle.Add(cycle);
        object[] unwritable = [cycle, Utils.CreateHashtable("a", new[] { new object() }), double.NaN];
        Assert.All(unwritable, value => Assert.Null(MicroJSON.jsonEncode(value)));

        foreach (byte[] text in Damage.Of("""{"a":[1.5e3,{"b":"\u00e9\n"},null],"c":true}"""u8.ToArray()))
        {
            // Damaged text may decode to something or throw FormatException; another exception
            // type fails the test.
            Assert.True(Record.Exception(() => MicroJSON.jsonDecode(Encoding.UTF8.GetString(text))) is null or FormatException);
        }
    }

    [Fact]
    public void NumbersKeepTheirDigitsAndGettersTheirDefaults()
    {
        // 2^53 + 1 has no exact double, so its last digit shows that longs are not converted. The
        // sum 0.1 + 0.2 is rounded to 0.3 on writing.
        Assert.Equal(
            "[9007199254740993, 0.3, 7, \"x\"]", MicroJSON.jsonEncode(new object[] { (1L << 53) + 1, 0.1 + 0.2, 7, 'x' }));

        var table = (JsonTable)MicroJSON.jsonDecode("""{"a":2.5,"b":3.5,"text":"4","flag":true}""")!;
        // Halves round to the even neighbour, 2.5 to 2 and 3.5 to 4. True counts as 1, while text
        // and a missing key give the default.
        Assert.Equal([2, 4, -1, 1, -1], new[] { "a", "b", "text", "flag", "none" }.Select(key => table.GetInt(key, -1)));
        Assert.Equal(("2.5", "True"), (table.GetString("a", null), table.GetString("flag", null)));
    }

    [Fact]
    public void AnalyticsLeaveOutBrokenPairsTheScoreAndRepeats()
    {
        AnalyticsProvider.LogGameEnd("default", 12_345, false, 7, 0.5, "none", null, "odd");
        AnalyticsProvider.UniqueEvent("item.viewed", "tank");
        AnalyticsProvider.UniqueEvent("item.viewed", "tank");

        // The null value and the key without a partner are dropped, the rest is sorted by key, and
        // the second view of the tank logs nothing.
        Assert.Equal(["[Analytics] game.end 7=0.5 level=default success=False", "[Analytics] item.viewed id=tank"], mHost.Logged);
    }
}
