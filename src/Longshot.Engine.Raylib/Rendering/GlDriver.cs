using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The few OpenGL 1.x calls raylib does not pass on: the driver's name, waiting for the GPU to finish (to time a
/// pass on its own), and the settings a depth-only shadow map needs. raylib keeps the driver's entry points in
/// exported pointers of its loader; where a build does not export them, the system's OpenGL library (which
/// exports every 1.x call) is asked. Without either, the name is "unknown", the wait does nothing and
/// <see cref="CanSetUpShadowMaps"/> is false.
/// </summary>
internal static unsafe class GlDriver
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;

    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int LessOrEqual = 0x0203;
    public const int TextureMinFilter = 0x2801;
    public const int TextureMagFilter = 0x2800;
    public const int Linear = 0x2601;
    public const int Texture2D = 0x0DE1;
    private const uint None = 0;

    private static bool looked;
    private static delegate* unmanaged<uint, byte*> getString;
    private static delegate* unmanaged<void> finish;
    private static delegate* unmanaged<uint, uint, int, void> texParameteri;
    private static delegate* unmanaged<uint, void> drawBuffer;
    private static delegate* unmanaged<uint, void> readBuffer;

    /// <summary>True when the calls a shadow map needs were found.</summary>
    public static bool CanSetUpShadowMaps
    {
        get
        {
            Look();
            return texParameteri != null && drawBuffer != null && readBuffer != null;
        }
    }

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

    /// <summary>Sets a parameter of the 2D texture bound now.</summary>
    public static void TextureParameter(int name, int value) => texParameteri(Texture2D, (uint)name, value);

    /// <summary>For the framebuffer bound now: no colour is drawn or read, as a depth-only target needs.</summary>
    public static void NoColourBuffers()
    {
        drawBuffer(None);
        readBuffer(None);
    }

    private static void Look()
    {
        if (looked)
            return;
        looked = true;
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var raylib))
        {
            getString = (delegate* unmanaged<uint, byte*>)LoaderPointer(raylib, "glGetString");
            finish = (delegate* unmanaged<void>)LoaderPointer(raylib, "glFinish");
            texParameteri = (delegate* unmanaged<uint, uint, int, void>)LoaderPointer(raylib, "glTexParameteri");
            drawBuffer = (delegate* unmanaged<uint, void>)LoaderPointer(raylib, "glDrawBuffer");
            readBuffer = (delegate* unmanaged<uint, void>)LoaderPointer(raylib, "glReadBuffer");
        }
        if (getString != null && finish != null && texParameteri != null && drawBuffer != null && readBuffer != null)
            return;
        var system = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(system, out var gl))
            return;
        getString = getString != null ? getString : (delegate* unmanaged<uint, byte*>)Export(gl, "glGetString");
        finish = finish != null ? finish : (delegate* unmanaged<void>)Export(gl, "glFinish");
        texParameteri = texParameteri != null ? texParameteri : (delegate* unmanaged<uint, uint, int, void>)Export(gl, "glTexParameteri");
        drawBuffer = drawBuffer != null ? drawBuffer : (delegate* unmanaged<uint, void>)Export(gl, "glDrawBuffer");
        readBuffer = readBuffer != null ? readBuffer : (delegate* unmanaged<uint, void>)Export(gl, "glReadBuffer");
    }

    /// <summary>The entry point raylib's loader found for <paramref name="name"/>, kept in its exported "glad_" pointer.</summary>
    private static nint LoaderPointer(nint raylib, string name) =>
        NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) ? *(nint*)slot : 0;

    private static nint Export(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var f) ? f : 0;
}
