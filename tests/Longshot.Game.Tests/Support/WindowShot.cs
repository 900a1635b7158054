using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Support;

/// <summary>A game drawn in a real window for a few frames, and what the last frame showed.</summary>
internal static class WindowShot
{
    /// <summary>
    /// Steps <paramref name="host"/> and draws its game <paramref name="frames"/> times in the shared 1280x720 window
    /// (run the test through <see cref="WindowThread.Run"/>); the caller unloads the image.
    /// </summary>
    public static Raylib_cs.Image Take(HeadlessHost host, int frames, string title)
    {
        Rl.SetWindowTitle(title);
        Screen.SetSize(WindowThread.Width, WindowThread.Height);
        using (var painter = new FramePainter())
        {
            for (var i = 0; i < frames; i++)
            {
                host.Step();
                Rl.BeginDrawing();
                painter.Draw(host.Runtime, WindowThread.Width, WindowThread.Height);
                Rl.EndDrawing();
            }
        }
        return Rl.LoadImageFromScreen();
    }

    /// <summary>
    /// The same for a window of another size: the game is told the window is <paramref name="width"/> x
    /// <paramref name="height"/> and drawn off screen at that size, since the shared window keeps its own.
    /// </summary>
    public static Raylib_cs.Image Take(HeadlessHost host, int frames, string title, int width, int height)
    {
        Rl.SetWindowTitle(title);
        Screen.SetSize(width, height);
        var target = Rl.LoadRenderTexture(width, height);
        try
        {
            using (var painter = new FramePainter())
            {
                for (var i = 0; i < frames; i++)
                {
                    host.Step();
                    Rl.BeginTextureMode(target);
                    Rl.ClearBackground(Raylib_cs.Color.Black);
                    painter.Draw(host.Runtime, width, height);
                    Rl.EndTextureMode();
                    // The window itself still takes its frame, so it keeps answering the display.
                    Rl.BeginDrawing();
                    Rl.ClearBackground(Raylib_cs.Color.Black);
                    Rl.EndDrawing();
                }
            }
            // A render texture is stored bottom row first.
            var image = Rl.LoadImageFromTexture(target.Texture);
            Rl.ImageFlipVertical(ref image);
            return image;
        }
        finally
        {
            Rl.UnloadRenderTexture(target);
        }
    }

    /// <summary>Saves the shot for a look by eye when LONGSHOT_TEST_SHOTS names a folder.</summary>
    public static void Keep(Raylib_cs.Image shot, string fileName)
    {
        var folder = Environment.GetEnvironmentVariable("LONGSHOT_TEST_SHOTS");
        if (!string.IsNullOrEmpty(folder))
            Rl.ExportImage(shot, Path.Combine(folder, fileName));
    }
}
