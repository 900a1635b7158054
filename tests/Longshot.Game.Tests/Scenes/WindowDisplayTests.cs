/*
 * Drives WindowDisplay against a real raylib window, one that is shared with other tests and
 * reached through WindowThread.Run. Window changes take effect over several frames, so the
 * placement tests pump Frames until the window reports the expected rectangle or size and only
 * then assert. Saved state travels through a key-value store, which one test hands to three
 * runtimes in turn to imitate successive launches. The tests that move, resize or re-pace the
 * window end in PutTheWindowBack, inside a finally block, because a failed test would otherwise
 * hand its window on to the next.
 */
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Tests.Support;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Scenes;

/// <summary>The real window under the display's hand: full screen, where it opens, and the frame rate asked of raylib.</summary>
[Collection(WindowCollection.Name)]
public class WindowDisplayTests
{
    /// <summary>
    /// Frames of the window (the display's, the game's, an empty drawing that polls the window's events) until
    /// <paramref name="done"/>, and the display's part of the frame after, where it first sees the window as it is now.
    /// </summary>
    private static bool Frames(WindowDisplay display, Action? step, Func<bool> done, int most = 120)
    {
        // The condition is tested after EndDrawing, which is where raylib polls window events, so
        // a move or resize is noticed in the pass that delivers it. Running out of passes returns
        // false instead of throwing, which lets the caller's assertion report where the window
        // ended up.
        for (var i = 0; i < most; i++)
        {
            display.BeginFrame();
            step?.Invoke();
            display.AfterStep();
            Rl.BeginDrawing();
            Rl.ClearBackground(Raylib_cs.Color.Black);
            Rl.EndDrawing();
            if (done())
            {
                display.BeginFrame();
                return true;
            }
        }
        return false;
    }

    /// <summary>The shared window as the other window tests expect it: 1280x720, decorated, uncapped.</summary>
    private static void PutTheWindowBack()
    {
        Rl.ClearWindowState(ConfigFlags.UndecoratedWindow);
        Rl.SetWindowSize(WindowThread.Width, WindowThread.Height);
        Rl.ClearWindowState(ConfigFlags.VSyncHint);
        Rl.SetTargetFPS(0);
        // A resize may reach the framebuffer some frames after it is asked for, so empty frames
        // are drawn until the render size matches. After 60 of them the loop gives up without
        // failing.
        for (var i = 0; i < 60 && (Rl.GetRenderWidth() != WindowThread.Width || Rl.GetRenderHeight() != WindowThread.Height); i++)
        {
            Rl.BeginDrawing();
            Rl.EndDrawing();
        }
    }

    /// <summary>
    /// Describes the monitor the window is on at the moment of the call, in desktop coordinates, so
    /// a test has to read it before it moves the window.
    /// </summary>
    private static DesktopRect Monitor()
    {
        var m = Rl.GetCurrentMonitor();
        var at = Rl.GetMonitorPosition(m);
        return new DesktopRect((int)at.X, (int)at.Y, Rl.GetMonitorWidth(m), Rl.GetMonitorHeight(m));
    }

    /// <summary>The gear's distance from the top-left corner and the fire button's from the bottom-right, in canvas units.</summary>
    private static (float, float, float, float) Corners(MissionRun run)
    {
        // Screen rectangles count from the bottom-left, so the distance from the top is the height
        // less yMax. Dividing by the canvas scale makes readings at different window sizes
        // comparable: at a scale of 2, a gear starting 80 px in gives 40 units.
        var gear = run.Manager.PlayerCanves!.transform.parent!.GetComponentsInChildren<Button>(includeInactive: true)
            .Single(b => b.gameObject.name == "PauseButton").GetComponent<RectTransform>()!.screenRect;
        var fire = run.Manager.FireButton!.GetComponent<RectTransform>()!.screenRect;
        var unit = Canvas.ScaleFor(Screen.width, Screen.height);
        return (gear.xMin / unit, (Screen.height - gear.yMax) / unit, (Screen.width - fire.xMax) / unit, fire.yMin / unit);
    }

