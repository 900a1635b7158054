using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Runs a game in a real, resizable window titled "Longshot": one frame of the game per drawn frame, the window's
/// place, full screen, frame rate and focus kept by its <see cref="WindowDisplay"/>, and the saved state written on
/// close. F3 shows the debug overlay, F4 the debug view of markers, and F12 saves a screenshot (see
/// <see cref="WindowOptions.F12Folder"/>).
/// </summary>
public sealed class WindowHost(GameRuntime runtime, WindowOptions options)
{
    private ScreenshotMoment? screenshot = options.ScreenshotPath is null ? null
        : options.ScreenshotOn is { } trigger ? ScreenshotMoment.AfterEvent(runtime, trigger, options.ScreenshotFrames)
        : ScreenshotMoment.AtTime(runtime, options.ScreenshotAt);

    public StopReason Run(RunLimits limits)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var display = new WindowDisplay(runtime, options);
        display.Open();
        WindowIcon.Apply();
        GraphicsQuality.ChooseForDevice(GlDriver.RendererName());
        var f12 = options.F12Folder is { } f12Folder ? new F12Screenshots(f12Folder, options.Notify) : null;
        f12?.Start();
        Audio.AudioBackends.InstallForWindow(runtime);
        Input.RaylibInputSource.InstallForWindow(runtime);
        Rl.SetExitKey(KeyboardKey.Null);

        var painter = new FramePainter();
        var overlay = new DebugOverlay(painter.Fonts);
        StopReason reason;
        var first = true;
        try
        {
            while (true)
            {
                if (Rl.WindowShouldClose())
                {
                    reason = StopReason.WindowClosed;
                    break;
                }
                display.BeginFrame();
                // Read before the frame, so markers already add their shapes in the frame the view comes on.
                if (Rl.IsKeyPressed(KeyboardKey.F4))
                    runtime.GetService<DebugShapes>().Visible ^= true;
                // The first frame's time includes the window opening; count it as nothing.
                var frameTime = first ? 0f : Rl.GetFrameTime();
                runtime.Step(frameTime);
                display.AfterStep();
                first = false;

                Rl.BeginDrawing();
                WindowPixels.BeginDrawingInPixels(Screen.width, Screen.height);
                var drawn = painter.Draw(runtime, Screen.width, Screen.height);
                overlay.Draw(runtime, frameTime, drawn);
                Rl.EndDrawing();
                f12?.AfterFrame();

                var stop = limits.Check(runtime);
                if (screenshot?.IsDue(stopping: stop is not null) == true)
                    TakeScreenshot();
                if (stop is not null)
                {
                    reason = stop.Value;
                    break;
                }
            }
        }
        finally
        {
            if (screenshot is not null)
                Log.Error($"No screenshot written to {Path.GetFullPath(options.ScreenshotPath!)}: {screenshot.NotReached}");
            limits.Stopping?.Invoke();
            display.Remember();
            runtime.Shutdown();
            painter.Dispose();
            Rl.CloseWindow();
        }
        return reason;
    }

    private void TakeScreenshot()
    {
        screenshot = null;
        var path = Path.GetFullPath(options.ScreenshotPath!);
        var folder = Path.GetDirectoryName(path);
        try
        {
            if (folder is not null)
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            options.ScreenshotTaken?.Invoke();
            return;
        }
        var image = Rl.LoadImageFromScreen();
        var written = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        if (written)
            Log.Info($"Screenshot written to {path}");
        else
            Log.Error($"Screenshot could not be written to {path}");
        options.ScreenshotTaken?.Invoke();
    }
}
