/*
 * Measures what the world renderer costs per frame by drawing one scene two ways in the same
 * window and runtime. BuildScene returns the list of renderers that BareLoop walks, while
 * WorldRenderer draws from the RenderWorld. Run warms both up, then takes turns between them in
 * rounds, collecting milliseconds through Timed and allocated bytes through the static
 * drawAllocations total that OurFrame adds to. BareLoop borrows the renderer's shader, so it is
 * built after the renderer and disposed before it. Figures are computed and yielded only once the
 * window has closed.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Rendering;
using Raylib_cs;
using Color = Longshot.Engine.Core.Color;
using Material = Longshot.Engine.Rendering.Material;
using Rl = Raylib_cs.Raylib;
using Transform = Longshot.Engine.Core.Transform;

namespace Longshot.Bench;

/// <summary>
/// Frame time of the world renderer in a real 1280x720 window (software OpenGL under Xvfb here) for 300 lit
/// primitives and 10 ragdolls of 11 limbs, against a bare raylib loop that draws the same meshes with the same
/// (low quality) shader one DrawMesh call each; then the same scene at medium and high, with their passes timed
/// on their own. All run in one window, in alternating rounds, with the game stepping in each.
/// </summary>
internal static class RenderBenchmarks
{
    private const int Primitives = 300;
    private const int Ragdolls = 10;

    /// <summary>
    /// Being an iterator, this does nothing until it is enumerated, and then all the measuring
    /// happens before the first figure is handed out. The caller's printing therefore never falls
    /// inside a timed frame.
    /// </summary>
    public static IEnumerable<Figure> Run(bool quick)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("render: skipped (no display; run under xvfb-run)");
            yield break;
        }
        // With 50 frames a round, this gives 200 samples per list in a quick run and 600 in a full
        // one.
        var rounds = quick ? 4 : 12;
        const int FramesPerRound = 50;

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(1280, 720, "Longshot render benchmark");
        // Zero lifts the frame cap; with one, EndDrawing would wait out the rest of each frame and
        // hide the real cost.
        Rl.SetTargetFPS(0);
        var ours = new List<double>();
        var bare = new List<double>();
        // The keys decide which qualities are measured beyond Low; detailedAllocations must hold
        // the same keys, because the loops index it by them.
        var detailed = new Dictionary<RenderQuality, List<double>> { [RenderQuality.Medium] = [], [RenderQuality.High] = [] };
        var passes = new Dictionary<(RenderQuality, RenderPass), List<double>>();
        var detailedAllocations = new Dictionary<RenderQuality, long> { [RenderQuality.Medium] = 0, [RenderQuality.High] = 0 };
        RenderStats stats;
        using (var runtime = new GameRuntime(seed: 7))
        {
            Screen.SetSize(1280, 720);
            var renderers = BuildScene(runtime);
            var world = runtime.GetService<RenderWorld>();
            var renderer = new WorldRenderer { Quality = RenderQuality.Low };
            // Quality is set before the shader is read on the next line, so the bare loop gets the
            // shader of the low setting.
            var loop = new BareLoop(renderer.Shader!, world);
            try
            {
                // Untimed warm-up: each turn draws one frame at every quality and one bare frame,
                // so first-use costs such as JIT compilation land here rather than in the samples.
                for (var i = 0; i < 60; i++)
                {
                    foreach (var q in Enum.GetValues<RenderQuality>())
                    {
                        renderer.Quality = q;
                        OurFrame(runtime, renderer, world);
                    }
                    loop.Frame(runtime, renderers);
                }
                renderer.Quality = RenderQuality.Low;
                // OurFrame also counted the warm-up, so the total restarts here.
                drawAllocations = 0;
                // Each round visits every variant in turn, so a slow spell or clock change on the
                // machine spreads over all of them instead of skewing one.
                for (var r = 0; r < rounds; r++)
                {
                    renderer.Quality = RenderQuality.Low;
                    for (var i = 0; i < FramesPerRound; i++)
                        ours.Add(Timed(() => OurFrame(runtime, renderer, world)));
                    for (var i = 0; i < FramesPerRound; i++)
                        bare.Add(Timed(() => loop.Frame(runtime, renderers)));
                    foreach (var (q, times) in detailed)
                    {
                        renderer.Quality = q;
                        // The total keeps running across variants; the difference from this
                        // snapshot, taken again straight after the 50 timed frames, is what this
                        // quality adds to its own share.
                        var before = drawAllocations;
                        for (var i = 0; i < FramesPerRound; i++)
                            times.Add(Timed(() => OurFrame(runtime, renderer, world)));
                        detailedAllocations[q] += drawAllocations - before;
                        // Passes are timed in 25 extra frames of their own, so the cost of the
                        // timer stays out of the frame times collected above.
                        renderer.Timer.Enabled = true;
                        for (var i = 0; i < FramesPerRound / 2; i++)
                        {
                            OurFrame(runtime, renderer, world);
                            foreach (var pass in Enum.GetValues<RenderPass>())
                            {
                                // A pass that reports no time gets no entry, and so no figure
                                // later; the list for a quality and pass is created on its first
                                // positive reading.
                                if (renderer.Timer[pass] > 0)
                                    (passes.TryGetValue((q, pass), out var list) ? list : passes[(q, pass)] = []).Add(renderer.Timer[pass]);
                            }
                        }
                        renderer.Timer.Enabled = false;
                    }
                }
                // The rounds end on one of the detailed qualities, so one more frame is drawn at
                // Low to make the reported renderer and draw call counts those of the low setting.
                renderer.Quality = RenderQuality.Low;
                OurFrame(runtime, renderer, world);
                stats = renderer.LastFrame;
            }
            finally
            {
                // The order matters: the loop's models and the renderer's resources live in the
                // OpenGL context, which goes away with the window.
                loop.Dispose();
                renderer.Dispose();
                Rl.CloseWindow();
            }
        }
        var oursMedian = Percentile(ours, 0.5);
        var bareMedian = Percentile(bare, 0.5);
        yield return new Figure("render.frame_median", oursMedian, "ms");
        yield return new Figure("render.frame_p95", Percentile(ours, 0.95), "ms");
        yield return new Figure("render.bare_drawmesh_frame_median", bareMedian, "ms");
        yield return new Figure("render.bare_drawmesh_frame_p95", Percentile(bare, 0.95), "ms");
        yield return new Figure("render.frame_to_bare_ratio", oursMedian / bareMedian, "x", "0.00");
        yield return new Figure("render.renderers_drawn", stats.RenderersDrawn, "renderers", "0");
        yield return new Figure("render.draw_calls", stats.DrawCalls, "calls/frame", "0");
        yield return new Figure("render.draw_alloc", (double)(drawAllocations - detailedAllocations.Values.Sum()) / ours.Count, "bytes/frame", "0");
        foreach (var (q, times) in detailed)
        {
            var name = q.ToString().ToLowerInvariant();
            var median = Percentile(times, 0.5);
            yield return new Figure($"render.{name}.frame_median", median, "ms");
            yield return new Figure($"render.{name}.frame_to_low_ratio", median / oursMedian, "x", "0.00");
            foreach (var pass in Enum.GetValues<RenderPass>())
            {
                if (passes.TryGetValue((q, pass), out var list))
                    yield return new Figure($"render.{name}.{pass.ToString().ToLowerInvariant()}_pass_ms", Percentile(list, 0.5), "ms");
            }
            // The bytes were summed over exactly the frames that times holds, so its count is the
            // right divisor.
            yield return new Figure($"render.{name}.draw_alloc", (double)detailedAllocations[q] / times.Count, "bytes/frame", "0");
        }
    }

    /// <summary>Bytes the world renderer allocated while drawing the measured frames.</summary>
    private static long drawAllocations;

    /// <summary>
    /// Steps the game by a fixed 1/60 s, however long the frame really took, so the simulation
    /// advances equally in every variant. Timed sees the whole method, but the byte count brackets
    /// only the Draw call and only this thread.
    /// </summary>
    private static void OurFrame(GameRuntime runtime, WorldRenderer renderer, RenderWorld world)
    {
        runtime.Step(1f / 60f);
        Rl.BeginDrawing();
        var before = GC.GetAllocatedBytesForCurrentThread();
        renderer.Draw(world, 1280, 720);
        drawAllocations += GC.GetAllocatedBytesForCurrentThread() - before;
        Rl.EndDrawing();
    }

    /// <summary>
    /// The time covers all that the delegate does, including the game step and the buffer swap in
    /// EndDrawing.
    /// </summary>
    private static double Timed(Action frame)
    {
        var clock = Stopwatch.StartNew();
        frame();
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Nearest-rank percentile: the value at rank ceil(p * n), counted from 1. For 600 values, 0.5
    /// picks index 299 and 0.95 index 569, with no interpolation. The list must not be empty, since
    /// Clamp throws when its upper bound is -1.
    /// </summary>
    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>A field of mixed shapes and colours, ten swaying ragdolls, a ground and a camera looking over it.</summary>
    private static List<MeshRenderer> BuildScene(GameRuntime runtime)
    {
        // Part appends every renderer here: 1 ground, 300 props and 10 times 11 limbs make 411.
        var all = new List<MeshRenderer>();
        var ground = Part("Ground", null, PrimitiveMesh.Plane, new Vector3(0, 0, 60), new Vector3(400, 1, 400), Color.FromBytes(118, 146, 88), all);
        // Part switches blob shadows on for everything it makes, so the ground has to opt out
        // afterwards.
        ground.castBlobShadow = false;
        Color[] colours =
        [
            Color.FromBytes(200, 80, 60), Color.FromBytes(70, 110, 190), Color.FromBytes(230, 190, 80),
            Color.FromBytes(120, 170, 110), Color.FromBytes(180, 170, 160), Color.FromBytes(150, 100, 160),
        ];
        // Values are drawn from this generator in sequence, so adding or moving a Range call
        // changes every later prop.
        var rng = runtime.Random;
        for (var i = 0; i < Primitives; i++)
        {
            var size = rng.Range(0.5f, 2.5f);
            // There are also six colours, so mesh and colour indexes move together: prop 8 gets
            // mesh value 2 and colour 2, and each shape keeps one colour.
            var part = Part("Prop" + i, null, (PrimitiveMesh)(i % 6), new Vector3(rng.Range(-28f, 28f), size / 2, rng.Range(4f, 90f)),
                new Vector3(size, size * rng.Range(0.6f, 1.8f), size), colours[i % colours.Length], all);
            part.transform.eulerAngles = new Vector3(0, rng.Range(0f, 360f), 0);
        }
        for (var i = 0; i < Ragdolls; i++)
        {
            var root = new GameObject("Ragdoll" + i);
            // Ragdolls stand 3 units apart from x = -13.5 to 13.5, in depths that repeat as 10,
            // 12, 14; number 4 lands at x = -1.5, z = 12.
            root.transform.position = new Vector3(-13.5f + i * 3f, 0, 10 + i % 3 * 2f);
            // A different phase per ragdoll keeps them from swaying in step.
            root.AddComponent<Sway>().phase = i;
            var cloth = colours[(i + 1) % colours.Length];
            var skin = Color.FromBytes(224, 180, 140);
            var t = root.transform;
            Part("Head", t, PrimitiveMesh.Sphere, new Vector3(0, 1.65f, 0), new Vector3(0.25f), skin, all);
            Part("Chest", t, PrimitiveMesh.Capsule, new Vector3(0, 1.3f, 0), new Vector3(0.36f, 0.22f, 0.24f), cloth, all);
            Part("Hips", t, PrimitiveMesh.Cube, new Vector3(0, 0.98f, 0), new Vector3(0.34f, 0.18f, 0.22f), cloth, all);
            // The sign mirrors four limbs to the left and right, which with head, chest and hips
            // gives 11. All hang directly from the root, so turning the root alone changes every
            // limb's world matrix.
            foreach (var side in new[] { -1f, 1f })
            {
                Part("UpperArm", t, PrimitiveMesh.Capsule, new Vector3(side * 0.26f, 1.3f, 0), new Vector3(0.1f, 0.15f, 0.1f), cloth, all);
                Part("LowerArm", t, PrimitiveMesh.Capsule, new Vector3(side * 0.26f, 1.0f, 0), new Vector3(0.09f, 0.14f, 0.09f), skin, all);
                Part("UpperLeg", t, PrimitiveMesh.Capsule, new Vector3(side * 0.1f, 0.7f, 0), new Vector3(0.13f, 0.2f, 0.13f), cloth, all);
                Part("LowerLeg", t, PrimitiveMesh.Capsule, new Vector3(side * 0.1f, 0.25f, 0), new Vector3(0.11f, 0.22f, 0.11f), Color.FromBytes(60, 60, 70), all);
            }
        }
        // BareLoop.Frame uses the world's main camera without a null check, so the scene cannot do
        // without one.
        var eye = new GameObject("Camera");
        eye.transform.position = new Vector3(0, 7, -10);
        eye.transform.eulerAngles = new Vector3(14, 0, 0);
        eye.AddComponent<Camera>();
        return all;
    }

    /// <summary>
    /// Position and scale are local: relative to the root for limbs, and equal to world values for
    /// parts without a parent. Scene renderers must be made here, because one missing from the list
    /// would be skipped by the bare loop and the two sides would no longer draw the same things.
    /// </summary>
    private static MeshRenderer Part(string name, Transform? parent, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, List<MeshRenderer> all)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(color);
        r.castBlobShadow = true;
        all.Add(r);
        return r;
    }

    /// <summary>Keeps every limb's transform moving, as a ragdoll's would.</summary>
    private sealed class Sway : Behaviour
    {
        public float phase;

        /// <summary>
        /// The rotation is set outright from the clock rather than accumulated, so it cannot drift:
        /// yaw stays within 20 degrees and roll within 8. At time 0 a phase of 1 gives about 16.8
        /// and 6.7 degrees.
        /// </summary>
        protected override void Update() =>
            transform.localEulerAngles = new Vector3(0, 20f * MathF.Sin(Time.time * 2f + phase), 8f * MathF.Sin(Time.time * 3f + phase));
    }

    /// <summary>The plain way: one DrawModel per primitive, the same unit meshes and the same lit shader, no batching.</summary>
    private sealed class BareLoop : IDisposable
    {
        /// <summary>
        /// Indexed by the numeric PrimitiveMesh value, so a renderer in the list may only use
        /// values 0 to 5.
        /// </summary>
        private readonly Model[] models = new Model[6];
        private readonly LitShader shader;
        private readonly RenderWorld world;

        /// <summary>
        /// Needs an open window, since it uploads meshes to the GPU. The shader is only borrowed:
        /// it is put in place of each model's default material shader and stays the renderer's to
        /// free.
        /// </summary>
        public BareLoop(LitShader shader, RenderWorld world)
        {
            this.shader = shader;
            this.world = world;
            var program = shader.Shader;
            for (var i = 0; i < models.Length; i++)
            {
                models[i] = Rl.LoadModelFromMesh(Upload(PrimitiveGeometry.For((PrimitiveMesh)i)));
                Rl.SetMaterialShader(ref models[i], 0, ref program);
            }
        }

        public void Frame(GameRuntime runtime, List<MeshRenderer> renderers)
        {
            runtime.Step(1f / 60f);
            var camera = world.MainCamera!;
            Rl.BeginDrawing();
            Rl.ClearBackground(new Raylib_cs.Color(200, 212, 222, 255));
            // Flushes whatever raylib has batched so far, which would otherwise be drawn with the
            // matrices set below.
            Rlgl.DrawRenderBatchActive();
            var projection = Rlgl.GetMatrixProjection();
            var modelView = Rlgl.GetMatrixModelview();
            // The engine's matrices are transposed into the layout raylib expects, as each model's
            // matrix is further down.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.projectionMatrix));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.worldToCameraMatrix));
            shader.Apply(ShadingInputs.From(world, camera.transform.position));
            // BeginMode3D would normally switch depth testing on; this loop sets its matrices by
            // hand instead, so it must also do this itself and undo it before EndDrawing.
            Rlgl.EnableDepthTest();
            foreach (var r in renderers)
            {
                var c = r.material.color;
                // The casts truncate, so 0.5 becomes 127, and alpha is always opaque.
                var tint = new Raylib_cs.Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)255);
                // Taken by reference, so the matrix is written into the shared array element; the
                // next renderer with the same mesh overwrites it.
                ref var model = ref models[(int)r.mesh];
                model.Transform = Matrix4x4.Transpose(r.transform.WorldMatrix);
                // Zero offset and unit scale leave the placement entirely to the model's matrix.
                Rl.DrawModel(model, Vector3.Zero, 1f, tint);
            }
            Rlgl.DisableDepthTest();
            // Puts back the saved matrices before EndDrawing flushes and swaps.
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(modelView);
            Rl.EndDrawing();
        }

        public void Dispose()
        {
            foreach (var m in models)
                Rl.UnloadModel(m);
        }

        /// <summary>
        /// Copies the geometry into native arrays that UnloadModel later frees along with the
        /// model. Indices are 16-bit, three to a triangle. UploadMesh writes the GPU buffer ids
        /// into the struct, so the mesh has to be returned after that call.
        /// </summary>
        private static Mesh Upload(MeshData data)
        {
            var mesh = new Mesh(data.VertexCount, data.Indices.Length / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocIndices();
            data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
            data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
            data.Indices.CopyTo(mesh.IndicesAs<ushort>());
            Rl.UploadMesh(ref mesh, false);
            return mesh;
        }
    }
}
