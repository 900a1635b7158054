using System.Numerics;
using System.Text.Unicode;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// F3 shows or hides a corner panel: frames per second, frame time, objects, physics bodies and renderers drawn.
/// The figures are smoothed and refreshed four times a second, so they can be read, and are written as UTF-8 into
/// a buffer of its own, so showing them allocates nothing.
/// </summary>
internal sealed unsafe class DebugOverlay(FontLibrary fonts)
{
    private const double RefreshSeconds = 0.25;
    private const float FontSize = 18f;
    private const int Lines = 5;
    private const int LineBytes = 64;

    private readonly byte[] text = new byte[Lines * LineBytes];
    private bool visible;
    private double smoothedFrame;
    private double sinceRefresh = double.MaxValue;

    public bool Visible => visible;

    public void Draw(GameRuntime runtime, float frameSeconds, RenderStats stats)
    {
        if (Rl.IsKeyPressed(KeyboardKey.F3))
        {
            visible = !visible;
            sinceRefresh = double.MaxValue;
        }
        if (frameSeconds > 0f)
            smoothedFrame = smoothedFrame <= 0 ? frameSeconds : smoothedFrame + (frameSeconds - smoothedFrame) * 0.1;
        if (!visible)
            return;
        sinceRefresh += frameSeconds;
        if (sinceRefresh >= RefreshSeconds)
        {
            sinceRefresh = 0;
            Write(runtime, stats);
        }
        Paint();
    }

    private void Write(GameRuntime runtime, RenderStats stats)
    {
        var fps = smoothedFrame > 0 ? 1.0 / smoothedFrame : 0.0;
        var bodies = runtime.FindService<PhysicsWorld>()?.BodyCount;
        int n;
        Utf8.TryWrite(Slot(0), $"FPS {fps:0}", out n);
        End(0, n);
        Utf8.TryWrite(Slot(1), $"frame {smoothedFrame * 1000.0:0.0} ms", out n);
        End(1, n);
        Utf8.TryWrite(Slot(2), $"objects {CountObjects(runtime)}", out n);
        End(2, n);
        if (bodies is { } count)
            Utf8.TryWrite(Slot(3), $"physics bodies {count}", out n);
        else
            Utf8.TryWrite(Slot(3), $"physics bodies -", out n);
        End(3, n);
        Utf8.TryWrite(Slot(4), $"renderers drawn {stats.RenderersDrawn}", out n);
        End(4, n);
    }

    /// <summary>Room for one line, short of the zero that ends it.</summary>
    private Span<byte> Slot(int line) => text.AsSpan(line * LineBytes, LineBytes - 1);

    /// <summary>Ends a line for raylib; a line cut short by a very long number still ends.</summary>
    private void End(int line, int written) => text[line * LineBytes + written] = 0;

    private void Paint()
    {
        var font = fonts.Font;
        var spacing = FontSize / 24f;
        const float Pad = 8f;
        var lineHeight = FontSize + 4f;
        var width = 0f;
        fixed (byte* all = text)
        {
            for (var i = 0; i < Lines; i++)
                width = MathF.Max(width, Rl.MeasureTextEx(font, (sbyte*)(all + i * LineBytes), FontSize, spacing).X);
            Rl.DrawRectangleRec(new Rectangle(8, 8, width + 2 * Pad, Lines * lineHeight + 2 * Pad - 4f), new Raylib_cs.Color(10, 14, 20, 190));
            for (var i = 0; i < Lines; i++)
                Rl.DrawTextEx(font, (sbyte*)(all + i * LineBytes), new Vector2(8 + Pad, 8 + Pad + i * lineHeight), FontSize, spacing, new Raylib_cs.Color(235, 240, 230, 255));
        }
    }

    private static int CountObjects(GameRuntime runtime)
    {
        var count = 0;
        foreach (var scene in runtime.Scenes.AllScenes())
        {
            foreach (var root in scene.roots)
                count += CountTree(root.transform);
        }
        return count;
    }

    private static int CountTree(Core.Transform t)
    {
        var count = 1;
        foreach (var child in t.children)
            count += CountTree(child);
        return count;
    }
}
