using Longshot.Engine.Core;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Draws one frame of a game between BeginDrawing and EndDrawing: the world from its main camera, the debug view's
/// shapes when it is on, then the interface. Its GPU buffers and fonts live on the window's GL context, so it is
/// disposed before the window closes.
/// </summary>
public sealed class FramePainter : IDisposable
{
    private readonly FontLibrary fonts = new();
    private readonly UiPainter painter;
    private readonly WorldRenderer world = new();

    public FramePainter() => painter = new UiPainter(fonts);

    internal FontLibrary Fonts => fonts;

    /// <summary>Draws the frame of <paramref name="runtime"/> at the given size; tells what the world drawing took.</summary>
    public RenderStats Draw(GameRuntime runtime, int width, int height)
    {
        var renderWorld = runtime.GetService<RenderWorld>();
        world.Quality = GraphicsQuality.Level;
        var drawn = world.Draw(renderWorld, width, height);
        if (runtime.FindService<DebugShapes>() is { Visible: true } shapes && renderWorld.MainCamera is { } camera)
            DebugShapesPainter.Draw(shapes, camera);
        painter.Draw(runtime, height);
        return drawn;
    }

    public void Dispose()
    {
        world.Dispose();
        fonts.Dispose();
    }
}
