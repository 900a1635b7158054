/*
 * Draws one small scene in a hidden raylib window and judges the pixels that come back. BuildScene
 * fills the world once; Frame then draws it with a fresh renderer for each quality level, for a
 * broken base shader and for a broken detailed shader. The pictures go through the same loose
 * colour and position checks, so they hold across drivers and qualities. The captured log shows
 * that each fallback was reported.
 */
using System.Numerics;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Rendering;
using Raylib_cs;
using Color = Longshot.Engine.Core.Color;
using Material = Longshot.Engine.Rendering.Material;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Tests.Rendering;

public class WorldRendererWindowTests
{
    /// <summary>
    /// The window, the draw call and the column arithmetic in MeanX share this size, so they have
    /// to change together.
    /// </summary>
    private const int Width = 320;
    private const int Height = 180;

    [WindowFact]
    public void The_world_draws_in_a_window_at_every_quality_and_unlit_when_the_shader_will_not_compile()
    {
        using var game = new TestGame();
        // Capture starts before the renderers exist, so a warning from either their construction
        // or their drawing is counted.
        using var log = Log.Capture();
        Screen.SetSize(Width, Height);
        BuildScene();
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        // raylib reads the flags while it creates the window, so they must be set before
        // InitWindow.
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        Rl.InitWindow(Width, Height, "Longshot render test");
        try
        {
            // Order matters for the last assertion: qualities in enum order first, the unlit
            // picture next and the refused detailed shader last.
            var pictures = new List<Raylib_cs.Color[]>();
            foreach (var quality in Enum.GetValues<RenderQuality>())
                pictures.Add(Frame(new WorldRenderer { Quality = quality }));
            pictures.Add(Frame(new WorldRenderer("#version 330\nthis is not a shader", LitShader.FragmentSource)));
            // A detailed shader the driver refuses: medium and high draw at low, said once.
            var refused = new WorldRenderer(LitShader.VertexSource, LitShader.FragmentSource, "#version 330\nnot this either") { Quality = RenderQuality.High };
            pictures.Add(Frame(refused, "world-refused.png"));

            foreach (var picture in pictures)
            {
                Assert.True(picture.Distinct().Count() > 8, "the frame is not one flat colour");
                // The red cube stands at +X and the blue one at -X: right and left of the middle.
                Assert.True(MeanX(picture, IsRed) > Width * 0.55f, "red (+X) shows right of centre");
                // The 0.45 and 0.55 limits are columns 144 and 176 of 320, a band around the
                // middle that neither cube's mean may fall in. A mirrored X axis would fail both
                // checks.
                Assert.True(MeanX(picture, IsBlue) < Width * 0.45f, "blue (-X) shows left of centre");
                // Index 160 lies in the first row, so this is the top middle pixel.
                var sky = picture[Width / 2];
                Assert.True(sky.B > sky.R, $"the top of the frame is sky, not {sky}");
            }
            // The failing renderer draws three frames, so a single line also proves the warning is
            // not repeated per frame.
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("drawn unlit", StringComparison.Ordinal));
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("drawn at low quality", StringComparison.Ordinal));
            // The refused renderer asked for high, yet must match the first picture pixel for
            // pixel. This relies on low being the first value of RenderQuality.
            Assert.Equal(pictures[0], pictures[^1]);
        }
        finally
        {
            // In the finally block, so a failed assertion still closes the window.
            Rl.CloseWindow();
        }
    }

    /// <summary>Draws a few frames with the renderer, then reads the screen back, top row first (and keeps it with LONGSHOT_TEST_SHOTS).</summary>
    private static Raylib_cs.Color[] Frame(WorldRenderer renderer, string? shotName = null)
    {
        // The renderer is disposed here, while the window and its graphics context still exist.
        using (renderer)
        {
            for (var i = 0; i < 3; i++)
            {
                Rl.BeginDrawing();
                renderer.Draw(RenderWorld.Current, Width, Height);
                Rl.EndDrawing();
            }
            // An empty variable counts as unset. The name is chosen after drawing and before
            // disposal, when IsLit tells which way the renderer went.
            if (Environment.GetEnvironmentVariable("LONGSHOT_TEST_SHOTS") is { Length: > 0 } folder)
                ScreenPixels.Save(Path.Combine(folder, shotName ?? (renderer.IsLit ? $"world-{renderer.Quality}.png" : "world-unlit.png")));
        }
        return ScreenPixels.Read();
    }

    private static void BuildScene()
    {
        Part(PrimitiveMesh.Plane, new Vector3(0, 0, 50), new Vector3(200, 1, 200), Color.FromBytes(110, 150, 80));
        Part(PrimitiveMesh.Cube, new Vector3(1.6f, 0.5f, 5), Vector3.One, Color.FromBytes(220, 40, 30)).castBlobShadow = true;
        Part(PrimitiveMesh.Cube, new Vector3(-1.6f, 0.5f, 5), Vector3.One, Color.FromBytes(30, 60, 220)).castBlobShadow = true;
        // Alpha 128 makes the sphere about half transparent, so the scene also has a blended part.
        Part(PrimitiveMesh.Sphere, new Vector3(0, 1.5f, 8), Vector3.One, Color.FromBytes(240, 240, 240, 128));
        var eye = new GameObject("Camera");
        eye.transform.position = new Vector3(0, 1, 0);
        eye.AddComponent<Camera>();
    }

    private static MeshRenderer Part(PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(mesh.ToString());
        go.transform.position = position;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(color);
        return r;
    }

    /// <summary>
    /// Ratios keep the test independent of shading: the cube's (220, 40, 30) still passes at half
    /// brightness as (110, 20, 15), while grey or white never does.
    /// </summary>
    private static bool IsRed(Raylib_cs.Color c) => c.R > 70 && c.R > 2 * c.G && c.R > 2 * c.B;

    private static bool IsBlue(Raylib_cs.Color c) => c.B > 70 && c.B > 2 * c.R && c.B > 2 * c.G;

    private static float MeanX(Raylib_cs.Color[] picture, Func<Raylib_cs.Color, bool> match)
    {
        // Averages the columns of the matching pixels: index 500 is column 180 of row 1. The count
        // check comes before the division, so a missing cube fails with a message and not as NaN.
        var sum = 0L;
        var count = 0;
        for (var i = 0; i < picture.Length; i++)
        {
            if (!match(picture[i]))
                continue;
            sum += i % Width;
            count++;
        }
        Assert.True(count > 20, "the cube is in the picture");
        return (float)sum / count;
    }
}
