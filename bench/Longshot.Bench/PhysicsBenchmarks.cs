using System.Diagnostics;
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Bench;

/// <summary>
/// The physics world with 200 dynamic bodies dropped on a floor among 40 static blocks: the cost of a step
/// while they fall and settle (and, as a worst case, while towers of them topple), of a ray cast and a sphere
/// overlap through the scene, and what each allocates.
/// </summary>
internal static class PhysicsBenchmarks
{
    private const int Bodies = 200;

    public static IEnumerable<Figure> Run(bool quick)
    {
        var steps = quick ? 100 : 300;
        // Until the JIT has compiled Jitter's hot paths fully, a step costs two to three times as much.
        for (var round = 0; round < (quick ? 2 : 4); round++)
        {
            using var warmUp = new GameRuntime(seed: round);
            BuildScene(warmUp.Random, columns: 50);
            MeanStepMs(PhysicsWorld.Current, 300);
        }

        // Worst case: ten towers of twenty topple onto each other, so every body stays awake and in contact.
        using (var towers = new GameRuntime(seed: 7))
        {
            var world = PhysicsWorld.Current;
            BuildScene(towers.Random, columns: 10);
            yield return new Figure("physics.step_200_bodies_toppling", MeanStepMs(world, steps), "ms");
        }

        using var runtime = new GameRuntime(seed: 7);
        var physics = PhysicsWorld.Current;
        BuildScene(runtime.Random, columns: 50);
        // Bodies dropped four high: the steps while they fall, land and settle, all of them awake.
        yield return new Figure("physics.step_200_bodies", MeanStepMs(physics, 150), "ms");

        // Later the bodies rest or roll; a step allocates only for the collision messages of contacts that start,
        // so the steps without one show what the world itself allocates.
        for (var i = 0; i < 300; i++)
            physics.Step(TimeState.FixedDeltaTime);
        var resting = RestingSteps(physics, steps);
        yield return new Figure("physics.step_200_bodies_resting", resting.Ms, "ms");
        yield return new Figure("physics.step_alloc_without_contact_starts", resting.QuietBytes / Math.Max(1, resting.QuietSteps), "bytes/step", "0");
        yield return new Figure("physics.steps_without_contact_starts", resting.QuietSteps, "of " + steps, "0");
        yield return new Figure("physics.alloc_per_collision_message", resting.BusyBytes / Math.Max(1, resting.Messages), "bytes", "0");

        var rays = Rays(runtime.Random, 1000);
        var queries = quick ? 20_000 : 200_000;
        var hits = 0;
        foreach (var (origin, direction) in rays)
            hits += Physics.Raycast(origin, direction, out _, 100f) ? 1 : 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < queries; i++)
        {
            var (origin, direction) = rays[i % rays.Length];
            hits += Physics.Raycast(origin, direction, out _, 100f) ? 1 : 0;
        }
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        yield return new Figure("physics.raycast", clock.Elapsed.TotalMicroseconds / queries, "us");
        yield return new Figure("physics.raycast_hit_share", (double)hits / (queries + rays.Length), "of the rays", "0.00");
        yield return new Figure("physics.raycast_alloc", (double)allocated / queries, "bytes/query", "0");

        var centres = rays.Select(r => r.Origin + r.Direction * Vector3.Distance(r.Origin, Vector3.Zero) * 0.9f).ToArray();
        var results = new Collider[64];
        var found = 0;
        foreach (var c in centres)
            found += Physics.OverlapSphereNonAlloc(c, 2f, results);
        before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (var i = 0; i < queries; i++)
            found += Physics.OverlapSphereNonAlloc(centres[i % centres.Length], 2f, results);
        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        yield return new Figure("physics.overlap_sphere_2m", clock.Elapsed.TotalMicroseconds / queries, "us");
        yield return new Figure("physics.overlap_sphere_found", (double)found / (queries + centres.Length), "colliders/query", "0.0");
        yield return new Figure("physics.overlap_sphere_alloc", (double)allocated / queries, "bytes/query", "0");
    }

    private static double MeanStepMs(PhysicsWorld world, int steps)
    {
        // The first step places the shapes.
        world.Step(TimeState.FixedDeltaTime);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++)
            world.Step(TimeState.FixedDeltaTime);
        clock.Stop();
        return clock.Elapsed.TotalMilliseconds / steps;
    }

    private static (double Ms, double QuietBytes, int QuietSteps, double BusyBytes, int Messages) RestingSteps(PhysicsWorld world, int steps)
    {
        var quietBytes = 0L;
        var quietSteps = 0;
        var busyBytes = 0L;
        var firstMessage = ContactCounter.Messages;
        var total = TimeSpan.Zero;
        for (var i = 0; i < steps; i++)
        {
            var messages = ContactCounter.Messages;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Step(TimeState.FixedDeltaTime);
            total += Stopwatch.GetElapsedTime(start);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (ContactCounter.Messages != messages)
            {
                busyBytes += bytes;
                continue;
            }
            quietBytes += bytes;
            quietSteps++;
        }
        return (total.TotalMilliseconds / steps, quietBytes, quietSteps, busyBytes, ContactCounter.Messages - firstMessage);
    }

    private static void BuildScene(RandomSource random, int columns)
    {
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        floor.size = new Vector3(80, 1, 80);
        floor.transform.position = new Vector3(0, -0.5f, 0);
        for (var i = 0; i < 40; i++)
        {
            var block = new GameObject("Block" + i).AddComponent<BoxCollider>();
            block.size = new Vector3(random.Range(1f, 4f), random.Range(1f, 6f), random.Range(1f, 4f));
            block.transform.position = new Vector3(random.Range(-35f, 35f), block.size.Y / 2, random.Range(-35f, 35f));
        }
        var rows = (columns + 9) / 10;
        for (var i = 0; i < Bodies; i++)
        {
            // Boxes, balls and capsules stacked loosely in columns, so they land on each other.
            var column = i % columns;
            var level = i / columns;
            var go = new GameObject("Body" + i);
            var x = -27f + column % 10 * 6f + random.Range(-0.3f, 0.3f);
            var z = (column / 10 - rows / 2) * 6f + random.Range(-0.3f, 0.3f);
            go.transform.position = new Vector3(x, 0.6f + level * 1.1f, z);
            go.transform.rotation = Rotations.Euler(0, random.Range(0f, 90f), 0);
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider>(); break;
                case 1: go.AddComponent<SphereCollider>(); break;
                default: go.AddComponent<CapsuleCollider>().height = 1f; break;
            }
            go.AddComponent<Rigidbody>().mass = random.Range(1f, 20f);
            go.AddComponent<ContactCounter>();
        }
    }

    private sealed class ContactCounter : Behaviour
    {
        public static int Messages;

        protected override void OnCollisionEnter(Collision collision) => Messages++;
    }

    /// <summary>Rays from head height at points around the scene, aimed across and down into it.</summary>
    private static (Vector3 Origin, Vector3 Direction)[] Rays(RandomSource random, int count)
    {
        var rays = new (Vector3, Vector3)[count];
        for (var i = 0; i < count; i++)
        {
            var origin = new Vector3(random.Range(-40f, 40f), random.Range(1.5f, 8f), random.Range(-20f, -10f));
            var target = new Vector3(random.Range(-30f, 30f), random.Range(0f, 6f), random.Range(-2f, 2f));
            rays[i] = (origin, Vector3.Normalize(target - origin));
        }
        return rays;
    }
}
