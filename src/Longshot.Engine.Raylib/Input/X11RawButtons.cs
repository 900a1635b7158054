using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib.Input;

/// <summary>
/// The X server's raw button events (XInput 2), on a connection of our own: every press and release of the
/// pointer's buttons, however short, whichever window they land on. raylib's window reads the same display
/// through its own connection; ours only listens and never takes an event from it. Where there is no X server
/// with XInput 2 (another system, a session without X) there is nothing to open, and raylib's states are all.
/// </summary>
internal sealed partial class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int MappingNotify = 34;
    private const int MappingPointer = 2;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    // An XEvent is a union of 24 longs.
    private const int EventSize = 24 * 8;

    // Offsets on 64-bit Linux: XGenericEventCookie's extension, evtype and data, XIRawEvent's detail and
    // XMappingEvent's request.
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;
    private const int MappingRequest = 40;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr buffer = Marshal.AllocHGlobal(EventSize);
    private readonly List<(int XButton, bool Down)> details = [];
    private byte[] map = [];
    private bool disposed;

    private X11RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        ReadMap();
    }

    /// <summary>Listens on the display named by DISPLAY; null where that cannot be done.</summary>
    public static X11RawButtons? Open()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (display == IntPtr.Zero)
            return null;
        try
        {
            // 2.1 and later deliver raw events during grabs too: a press on a button that grabs the pointer still counts.
            var major = 2;
            var minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0
                || !Select(display))
            {
                _ = XCloseDisplay(display);
                return null;
            }
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _ = XCloseDisplay(display);
            return null;
        }
    }

    /// <summary>The X button number (1 left, 2 middle, 3 right, 4 to 7 the wheel) of each press and release so far, in order.</summary>
    public void ReadDetails(List<(int XButton, bool Down)> into)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // XPending reads what has arrived without waiting, so XNextEvent never blocks here.
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, buffer);
            var type = Marshal.ReadInt32(buffer);
            if (type == MappingNotify)
            {
                if (Marshal.ReadInt32(buffer, MappingRequest) == MappingPointer)
                    ReadMap();
                continue;
            }
            if (type != GenericEvent || Marshal.ReadInt32(buffer, CookieExtension) != opcode || XGetEventData(display, buffer) == 0)
                continue;
            var evtype = Marshal.ReadInt32(buffer, CookieEvType);
            if (evtype is RawButtonPress or RawButtonRelease)
                into.Add((Marshal.ReadInt32(Marshal.ReadIntPtr(buffer, CookieData), RawDetail), evtype == RawButtonPress));
            XFreeEventData(display, buffer);
        }
    }

    /// <summary>Waits for the server to answer, so every event it sent before is there to read.</summary>
    internal void Sync()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        _ = XSync(display, 0);
    }

    /// <summary>The presses and releases of the left, right and middle buttons so far, after the pointer's button map.</summary>
    public void Read(List<RawButtonChange> into)
    {
        details.Clear();
        ReadDetails(details);
        foreach (var (xButton, down) in details)
        {
            if (ButtonIndex(xButton, map) is { } button)
                into.Add(new RawButtonChange(button, down));
        }
    }

    /// <summary>
    /// The engine's button (0 left, 1 right, 2 middle) for a raw event's button: raw events come before the pointer's
    /// button map (a left-handed swap), so it is applied here. Null for the wheel and the other buttons.
    /// </summary>
    internal static int? ButtonIndex(int xButton, ReadOnlySpan<byte> pointerMap)
    {
        var logical = xButton >= 1 && xButton <= pointerMap.Length ? pointerMap[xButton - 1] : xButton;
        return logical switch
        {
            1 => 0,
            3 => 1,
            2 => 2,
            _ => null,
        };
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        _ = XCloseDisplay(display);
        Marshal.FreeHGlobal(buffer);
    }

    private void ReadMap()
    {
        var read = new byte[256];
        var count = XGetPointerMapping(display, read, read.Length);
        map = read[..Math.Clamp(count, 0, read.Length)];
    }

    private static bool Select(IntPtr display)
    {
        // XI_RawButtonPress and XI_RawButtonRelease are bits 15 and 16; raw events go to the root window only.
        var bits = new byte[4];
        bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        var handle = GCHandle.Alloc(bits, GCHandleType.Pinned);
        try
        {
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = bits.Length, Mask = handle.AddrOfPinnedObject() };
            var selected = XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) == 0;
            _ = XFlush(display);
            return selected;
        }
        finally
        {
            handle.Free();
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr eventReturn);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(IntPtr display, [Out] byte[] map, int count);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