    /// <summary>
    /// The windowed state is settled and measured first, since both the HUD corners in full screen
    /// and the window after switching back are compared with it.
    /// </summary>
    [DisplayFact]
    public void Full_screen_fills_the_monitor_at_its_own_resolution_with_the_hud_at_its_corners_and_switching_back_restores_the_window() => WindowThread.Run(() =>
    {
        using var run = new MissionRun(savedMission: 1);
        try
        {
            var display = new WindowDisplay(run.Runtime, new WindowOptions(WindowThread.Width, WindowThread.Height));
            display.Start();
            var monitor = Monitor();
            var windowed = WindowPlacement.Place(WindowDisplay.Monitors(), null, (WindowThread.Width, WindowThread.Height));
            Assert.True(Frames(display, run.Host.Step, () => WindowDisplay.Current() == windowed), $"the window is {WindowDisplay.Current()}, not {windowed}");
            Assert.True(run.WaitForKillStop(), run.Describe());
            run.Host.Step();
            var corners = Corners(run);

            Screen.FullScreen = true;
            Assert.True(Frames(display, run.Host.Step, () => Screen.width == monitor.Width && Screen.height == monitor.Height),
                $"full screen is {Screen.width}x{Screen.height}, the monitor {monitor}");
            // The corners are read one host step after the size has changed, just as the windowed
            // ones were read after a step of their own.
            run.Host.Step();
            Assert.Equal(monitor, WindowDisplay.Current());
            Assert.True(Rl.IsWindowState(ConfigFlags.UndecoratedWindow), "full screen is borderless");
            Assert.False(Rl.IsWindowFullscreen(), "full screen keeps the desktop's video mode");
            var (gearLeft, gearTop, fireRight, fireBottom) = Corners(run);
            Assert.Equal(corners.Item1, gearLeft, 1f);
            Assert.Equal(corners.Item2, gearTop, 1f);
            Assert.Equal(corners.Item3, fireRight, 1f);
            Assert.Equal(corners.Item4, fireBottom, 1f);
            // Switching to full screen must also have been written to the store, as the integer 1.
            Assert.Equal(1, run.Store.GetInt(DisplayKeys.FullScreen));

            Screen.FullScreen = false;
            Assert.True(Frames(display, run.Host.Step, () => WindowDisplay.Current() == windowed), $"back from full screen the window is {WindowDisplay.Current()}, not {windowed}");
            Assert.False(Rl.IsWindowState(ConfigFlags.UndecoratedWindow));
            Assert.Equal((WindowThread.Width, WindowThread.Height), (Screen.width, Screen.height));
        }
        finally
        {
            PutTheWindowBack();
        }
    });

    [DisplayFact]
    public void The_window_opens_where_it_was_left_and_a_saved_place_off_every_monitor_comes_back_onto_the_main_one() => WindowThread.Run(() =>
    {
        // One store outlives the three runtimes below, so what the first run saves is what the
        // later ones open with.
        var store = KeyValueStore.InMemory();
        try
        {
            var monitors = WindowDisplay.Monitors();
            using (var first = new GameRuntime(1, store))
            {
                var display = new WindowDisplay(first, new WindowOptions());
                display.Start();
                var opened = WindowPlacement.Place(monitors, null, null);
                Assert.True(Frames(display, null, () => WindowDisplay.Current() == opened), $"the first window is {WindowDisplay.Current()}, not {opened}");

                // The player moves it and makes it smaller.
                var left = new DesktopRect(monitors[0].X + 100, monitors[0].Y + 60, 1000, 600);
                // The window is moved through raylib directly, behind the display's back as a
                // player's drag would be, so the display has to find the new rectangle by itself
                // before Remember can save it.
                Rl.SetWindowSize(left.Width, left.Height);
                Rl.SetWindowPosition(left.X, left.Y);
                Assert.True(Frames(display, null, () => WindowDisplay.Current() == left), $"the moved window is {WindowDisplay.Current()}");
                display.Remember();
                Assert.Equal(left, SavedWindow.Read(store));
            }

            using (var second = new GameRuntime(1, store))
            {
                var display = new WindowDisplay(second, new WindowOptions());
                display.Start();
                var expected = new DesktopRect(monitors[0].X + 100, monitors[0].Y + 60, 1000, 600);
                Assert.True(Frames(display, null, () => WindowDisplay.Current() == expected), $"the next run's window is {WindowDisplay.Current()}, not {expected}");
            }

            // Left on a monitor that is gone.
            store.SetInt(DisplayKeys.WindowX, 40_000);
            // X alone was overwritten, so the saved 1000x600 size still applies while the place is
            // given up for the middle of the first monitor. On a 1920x1080 monitor at the
            // desktop's origin that is (1920 - 1000) / 2 = 460 across and (1080 - 600) / 2 = 240
            // down.
            using (var third = new GameRuntime(1, store))
            {
                var display = new WindowDisplay(third, new WindowOptions());
                display.Start();
                var main = monitors[0];
                var centred = new DesktopRect(main.X + (main.Width - 1000) / 2, main.Y + (main.Height - 600) / 2, 1000, 600);
                Assert.True(Frames(display, null, () => WindowDisplay.Current() == centred), $"the lost window is {WindowDisplay.Current()}, not {centred}");
            }
        }
        finally
        {
            PutTheWindowBack();
        }
    });

