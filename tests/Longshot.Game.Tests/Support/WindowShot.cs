using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Support;

/// <summary>A game drawn in a real 1280x720 window for a few frames, and what the last frame showed.</summary>
internal static class WindowShot
{
    /// <summary>
    /// Steps <paramref name="host"/> and draws its game <paramref name="frames"/> times in the shared window (run the
    /// test through <see cref="WindowThread.Run"/>); the caller unloads the image.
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

    /// <summary>Saves the shot for a look by eye when LONGSHOT_TEST_SHOTS names a folder.</summary>
    public static void Keep(Raylib_cs.Image shot, string fileName)
    {
        var folder = Environment.GetEnvironmentVariable("LONGSHOT_TEST_SHOTS");
        if (!string.IsNullOrEmpty(folder))
            Rl.ExportImage(shot, Path.Combine(folder, fileName));
    }
}
