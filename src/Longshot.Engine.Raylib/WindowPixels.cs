using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The window in pixels of its framebuffer, which the game draws and points in everywhere. On a high-DPI screen
/// raylib works in scaled units of its own (the window's size, the pointer, its 2D projection); drawing in those and
/// scaling up would blur every glyph, so the game's picture and pointer are kept in whole pixels instead.
/// </summary>
public static class WindowPixels
{
    /// <summary>The framebuffer's width in pixels.</summary>
    public static int Width => Rl.GetRenderWidth();

    /// <summary>The framebuffer's height in pixels.</summary>
    public static int Height => Rl.GetRenderHeight();

    /// <summary>
    /// Pixels per unit of the window system's pointer. macOS reports the pointer in points; elsewhere it comes in
    /// pixels once raylib's own scaling is off (see <see cref="BeginFrame"/>).
    /// </summary>
    public static Vector2 PointerScale => OperatingSystem.IsMacOS() ? Rl.GetWindowScaleDPI() : Vector2.One;

    /// <summary>The pointer in pixels from the window's top-left corner.</summary>
    public static Vector2 Pointer => Rl.GetMousePosition() * PointerScale;

    /// <summary>The pointer's movement since the last frame, in pixels, y down.</summary>
    public static Vector2 PointerDelta => Rl.GetMouseDelta() * PointerScale;

    /// <summary>The window's size in the window system's units, the ones windows are placed and sized in.</summary>
    public static (int Width, int Height) WindowSize =>
        OperatingSystem.IsMacOS() ? (Rl.GetScreenWidth(), Rl.GetScreenHeight()) : (Rl.GetRenderWidth(), Rl.GetRenderHeight());

    /// <summary>Turns raylib's pointer scaling off: once the window is open, and again each frame in case raylib set it anew.</summary>
    public static void BeginFrame() => Rl.SetMouseScale(1f, 1f);

    /// <summary>
    /// After BeginDrawing: 2D drawing in framebuffer pixels, top-left at (0, 0), whatever scale raylib set up for a
    /// high-DPI screen. Without one this is raylib's own set-up.
    /// </summary>
    public static void BeginDrawingInPixels(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
