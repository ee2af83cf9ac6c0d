/*
 * Checks how GameVars reads me.vars, a run of packed JSON blocks, and how it applies an update, a
 * comma-separated list of Base64 blocks and "@" references to blocks already held. The tests pack
 * text with Block, write it to the file or hand it to Update, then compare the values, the file's
 * bytes and the logged lines. Init comes before any call of Update or DoLoad, and tests that count
 * new log lines take their starting count after it. The file and the log belong to the host, which
 * is made afresh for each test.
 */
using System.Text;

namespace Quellrun.Tests;

public sealed class GameVarsTests : IDisposable
{
    readonly HeadlessHost mHost = new();

    static string FilePath => DataFolder.PathOf("me.vars");

    public void Dispose() => mHost.Dispose();

    /// <summary>A block as the server sends it. The padding makes packing worth while.</summary>
    internal static byte[] Block(string json) => CLZF2.Compress(Encoding.UTF8.GetBytes(json.PadRight(json.Length + 99)))!;

    [Fact]
    public void TheFirstBlockWithAKeyDecidesAndReadingEndsAtADamagedBlock()
    {
        // Packed by hand, so that the text has no padding and its MD5 is known below: 10 bytes of
        // text, 11 packed bytes, then the control byte 9, which announces a run of 9 + 1 literal
        // bytes.
        byte[] literal = [(byte)'z', 10, 0, 11, 0, 9, .. "{\"k\":null}"u8];
        File.WriteAllBytes(
            FilePath, [.. literal, .. Block("""{"k":"late","m":"kept"}"""), .. Block("[]"), .. Block("""{"n":"lost"}""")]);
        GameVars.Init("me");

        // The null for "k" comes from the first block, which has the key, so "late" is never
        // reached. The null for "n" means that it was not read: "[]" unpacks well but is no
        // object, and ends the reading.
        Assert.Equal((null, "kept", null), (GameVars.GetObject("k"), GameVars.GetObject("m"), GameVars.GetObject("n")));
        // One MD5 for each block kept, taken over the unpacked text. The pattern allows just two,
        // so neither the damaged block nor the one behind it counts.
        Assert.Matches($"^{Utils.Md5Hex("{\"k\":null}"u8)},[0-9a-f]{{32}}$", GameVars.Hash);
    }

