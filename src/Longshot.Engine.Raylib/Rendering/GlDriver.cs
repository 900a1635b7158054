using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not pass on: the driver's name, waiting for the GPU to finish (to time a
/// pass on its own), the framebuffer bound now, and the settings a depth-only shadow map needs. raylib keeps the driver's entry points in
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
    private const uint FramebufferBinding = 0x8CA6;

    private static readonly EntryPoint GetStringCall = new("glGetString");
    private static readonly EntryPoint FinishCall = new("glFinish");
    private static readonly EntryPoint TexParameteriCall = new("glTexParameteri");
    private static readonly EntryPoint DrawBufferCall = new("glDrawBuffer");
    private static readonly EntryPoint ReadBufferCall = new("glReadBuffer");
    private static readonly EntryPoint GetIntegervCall = new("glGetIntegerv");
    private static bool looked;
    private static nint raylib;
    private static nint systemGl;

    private static delegate* unmanaged<uint, byte*> GetStringEntry => (delegate* unmanaged<uint, byte*>)GetStringCall.Address;

    private static delegate* unmanaged<void> FinishEntry => (delegate* unmanaged<void>)FinishCall.Address;

    private static delegate* unmanaged<uint, uint, int, void> TexParameteriEntry => (delegate* unmanaged<uint, uint, int, void>)TexParameteriCall.Address;

    private static delegate* unmanaged<uint, void> DrawBufferEntry => (delegate* unmanaged<uint, void>)DrawBufferCall.Address;

    private static delegate* unmanaged<uint, void> ReadBufferEntry => (delegate* unmanaged<uint, void>)ReadBufferCall.Address;

    /// <summary>True when the calls a shadow map needs were found.</summary>
    public static bool CanSetUpShadowMaps
    {
        get
        {
            Look();
            return TexParameteriEntry != null && DrawBufferEntry != null && ReadBufferEntry != null;
        }
    }

    /// <summary>The renderer string with its vendor, e.g. "llvmpipe (LLVM 19.1.7, 256 bits) (Mesa)"; call with the window open.</summary>
    public static string RendererName()
    {
        Look();
        if (GetStringEntry == null)
            return "unknown";
        var renderer = Marshal.PtrToStringUTF8((nint)GetStringEntry(GlRenderer)) ?? "unknown";
        var vendor = Marshal.PtrToStringUTF8((nint)GetStringEntry(GlVendor));
        return string.IsNullOrEmpty(vendor) ? renderer : $"{renderer} ({vendor})";
    }

    /// <summary>Waits until the GPU has drawn everything sent so far.</summary>
    public static void Finish()
    {
        Look();
        if (FinishEntry != null)
            FinishEntry();
    }

    /// <summary>The framebuffer drawn into now: the window's (0), or a render texture's that the caller bound.</summary>
    public static uint BoundFramebuffer()
    {
        var get = (delegate* unmanaged<uint, int*, void>)GetIntegervCall.Address;
        if (get == null)
            return 0;
        int bound;
        get(FramebufferBinding, &bound);
        return (uint)bound;
    }

    /// <summary>Sets a parameter of the 2D texture bound now.</summary>
    public static void TextureParameter(int name, int value) => TexParameteriEntry(Texture2D, (uint)name, value);

    /// <summary>For the framebuffer bound now: no colour is drawn or read, as a depth-only target needs.</summary>
    public static void NoColourBuffers()
    {
        DrawBufferEntry(None);
        ReadBufferEntry(None);
    }

    private static void Look()
    {
        if (looked)
            return;
        looked = true;
        NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out raylib);
        var system = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        // Held open for the process, so what it exports stays where it is when the windowing layer lets go of it.
        NativeLibrary.TryLoad(system, out systemGl);
    }

    /// <summary>
    /// One call, found afresh each time from raylib's loader pointer, which is set again for each window (the
    /// driver it points into can be unloaded and loaded elsewhere between windows), else from the system's library.
    /// </summary>
    private sealed class EntryPoint(string name)
    {
        private nint slot = -1;
        private nint export = -1;

        public nint Address
        {
            get
            {
                Look();
                if (slot == -1)
                    slot = raylib != 0 && NativeLibrary.TryGetExport(raylib, "glad_" + name, out var s) ? s : 0;
                if (slot != 0 && *(nint*)slot is var loaded and not 0)
                    return loaded;
                if (export == -1)
                    export = systemGl != 0 ? Export(systemGl, name) : 0;
                return export;
            }
        }
    }

    private static nint Export(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var f) ? f : 0;
}
