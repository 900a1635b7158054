using System.Runtime.InteropServices;

namespace Longshot;

/// <summary>
/// Whether the window library can reach a display. On Linux it opens its windows through X11 (Xwayland under a
/// Wayland session), and with no display to open it does not fail but crashes the process, so the launcher asks X
/// first.
/// </summary>
internal static class X11Display
{
    /// <summary>True when the display named by DISPLAY opens; false when it does not, or X11 itself is not installed.</summary>
    public static bool Opens()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // Plain DllImport: two calls with pointer arguments need no marshalling, nor unsafe code for the generated kind.
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
