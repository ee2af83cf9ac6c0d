using System.Buffers.Binary;

namespace Quellrun.Tests;

/// <summary>An X server without a monitor, whose pixels lie in a file, and the hands that work its keyboard and mouse.</summary>
sealed class VirtualScreen : IDisposable
{
    public const int Width = 640, Height = 400;

    // The file is an X window dump: a header, a colour table, then rows of blue, green, red and a spare byte.
    const int kColorCountOffset = 76, kColorEntryLength = 12;

    readonly TemporaryFolder mFolder = new();
    readonly ChildProcess mServer;

    public VirtualScreen(params string[] options)
    {
        mServer = new ChildProcess("Xvfb",
            ["-displayfd", "1", "-noreset", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", mFolder.Root, .. options]);
        Display = ":" + mServer.Output.ReadLine();
    }

    public string Display { get; }

    /// <summary>The pixel at a place counted from the top left.</summary>
    public Color this[int x, int y]
    {
        get
        {
            byte[] dump = File.ReadAllBytes(mFolder.PathOf("Xvfb_screen0"));
            int first = BinaryPrimitives.ReadInt32BigEndian(dump)
                + BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(kColorCountOffset)) * kColorEntryLength;
            int at = first + (y * Width + x) * 4;
            return new PackedColor(dump[at + 2], dump[at + 1], dump[at], byte.MaxValue).Unpack();
        }
    }

    /// <summary>Runs commands of xdotool.</summary>
    public void Do(string commands)
    {
        using var tool = new ChildProcess("xdotool", commands.Split(' '), ("DISPLAY", Display));
        Assert.Equal(0, tool.WaitForExit());
    }

    public void Dispose()
    {
        mServer.Dispose();
        mFolder.Dispose();
    }
}