    [Fact]
    public void AnUpdateMixesNewBlocksWithHeldOnesAndABadOneChangesNothing()
    {
        byte[][] blocks = [Block("""{"a":0}"""), Block("""{"a":1}"""), Block("""{"a":2}""")];
        GameVars.Init("me");
        Assert.True(GameVars.Update(string.Join(',', blocks.Select(block => Convert.ToBase64String(block)))));

        Assert.True(GameVars.Update("@1,,,@5"));
        Assert.Equal(
            [
                $"[GameVars] Referenced block out of index in the update for {FilePath}: 1 of its 4 items refer past the 3 blocks "
                    + "held, the first, at position 3, to block 5",
            ],
            mHost.Errors);
        Assert.False(GameVars.Update("@0,not Base64!"));
        Assert.False(GameVars.Update("@99999999999"));

        Assert.Equal(1.0, GameVars.GetObject("a"));
        Assert.Equal([.. blocks[1], .. blocks[1], .. blocks[2]], File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void ADamagedFileThatCannotBeMovedAsideIsLeftAsItWasWithOneLine()
    {
        byte[] damaged = [.. Block("""{"a":0}"""), 1, 2, 3];
        File.WriteAllBytes(FilePath, damaged);
        GameVars.Init("me");
        int logged = mHost.Logged.Count;
        // Fails only the step that would move the damaged file aside. Without that copy an update
        // must not write, since it would destroy the bytes that could not be read.
        SafeFile.BeforeStep = (step, path) =>
        {
            if (step == FileStep.Rename && path == FilePath)
            {
                throw new IOException("Read-only file system");
            }
        };

        Assert.False(GameVars.Update(""));
        // The hook is static, so it is cleared before the assertions, any of which may end the
        // test.
        SafeFile.BeforeStep = null;

        Assert.EndsWith(
            "me.vars cannot be read (part of it is damaged), nor moved aside: Read-only file system",
            Assert.Single(mHost.Logged.Skip(logged)));
        Assert.Equal(damaged, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void ABlockWhosePackedRunsOverrunItIsPassedOverWithOneLine()
    {
        // Announces 10 bytes of text in 2 packed bytes, but the control byte 5 promises six
        // literals and only one follows.
        byte[] overrun = [(byte)'z', 10, 0, 2, 0, 5, (byte)'a'];
        byte[] first = Block("""{"a":"first"}"""), last = Block("""{"b":"last"}""");
        GameVars.Init("me");
        int logged = mHost.Logged.Count;

        Assert.True(GameVars.Update(string.Join(',', new[] { first, overrun, last }.Select(Convert.ToBase64String))));
        Assert.Equal(("first", "last"), (GameVars.GetString("a", null), GameVars.GetString("b", null)));
        Assert.Equal([.. first, .. last], File.ReadAllBytes(FilePath));
        Assert.Equal(
            $"[GameVars] Skipping 1 of the 3 items of the update for {FilePath}, whose blocks cannot be read: the first, at "
                + "position 1, is damaged",
            Assert.Single(mHost.Logged.Skip(logged)));

        // The same three blocks fare differently in a file: an update passes over the bad one and
        // goes on, whereas reading a file ends there, so "b" is lost.
        File.WriteAllBytes(FilePath, [.. first, .. overrun, .. last]);
        Assert.True(GameVars.DoLoad());
        Assert.Equal(("first", null), (GameVars.GetString("a", null), GameVars.GetString("b", null)));
        Assert.EndsWith(
            $"me.vars: the block at byte {first.Length} is damaged, so the {overrun.Length + last.Length} "
                + "bytes from there on are ignored",
            mHost.Logged[^1]);
        Assert.Equal(logged + 2, mHost.Logged.Count);
    }

    [Fact]
    public void AnUpdateFullOfItemsThatAddNothingIsToldInOneLineOfEachKind()
    {
        string damaged = Convert.ToBase64String(Block("[]"));
        GameVars.Init("me");
        int logged = mHost.Logged.Count;

        // One good block at position 0, 500 damaged ones at 1 to 500, and two references at 501
        // and 502: 503 items. A single good item is enough for success.
        string[] items = [Convert.ToBase64String(Block("""{"a":0}""")), .. Enumerable.Repeat(damaged, 500), "@7", "@8"];
        Assert.True(GameVars.Update(string.Join(',', items)));

        Assert.Equal(0.0, GameVars.GetObject("a"));
        Assert.Collection(
            mHost.Logged.Skip(logged),
            line => Assert.Contains("Skipping 500 of the 503 items", line),
            line => Assert.Contains("2 of its 503 items refer past the 0 blocks held, the first, at position 501, to block 7", line));
    }

    [Fact]
    public void DeeplyNestedBracketsAreLoggedInOneLineThatSaysWhereTheyAre()
    {
        const string kTooDeep = "The JSON text nests more than 128 levels deep at character 128";
        // The empty object goes in front of the brackets in the file, so that the byte named in
        // the log is not simply 0.
        byte[] empty = Block("{}"), nested = Block(new string('[', 60_000));
        GameVars.Init("me");

        Assert.False(GameVars.Update(Convert.ToBase64String(nested)));
        File.WriteAllBytes(FilePath, [.. empty, .. nested]);
        Assert.False(GameVars.DoLoad());

        Assert.Equal(
            [
                $"[GameVars] Update failed at item 0 of 1: {kTooDeep}",
                $"[GameVars] Reading stopped at byte {empty.Length} of {FilePath}: {kTooDeep}",
            ],
            mHost.Errors);
    }

    [Fact]
    public void BlocksBeyondTheSixtyFourthAreIgnoredWithOneLineAndAnUpdateOfMoreChangesNothing()
    {
        // Keys n0 to n64, one to a block, so n63 sits in the last block kept and n64 in the first
        // one dropped.
        byte[][] blocks = [.. Enumerable.Range(0, 65).Select(number => Block($$"""{"n{{number}}":{{number}}}"""))];
        File.WriteAllBytes(FilePath, [.. blocks.SelectMany(block => block)]);
        GameVars.Init("me");

        Assert.Equal((63.0, null), (GameVars.GetObject("n63"), GameVars.GetObject("n64")));
        Assert.EndsWith(
            $"me.vars: only the first 64 blocks are kept, so the {blocks[64].Length} bytes from there on are ignored",
            Assert.Single(mHost.Logged, line => line.StartsWith("[GameVars]", StringComparison.Ordinal)));

        Assert.False(GameVars.Update(string.Join(',', blocks.Select(block => Convert.ToBase64String(block)))));
        // Only the update is an error. The surplus in the file was logged too, but does not appear
        // in this list.
        Assert.Equal(["[GameVars] Update failed at item 64 of 65: it holds more than the 64 blocks that are kept"], mHost.Errors);
        Assert.Equal(63.0, GameVars.GetObject("n63"));
    }

    [Fact]
    public void DamageBehindABlockNeverCostsThatBlock()
    {
        GameVars.Init("me");
        // Besides the 500 altered copies this takes the block cut at every length, from nothing at
        // all up to one byte short. The result of DoLoad is not checked, as a spoilt block may
        // still be readable; only the block in front has to survive.
        foreach (byte[] rest in Damage.Of(Block("""{"rv":{"cra":1e2,"list":[true,"\u00e9"]}}"""), mutations: 500))
        {
            File.WriteAllBytes(FilePath, [.. Block("""{"first":"safe"}"""), .. rest]);
            GameVars.DoLoad();
            Assert.Equal("safe", GameVars.GetString("first", null));
        }
    }
}