    [DisplayFact]
    public void The_window_asks_raylib_for_vsync_or_a_cap_as_the_frame_rate_limit_changes() => WindowThread.Run(() =>
    {
        using var runtime = new GameRuntime(1, KeyValueStore.InMemory());
        try
        {
            var display = new WindowDisplay(runtime, new WindowOptions(WindowThread.Width, WindowThread.Height));
            display.Start();
            var refresh = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
            Assert.True(Rl.IsWindowState(ConfigFlags.VSyncHint), "vsync by default");
            // The order makes the vsync flag change both ways: on by default, cleared for 30,
            // still clear when unlimited, set again for VSync and cleared once more for 144.
            foreach (var limit in new[] { FrameRateLimit.Fps30, FrameRateLimit.Unlimited, FrameRateLimit.VSync, FrameRateLimit.Fps144 })
            {
                Screen.FrameRateLimit = limit;
                // BeginFrame is the one display call between the change and the checks, so the new
                // limit has to be applied there.
                display.BeginFrame();
                Assert.Equal(limit == FrameRateLimit.VSync, (bool)Rl.IsWindowState(ConfigFlags.VSyncHint));
                Assert.Equal(FramePacing.For(limit, refresh), display.Pacing);
            }
        }
        finally
        {
            PutTheWindowBack();
        }
    });

    [DisplayFact]
    public void Drawing_is_in_framebuffer_pixels_whatever_scale_raylib_set_up_for_a_high_dpi_screen() => WindowThread.Run(() =>
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        // What raylib itself multiplies in at 150 % on a high-DPI screen.
        Rlgl.DrawRenderBatchActive();
        // The matrix is replaced, not multiplied further, so the scale in force is exactly 1.5
        // whatever the screen running the test had set up.
        Rlgl.LoadIdentity();
        Rlgl.Scalef(1.5f, 1.5f, 1f);
        WindowPixels.BeginDrawingInPixels(Rl.GetRenderWidth(), Rl.GetRenderHeight());
        Rl.DrawRectangle(0, 0, 100, 50, Raylib_cs.Color.Red);
        Rl.EndDrawing();

        var image = Rl.LoadImageFromScreen();
        try
        {
            // The limits leave room around raylib's red instead of asking for an exact colour;
            // black fails on the red channel.
            bool Red(int x, int y) => Rl.GetImageColor(image, x, y) is { R: > 200, G: < 60 };
            Assert.True(Red(0, 0) && Red(99, 49), "the rectangle starts at the top-left pixel");
            // Had the 1.5 scale survived, the rectangle would cover 150x75 pixels and these three
            // points, (140, 70) among them, would be red.
            Assert.False(Red(100, 10) || Red(10, 50) || Red(140, 70), "and ends 100x50 pixels on, not scaled");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    });
}
