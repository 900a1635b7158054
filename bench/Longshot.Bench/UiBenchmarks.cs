/*
 * Times the interface in two stages that each build the same screen with BuildScreen in a runtime
 * of their own. The first needs no window: Measure repeats a host frame plus a draw list build,
 * once with the screen at rest and once with a carousel moved before every frame. The second,
 * WindowFigures, opens a window and compares frames with and without the painter, both through
 * Frame. It runs only when a display is set, after the headless figures have been yielded.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Raylib_cs;
using Color = Longshot.Engine.Core.Color;
using Image = Longshot.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Bench;

/// <summary>
/// A shop-like screen of about 200 widgets (three scrolling carousels of buttons with icons and prices, a
/// header, sliders and toggles): the pointer pass, layout and draw list per frame headless, at rest and with
/// a carousel scrolling every frame (which lays out its entries again); then the real draw in a window.
/// </summary>
internal static class UiBenchmarks
{
    /// <summary>
    /// Figures are yielded between measurements, while the runtime is still open, so a caller that
    /// prints them does so outside the timed stretches. Measure has finished before each pair is
    /// handed out.
    /// </summary>
    public static IEnumerable<Figure> Run(bool quick)
    {
        var frames = quick ? 300 : 2000;
        using (var runtime = new GameRuntime(seed: 3))
        {
            Screen.SetSize(1280, 720);
            var host = new HeadlessHost(runtime);
            var (carousel, graphics) = BuildScreen();
            var ui = runtime.GetService<UiSystem>();
            // Parks an unpressed pointer at the centre of the 1280x720 screen, so the pointer pass
            // has a position to work with but no drag.
            ui.SimulatePointer(new Vector2(640, 360), held: false);
            // One list serves both runs; the command count reported below is read as the last
            // scrolling frame left it.
            var list = new UiDrawList();
            yield return new Figure("ui.graphics", graphics, "graphics", "0");

            var (restMs, restBytes) = Measure(frames, () =>
            {
                host.RunFrames(1);
                list.Build(ui);
            });
            yield return new Figure("ui.frame_at_rest", restMs, "ms");
            yield return new Figure("ui.frame_at_rest_alloc", restBytes, "bytes/frame", "0");

            var step = 0;
            var (scrollMs, scrollBytes) = Measure(frames, () =>
            {
                // Evaluates as (step % 100) / 100, going 0, 0.01 up to 0.99 and then back to 0.
                // The position therefore differs on every call, and the layout never gets to rest.
                // The 1000 warm-up calls advance step as well, so measuring starts at 0 again.
                carousel.horizontalNormalizedPosition = step++ % 100 / 100f;
                host.RunFrames(1);
                list.Build(ui);
            });
            yield return new Figure("ui.frame_scrolling", scrollMs, "ms");
            yield return new Figure("ui.frame_scrolling_alloc", scrollBytes, "bytes/frame", "0");
            yield return new Figure("ui.draw_commands", list.Commands.Count, "commands", "0");
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("ui window: skipped (no display; run under xvfb-run)");
            yield break;
        }
        foreach (var figure in WindowFigures(quick))
            yield return figure;
    }

    /// <summary>
    /// Collects everything first and yields only after the window has closed, so no caller code
    /// runs between timed frames.
    /// </summary>
    private static IEnumerable<Figure> WindowFigures(bool quick)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(1280, 720, "Longshot interface benchmark");
        Rl.SetTargetFPS(0);
        var painterMs = new List<double>();
        var emptyMs = new List<double>();
        var fullMs = new List<double>();
        long allocated;
        var fonts = new FontLibrary();
        try
        {
            using var runtime = new GameRuntime(seed: 3);
            Screen.SetSize(1280, 720);
            BuildScreen();
            var host = new HeadlessHost(runtime);
            var painter = new UiPainter(fonts);
            var rounds = quick ? 100 : 400;
            // Warm-up frames also add to painterMs, which is why it is cleared afterwards.
            for (var i = 0; i < 30; i++)
                _ = Frame(host, runtime, painter, painterMs);
            painterMs.Clear();
            // Room is reserved before the byte count starts; otherwise the lists growing would
            // show up as allocations of the frame.
            painterMs.Capacity = fullMs.Capacity = emptyMs.Capacity = rounds * 2;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < rounds; i++)
                fullMs.Add(Frame(host, runtime, painter, painterMs));
            // Read before the empty frames start, so it covers the full frames only: the game step
            // as well as the painter.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Without a painter nothing is added to painterMs, so its median still describes the
            // full frames alone. These frames give the baseline of game step, clear and buffer
            // swap.
            for (var i = 0; i < rounds; i++)
                emptyMs.Add(Frame(host, runtime, null, painterMs));
        }
        finally
        {
            // The runtime is declared inside the try block and so is already disposed here; the
            // fonts go next, while the window is still open.
            fonts.Dispose();
            Rl.CloseWindow();
        }
        yield return new Figure("ui.window_painter_cpu_median", Timing.Median(painterMs), "ms");
        yield return new Figure("ui.window_frame_median", Timing.Median(fullMs), "ms");
        yield return new Figure("ui.window_empty_frame_median", Timing.Median(emptyMs), "ms");
        yield return new Figure("ui.window_frame_alloc", (double)allocated / fullMs.Count, "bytes/frame", "0");
    }

    /// <summary>One game frame drawn in the window (with or without the interface); returns its milliseconds.</summary>
    private static double Frame(HeadlessHost host, GameRuntime runtime, UiPainter? painter, List<double> painterMs)
    {
        var start = Stopwatch.GetTimestamp();
        host.RunFrames(1);
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(30, 40, 50, 255));
        if (painter is not null)
        {
            // Covers only the painter's own work on the CPU. Whatever raylib still holds in its
            // batch is flushed by EndDrawing, which counts towards the frame but not here.
            var paintStart = Stopwatch.GetTimestamp();
            painter.Draw(runtime, Rl.GetScreenHeight());
            painterMs.Add(Stopwatch.GetElapsedTime(paintStart).TotalMilliseconds);
        }
        Rl.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The screen; returns the carousel that scrolls and the number of graphics made.</summary>
    private static (ScrollRect Carousel, int Graphics) BuildScreen()
    {
        // Add raises this for each graphic: 6 for backdrop and header, 62 for each of the 3
        // carousels and 3 sliders, 195 in all.
        var graphics = 0;
        var canvas = new GameObject("Shop").AddComponent<Canvas>();
        Stretch(Add<Image>(canvas, "Backdrop", Vector2.Zero, Vector2.Zero, ref graphics, new Color(0.05f, 0.07f, 0.1f)).rectTransform);
        var header = Add<Image>(canvas, "Header", new(0, 480), new(1920, 120), ref graphics, new Color(0.1f, 0.12f, 0.16f));
        Add<Text>(header, "Coins", new(-700, 0), new(300, 80), ref graphics, Color.white).text = "12 450";
        Add<Image>(header, "CoinIcon", new(-880, 0), new(64, 64), ref graphics, Color.yellow).sprite = UiSprite.Coin;
        Add<Text>(header, "Title", Vector2.Zero, new(600, 80), ref graphics, Color.white).text = "LOADOUT";
        Add<Image>(header, "Settings", new(880, 0), new(80, 80), ref graphics, Color.white).sprite = UiSprite.Gear;
        ScrollRect? first = null;
        for (var row = 0; row < 3; row++)
        {
            var view = Add<Image>(canvas, "Carousel" + row, new(0, 220 - row * 260), new(1600, 220), ref graphics, new Color(0, 0, 0, 0.3f));
            // 20 entries of 260 units make the content 5200 wide in a 1600 wide view, leaving 3600
            // to scroll.
            var content = Add<Image>(view, "Content", Vector2.Zero, new(20 * 260, 220), ref graphics, Color.clear).rectTransform;
            // Anchored and pivoted at the left middle, so the content starts flush with the view's
            // left edge and extends to the right.
            content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 0.5f);
            var scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.content = content;
            scroll.vertical = false;
            // Only the top carousel is returned, so it alone scrolls while the other two stay
            // still.
            first ??= scroll;
            for (var i = 0; i < 20; i++)
            {
                var entry = Add<Image>(content, "Entry" + i, Vector2.Zero, new(240, 200), ref graphics, new Color(0.2f, 0.24f, 0.3f));
                entry.sprite = UiSprite.RoundedRect;
                entry.rectTransform.anchorMin = entry.rectTransform.anchorMax = new Vector2(0, 0.5f);
                // Entries are 240 wide at a pitch of 260, leaving gaps of 20: the first is centred
                // at 130 and the last at 5070, which keeps its right edge at 5190, inside the
                // content.
                entry.rectTransform.anchoredPosition = new Vector2(130 + i * 260, 0);
                entry.gameObject.AddComponent<Button>();
                Add<Image>(entry, "Icon", new(0, 20), new(120, 120), ref graphics, Color.white).sprite = row switch
                {
                    0 => UiSprite.Star,
                    1 => UiSprite.Gun,
                    _ => UiSprite.Bullet,
                };
                var price = Add<Text>(entry, "Price", new(0, -70), new(220, 40), ref graphics, Color.yellow);
                // The product is computed before the concatenation, so prices run from 500 to
                // 10000.
                price.text = "\t" + (i + 1) * 500;
                price.fontSize = 30;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            var slider = Add<Image>(canvas, "Slider" + i, new(-500 + i * 500, -470), new(400, 20), ref graphics, new Color(0.2f, 0.2f, 0.2f)).gameObject.AddComponent<Slider>();
            // Gives 0.3, 0.6 and 0.9, so each slider is filled differently.
            slider.value = 0.3f * (i + 1);
        }
        // The row loop runs three times, so first has been set.
        return (first!, graphics);
    }

    /// <summary>
    /// Every graphic of the screen is made here, which keeps the reported count right; one created
    /// directly would be missed.
    /// </summary>
    private static T Add<T>(Component parent, string name, Vector2 position, Vector2 size, ref int graphics, Color color) where T : Graphic, new()
    {
        var g = new GameObject(name, parent.transform).AddComponent<T>();
        g.rectTransform.anchoredPosition = position;
        g.rectTransform.sizeDelta = size;
        g.color = color;
        graphics++;
        return g;
    }

    /// <summary>
    /// With the anchors on opposite corners of the parent, a zero sizeDelta makes the rectangle
    /// exactly as large as the parent, replacing the size given to Add.
    /// </summary>
    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// Returns means over the measured calls; the action's side effects during warm-up persist into
    /// them.
    /// </summary>
    private static (double Ms, double Bytes) Measure(int frames, Action frame)
    {
        // Long enough for the tiered compiler to settle.
        for (var i = 0; i < 1000; i++)
            frame();
        // The Stopwatch created next is included in the bytes, but spread over at least 300 frames
        // it adds only a fraction of a byte.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
            frame();
        clock.Stop();
        return (clock.Elapsed.TotalMilliseconds / frames, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames);
    }
}
