using System.Runtime.InteropServices;
using Longshot.Engine.Raylib.Input;
using Longshot.Engine.Tests.Rendering;

namespace Longshot.Engine.Tests.Input;

public class X11RawButtonsWindowTests
{
    // Button 9 (a mouse's "forward"), which neither the game nor any window of the other test runs reads.
    private const int ForwardButton = 9;

    [WindowFact]
    public void A_press_and_release_sent_together_are_both_in_the_raw_stream_in_order()
    {
        using var raw = X11RawButtons.Open();
        Assert.NotNull(raw);
        var sender = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, sender);
        try
        {
            Assert.NotEqual(0, XTestFakeButtonEvent(sender, ForwardButton, 1, 0));
            Assert.NotEqual(0, XTestFakeButtonEvent(sender, ForwardButton, 0, 0));
            _ = XSync(sender, 0);
            raw.Sync();

            var seen = new List<(int XButton, bool Down)>();
            raw.ReadDetails(seen);
            Assert.Equal([(ForwardButton, true), (ForwardButton, false)], seen);
            // Not one of the engine's three buttons.
            var buttons = new List<RawButtonChange>();
            Assert.NotEqual(0, XTestFakeButtonEvent(sender, ForwardButton, 1, 0));
            Assert.NotEqual(0, XTestFakeButtonEvent(sender, ForwardButton, 0, 0));
            _ = XSync(sender, 0);
            raw.Sync();
            raw.Read(buttons);
            Assert.Empty(buttons);
        }
        finally
        {
            _ = XCloseDisplay(sender);
        }
    }

    // Plain DllImport: pointer and number arguments need no marshalling (the generated kind wants unsafe code).
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, int button, int isPress, ulong delay);
}
