using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>The size of the game's screen in pixels; the window host keeps it current, headless runs keep 1280x720.</summary>
public static class Screen
{
    private static readonly GameLocal<(int Width, int Height)> Size = new((1280, 720));

    public static int width => Size.Value.Width;

    public static int height => Size.Value.Height;

    public static void SetSize(int w, int h)
    {
        if (w > 0 && h > 0)
            Size.Value = (w, h);
    }
}
