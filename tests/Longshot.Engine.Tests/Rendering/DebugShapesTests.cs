/*
 * Checks that debug shapes are held only while the view is on and only from the last frame, and
 * that they show in the drawn picture. FrameMarker adds one sphere and one ray per frame through
 * DebugShapes.Current, the same object the tests switch on and off. The first test reads the held
 * lists with no window. The second opens a hidden window, draws one frame with the view on and one
 * with it off, and judges the pixels by colour and average column.
 */
using System.Numerics;
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;
using Raylib_cs;
using Color = Longshot.Engine.Core.Color;
using Material = Longshot.Engine.Rendering.Material;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Tests.Rendering;

/// <summary>Adds a sphere and a ray every frame while the view is on.</summary>
public sealed class FrameMarker : Behaviour
{
    public Vector3 SphereAt;
    public float Radius = 1f;
    public Color SphereColor = Color.red;
    public Vector3 RayFrom;
    public Vector3 RayAlong = Vector3.UnitY;
    public Color RayColor = Color.green;

    /// <summary>
    /// Shapes last one frame, so they must be added again on each one. The test of Visible skips
    /// that work while the view is off.
    /// </summary>
    protected override void LateUpdate()
    {
        var shapes = DebugShapes.Current;
        if (!shapes.Visible)
            return;
        shapes.AddSphere(SphereAt, Radius, SphereColor);
        shapes.AddRay(RayFrom, RayAlong, RayColor);
    }
}

[CollectionDefinition("debug view window", DisableParallelization = true)]
public sealed class DebugShapesWindow;

/// <summary>Alone, as its window must not meet another test's: raylib has one window per process.</summary>
[Collection("debug view window")]
public class DebugShapesTests
{
    [Fact]
    public void Shapes_are_kept_only_while_the_view_is_on_and_only_from_the_last_frame()
    {
        using var game = new TestGame();
        new GameObject("Marker").AddComponent<FrameMarker>();
        var shapes = DebugShapes.Current;

        // Added by hand while the view is off, so these must be dropped just like the marker's
        // own.
        shapes.AddSphere(Vector3.Zero, 1f, Color.red);
        shapes.AddRay(Vector3.Zero, Vector3.UnitZ, Color.red);
        game.Frames(3);
        Assert.True(shapes.Spheres.IsEmpty && shapes.Rays.IsEmpty, "nothing is kept while the view is off");

        shapes.Visible = true;
        game.Frames(3);
        // Earlier frames' shapes are gone: only the last frame's are left.
        Assert.Equal(new DebugSphere(Vector3.Zero, 1f, Color.red), Assert.Single(shapes.Spheres.ToArray()));
        // A ray's End is its start plus its direction: (0, 0, 0) + (0, 1, 0) gives UnitY.
        Assert.Equal(Vector3.UnitY, Assert.Single(shapes.Rays.ToArray()).End);

        shapes.Visible = false;
        // No frame runs in between, so the lists must empty as soon as Visible turns false.
        Assert.True(shapes.Spheres.IsEmpty && shapes.Rays.IsEmpty, "switching the view off drops what it held");
    }

    [WindowFact]
    public void The_view_draws_its_shapes_over_the_world_from_the_main_camera_and_nothing_once_off()
    {
        const int Width = 320;
        const int Height = 180;
        using var game = new TestGame();
        Screen.SetSize(Width, Height);
        // A grey wall between the camera and the shapes: they show through it.
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0, 0, 6);
        wall.transform.localScale = new Vector3(40, 40, 1);
        var r = wall.AddComponent<MeshRenderer>();
        r.mesh = PrimitiveMesh.Cube;
        r.material = new Material(Color.FromBytes(128, 128, 128));
        new GameObject("Camera").AddComponent<Camera>();
        var marker = new GameObject("Marker").AddComponent<FrameMarker>();
        // The wall spans z 5.5 to 6.5, while the sphere begins at z 9 and the ray stands at z 8.
        // An ordinary depth test would hide both.
        marker.SphereAt = new Vector3(2.5f, 0, 10);
        marker.RayFrom = new Vector3(-3, -1, 8);
        marker.RayAlong = new Vector3(0, 2, 0);
        game.Frames(1);
        var shapes = DebugShapes.Current;

        Rl.SetTraceLogLevel(TraceLogLevel.None);
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        Rl.InitWindow(Width, Height, "Longshot debug view test");
        try
        {
            // Declared inside the try, so the painter is disposed before the finally block closes
            // the window.
            using var painter = new FramePainter();
            // Set before the frame runs, because the marker adds nothing in LateUpdate while
            // Visible is false.
            shapes.Visible = true;
            var shown = Frame(game, painter);
            shapes.Visible = false;
            var hidden = Frame(game, painter);

            // The sphere stands at +X and the ray at -X: right and left of the middle, as the world is drawn.
            Assert.True(MeanX(shown, Width, IsRed) > Width * 0.55f, "the red sphere shows right of centre");
            Assert.True(MeanX(shown, Width, IsGreen) < Width * 0.45f, "the green ray shows left of centre");
            Assert.DoesNotContain(hidden, IsRed);
            Assert.DoesNotContain(hidden, IsGreen);
        }
        finally
        {
            // Runs after a failed assertion too, so that no window is left open for a later test
            // in the process.
            Rl.CloseWindow();
        }
    }

    /// <summary>A game frame and its drawing, then the screen read back, top row first.</summary>
    private static Raylib_cs.Color[] Frame(TestGame game, FramePainter painter)
    {
        // The game frame comes first: its LateUpdate gathers the shapes that the painter then
        // draws.
        game.Frames(1);
        Rl.BeginDrawing();
        painter.Draw(game.Runtime, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        Rl.EndDrawing();
        return ScreenPixels.Read();
    }

    /// <summary>
    /// The grey wall (128, 128, 128) cannot match, as no channel of it passes 200.
    /// </summary>
    private static bool IsRed(Raylib_cs.Color c) => c.R > 200 && c.G < 60 && c.B < 60;

    private static bool IsGreen(Raylib_cs.Color c) => c.G > 200 && c.R < 60 && c.B < 60;

    /// <summary>
    /// Averages the columns of the matching pixels. Rows lie one after another, so index % width is
    /// the column: index 330 at width 320 is column 10 of row 1. The count check also keeps the
    /// division from meeting zero.
    /// </summary>
    private static float MeanX(Raylib_cs.Color[] picture, int width, Func<Raylib_cs.Color, bool> match)
    {
        var sum = 0L;
        var count = 0;
        for (var i = 0; i < picture.Length; i++)
        {
            if (!match(picture[i]))
                continue;
            sum += i % width;
            count++;
        }
        Assert.True(count > 10, "the shape is in the picture");
        return (float)sum / count;
    }
}
