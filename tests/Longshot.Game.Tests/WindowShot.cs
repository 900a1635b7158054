using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests;

/// <summary>A game drawn in a real 1280x720 window for a few frames, and what the last frame showed.</summary>
internal static class WindowShot
{
    /// <summary>Steps <paramref name="host"/> and draws its game <paramref name="frames"/> times; the caller unloads the image.</summary>
    public static Raylib_cs.Image Take(HeadlessHost host, int frames, string title)
    {
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.InitWindow(1280, 720, title);
        try
        {
            Screen.SetSize(1280, 720);
            using (var painter = new FramePainter())
            {
                for (var i = 0; i < frames; i++)
                {
                    host.Step();
                    Rl.BeginDrawing();
                    painter.Draw(host.Runtime, 1280, 720);
                    Rl.EndDrawing();
                }
            }
            return Rl.LoadImageFromScreen();
        }
        finally
        {
            Rl.CloseWindow();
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
