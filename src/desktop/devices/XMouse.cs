using System.Runtime.InteropServices;
using MouseButton = Quellrun.Engine.MouseButton;

namespace Quellrun.Desktop;

/// <summary>A press or release of a mouse button, in the order the X server saw them.</summary>
readonly record struct ButtonChange(MouseButton Button, bool Down);

/// <summary>
/// Every press and release of the mouse buttons, as the X server records them, and where the pointer is. The window library
/// reports only which buttons are down when the window takes in its events, so a tap that goes down and up between two frames
/// would never be seen there.
/// </summary>
/// <remarks>
/// The server sends its raw button events to any program that asks for them at the root window, alongside the window's own
/// events and without taking any from it. They come on a connection of their own, which the window's events may lag behind: so
/// the pointer is asked on the same connection, after the presses, and is never older than they are.
/// </remarks>
static unsafe partial class XMouse
{
    const string kX11 = "libX11.so.6", kXi = "libXi.so.6";
    const int kGenericEvent = 35, kRawButtonPress = 15, kRawButtonRelease = 16, kAllMasterDevices = 1;
    const int kEventSize = 192, kPointerMapSize = 32;

    // More than a frame could bring; beyond it the oldest change gives way.
    const int kMostPending = 64;

    static readonly ButtonChange[] kPending = new ButtonChange[kMostPending];
    static readonly byte[] kPointerMap = new byte[kPointerMapSize];
    static nint msDisplay;
    static nuint msRoot;
    static int msOpcode;
    static int msPendingCount;
    static bool msTried;

    /// <summary>Whether the mouse is read from the server; where it is not, only the window's polled state is left.</summary>
    public static bool IsRead => msDisplay != 0;

    /// <summary>Where the pointer was at the last <see cref="Gather"/>, in pixels from the top left of the screen.</summary>
    public static Vector2 Pointer { get; private set; }

    /// <summary>Reads what the server has recorded since the last call, then where the pointer is.</summary>
    public static void Gather()
    {
        if (!msTried)
        {
            msTried = true;
            Open();
        }

        if (msDisplay == 0)
        {
            return;
        }

        byte* xEvent = stackalloc byte[kEventSize];
        while (XPending(msDisplay) > 0)
        {
            XNextEvent(msDisplay, xEvent);
            var cookie = (GenericEventCookie*)xEvent;
            if (cookie->Type != kGenericEvent || cookie->Extension != msOpcode || !XGetEventData(msDisplay, cookie))
            {
                continue;
            }

            if (cookie->EventType is kRawButtonPress or kRawButtonRelease)
            {
                Add(((RawEvent*)cookie->Data)->Detail, down: cookie->EventType == kRawButtonPress);
            }
            XFreeEventData(msDisplay, cookie);
        }

        if (XQueryPointer(msDisplay, msRoot, out _, out _, out int x, out int y, out _, out _, out _))
        {
            Pointer = new Vector2(x, y);
        }
    }

    /// <summary>The changes gathered since the last call, oldest first.</summary>
    public static ReadOnlySpan<ButtonChange> Take()
    {
        var changes = new ReadOnlySpan<ButtonChange>(kPending, 0, msPendingCount);
        msPendingCount = 0;
        return changes;
    }

    static void Add(int rawButton, bool down)
    {
        // Raw events carry the device's own numbers; the player may have swapped the buttons since.
        int button = rawButton is > 0 and < kPointerMapSize ? kPointerMap[rawButton] : 0;
        MouseButton? which = button switch { 1 => MouseButton.Left, 2 => MouseButton.Middle, 3 => MouseButton.Right, _ => null };
        if (which is not { } mouseButton)
        {
            return;
        }

        if (msPendingCount == kMostPending)
        {
            Array.Copy(kPending, 1, kPending, 0, kMostPending - 1);
            msPendingCount--;
        }
        kPending[msPendingCount++] = new ButtonChange(mouseButton, down);
    }

    static void Open()
    {
        try
        {
            msDisplay = XOpenDisplay(null);
            if (msDisplay == 0)
            {
                return;
            }

            (int major, int minor) = (2, 2);
            if (!XQueryExtension(msDisplay, "XInputExtension", out msOpcode, out _, out _) ||
                XIQueryVersion(msDisplay, ref major, ref minor) != 0)
            {
                Close();
                return;
            }

            ReadPointerMap();
            byte* mask = stackalloc byte[4];
            new Span<byte>(mask, 4).Clear();
            mask[kRawButtonPress >> 3] |= 1 << (kRawButtonPress & 7);
            mask[kRawButtonRelease >> 3] |= 1 << (kRawButtonRelease & 7);
            var selection = new EventMask { DeviceId = kAllMasterDevices, MaskLength = 4, Mask = mask };
            msRoot = XDefaultRootWindow(msDisplay);
            XISelectEvents(msDisplay, msRoot, &selection, 1);
            XFlush(msDisplay);
            Log.Info("[Window] Mouse buttons are read from the X server's raw events");
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // The server may have been reached before the input library was found missing.
            if (msDisplay != 0)
            {
                Close();
            }
        }
    }

    static void ReadPointerMap()
    {
        for (int i = 0; i < kPointerMapSize; i++)
        {
            kPointerMap[i] = (byte)i;
        }
        fixed (byte* map = kPointerMap)
        {
            // The map starts at button 1.
            XGetPointerMapping(msDisplay, map + 1, kPointerMapSize - 1);
        }
    }

    static void Close()
    {
        XCloseDisplay(msDisplay);
        msDisplay = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct GenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(kX11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(kX11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(kX11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(kX11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(kX11)]
    private static partial int XPending(nint display);

    [LibraryImport(kX11)]
    private static partial int XNextEvent(nint display, byte* xEvent);

    [LibraryImport(kX11)]
    private static partial int XFlush(nint display);

    [LibraryImport(kX11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(nint display, GenericEventCookie* cookie);

    [LibraryImport(kX11)]
    private static partial void XFreeEventData(nint display, GenericEventCookie* cookie);

    [LibraryImport(kX11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX,
        out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport(kX11)]
    private static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(kXi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(kXi)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
