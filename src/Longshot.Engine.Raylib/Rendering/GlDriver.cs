using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The two OpenGL calls raylib does not pass on: the driver's name, and waiting for the GPU to finish (to time a
/// pass on its own). raylib keeps the driver's entry points in exported pointers of its loader; where a build does
/// not export them, the name is "unknown" and the wait does nothing.
/// </summary>
internal static unsafe class GlDriver
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;

    private static bool looked;
    private static delegate* unmanaged<uint, byte*> getString;
    private static delegate* unmanaged<void> finish;

    /// <summary>The renderer string with its vendor, e.g. "llvmpipe (LLVM 19.1.7, 256 bits) (Mesa)"; call with the window open.</summary>
    public static string RendererName()
    {
        Look();
        if (getString == null)
            return "unknown";
        var renderer = Marshal.PtrToStringUTF8((nint)getString(GlRenderer)) ?? "unknown";
        var vendor = Marshal.PtrToStringUTF8((nint)getString(GlVendor));
        return string.IsNullOrEmpty(vendor) ? renderer : $"{renderer} ({vendor})";
    }

    /// <summary>Waits until the GPU has drawn everything sent so far.</summary>
    public static void Finish()
    {
        Look();
        if (finish != null)
            finish();
    }

    private static void Look()
    {
        if (looked)
            return;
        looked = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var raylib))
            return;
        getString = (delegate* unmanaged<uint, byte*>)Pointer(raylib, "glad_glGetString");
        finish = (delegate* unmanaged<void>)Pointer(raylib, "glad_glFinish");
    }

    private static nint Pointer(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var slot) ? *(nint*)slot : 0;
}
