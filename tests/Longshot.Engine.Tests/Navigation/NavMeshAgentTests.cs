/*
 * Checks how a navigation agent walks its object to a destination: speeding up, braking, turning,
 * following the ground, stopping and warping. Tests place an agent with the Agent helper, set a
 * destination and step the game, either a fixed number of frames or through RunUntil with a
 * condition that also asserts on the way. The agent drops its path on arrival, so hasPath turning
 * false is the sign that a walk is over. Distances are measured across the ground with height left
 * out.
 */
using System.Numerics;
using Longshot.Engine.Navigation;

namespace Longshot.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    private static NavMeshAgent Agent(Vector3 at)
    {
        var agent = new GameObject("player").AddComponent<NavMeshAgent>();
        agent.transform.position = at;
        return agent;
    }

    /// <summary>
    /// Drops Y, so the result can be compared with the agent's own distances, which ignore height
    /// as well.
    /// </summary>
    private static float Across(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Theory]
    [InlineData(0f, 1f / 60f, 3.5f)]
    [InlineData(0f, 1f / 20f, 3.5f)]
    [InlineData(1.5f, 1f / 60f, 3.5f)]
    [InlineData(0f, 1f / 60f, 8f)]
    [InlineData(0.3f, 1f / 30f, 6f)]
    public void The_agent_speeds_up_then_brakes_to_stop_at_the_stopping_distance_without_overshooting(float stoppingDistance, float frame, float speed)
    {
        using var game = new TestGame(frame);
        var agent = Agent(new Vector3(1, 0, 2));
        agent.stoppingDistance = stoppingDistance;
        agent.speed = speed;
        var target = new Vector3(9, 0, 8); // 10 across the ground
        Assert.True(agent.SetDestination(target));
        // Measured to the target itself: the stopping distance is not taken off, so 10 holds for
        // the rows with 1.5 and 0.3 too.
        Assert.Equal(10f, agent.remainingDistance, 4);

        game.Frames(1);
        // From rest, one frame adds exactly one step of acceleration.
        Assert.Equal(agent.acceleration * frame, agent.velocity.Length(), 4);
        var topSpeed = 0f;
        var arrivingSpeed = 0f;
        var last = agent.remainingDistance;
        // The condition doubles as a check during the walk: the agent may not pass the stopping
        // point, move away from the target or exceed its speed. It ends the run once the path is
        // gone.
        Assert.True(game.Host.RunUntil(() =>
        {
            var left = Across(agent.transform.position, target);
            Assert.True(left >= stoppingDistance - 1e-3f, $"passed the stopping point: {left} left");
            Assert.True(left <= last + 1e-5f, "walked backward");
            Assert.True(agent.velocity.Length() <= speed + 1e-4f, $"too fast: {agent.velocity.Length()}");
            last = left;
            topSpeed = MathF.Max(topSpeed, agent.velocity.Length());
            // Velocity is zero once the path is dropped, so the last speed is recorded only while
            // there still is one.
            if (agent.hasPath)
                arrivingSpeed = agent.velocity.Length();
            return !agent.hasPath;
        }, maxSeconds: 10));

        Assert.Equal(speed, topSpeed, 3);
        // The agent must have braked nearly to rest by itself: at most four frames' worth of
        // acceleration may be left to cut off at the end.
        Assert.True(arrivingSpeed <= 4f * agent.acceleration * frame, $"arrived at {arrivingSpeed} units/s");
        Assert.Equal(stoppingDistance, Across(agent.transform.position, target), 3);
        // Zero even where the agent rests 1.5 short of the target, because no path remains; the
        // destination is still remembered.
        Assert.Equal(0f, agent.remainingDistance);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(target, agent.destination);
        var restingAt = agent.transform.position;
        game.Frames(30);
        Assert.Equal(restingAt, agent.transform.position);
    }

    [Fact]
    public void Stopping_brakes_and_keeps_the_destination_and_resuming_walks_on()
    {
        using var game = new TestGame();
        var agent = Agent(Vector3.Zero);
        var target = new Vector3(0, 0, 20);
        agent.destination = target;
        game.Frames(60);
        var cruising = agent.velocity.Length();
        Assert.Equal(agent.speed, cruising, 3);

        agent.isStopped = true;
        var speeds = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            game.Frames(1);
            speeds.Add(agent.velocity.Length());
        }
        // Sorting downward must leave the list as it is, so no frame may be faster than the one
        // before. Equal speeds are allowed, as in the zeros at the end.
        Assert.True(speeds.SequenceEqual(speeds.OrderByDescending(s => s)), "braking only slows down");
        Assert.True(speeds[0] > 0f, "braking is not instant");
        Assert.Equal(0f, speeds[^1]);
        var stoppedAt = agent.transform.position;
        game.Frames(30);
        Assert.Equal(stoppedAt, agent.transform.position);
        // isStopped only pauses the walk. The path has to survive it, or clearing the flag below
        // would have nothing to resume.
        Assert.True(agent.hasPath);
        Assert.Equal(target, agent.destination);

        agent.isStopped = false;
        Assert.True(game.Host.RunUntil(() => !agent.hasPath, maxSeconds: 10));
        Assert.Equal(target, agent.transform.position);

        // Stopped with its velocity zeroed, the agent stands at once.
        agent.destination = Vector3.Zero;
        game.Frames(30);
        agent.isStopped = true;
        agent.velocity = Vector3.Zero;
        var haltedAt = agent.transform.position;
        game.Frames(5);
        Assert.Equal(haltedAt, agent.transform.position);
    }

    [Fact]
    public void A_disabled_agent_does_not_move_its_object_and_a_frozen_clock_does_not_either()
    {
        using var game = new TestGame();
        var agent = Agent(new Vector3(5, 1, 5));
        agent.enabled = false;
        // Set while the agent is disabled. It moves nothing yet but is kept, since enabling the
        // agent below starts the walk with no new destination.
        agent.destination = new Vector3(-5, 1, 5);
        game.Frames(30);
        Assert.Equal(new Vector3(5, 1, 5), agent.transform.position);

        agent.enabled = true;
        game.Frames(30);
        Assert.True(agent.transform.position.X < 5f);
        agent.enabled = false;
        // Disabling clears the velocity at once, before another frame runs.
        Assert.Equal(Vector3.Zero, agent.velocity);
        var parked = agent.transform.position;
        game.Frames(10);
        Assert.Equal(parked, agent.transform.position);

        agent.enabled = true;
        // The agent is enabled and has somewhere to go, so only the halted game clock holds it in
        // place.
        Time.timeScale = 0f;
        game.Frames(10);
        Assert.Equal(parked, agent.transform.position);
    }

    [Fact]
    public void The_agent_turns_at_its_angular_speed_to_face_its_way_and_stays_upright()
    {
        using var game = new TestGame();
        var agent = Agent(Vector3.Zero);
        agent.destination = new Vector3(-30, 0, 0); // to the left, a quarter turn
        game.Frames(1);
        var firstTurn = Vector3.Dot(agent.transform.forward, Vector3.UnitZ);
        // The object starts facing +Z, so this dot product is the cosine of the angle turned:
        // angularSpeed / 60 degrees in a 1/60 s frame, converted to radians.
        Assert.Equal(MathF.Cos(agent.angularSpeed / 60f * MathF.PI / 180f), firstTurn, 4);

        for (var i = 0; i < 60; i++)
        {
            game.Frames(1);
            Assert.True(Vector3.Distance(Vector3.UnitY, agent.transform.up) < 1e-4f, $"tilted: up {agent.transform.up}");
        }
        Assert.True(Vector3.Distance(-Vector3.UnitX, agent.transform.forward) < 1e-3f, $"facing {agent.transform.forward}");

        var still = Agent(Vector3.Zero);
        // Without updateRotation the agent may walk but must leave the rotation exactly untouched.
        still.updateRotation = false;
        still.destination = new Vector3(10, 0, 0);
        game.Frames(30);
        Assert.Equal(Quaternion.Identity, still.transform.rotation);
    }

    /// <summary>
    /// Each row holds a label shown on failure, the height hook and the height expected at x = 4.
    /// The slope gives 4 x 0.25 = 1; with no hook, or a hook that returns null, the starting height
    /// 2 stays.
    /// </summary>
    public static TheoryData<string, Func<Vector3, float?>?, float> Grounds => new()
    {
        { "no hook: height kept", null, 2f },
        { "no ground here: height kept", _ => null, 2f },
        { "flat ground", _ => 0.5f, 0.5f },
        { "a slope", p => p.X * 0.25f, 1f },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_object_follows_the_ground_height_and_distances_ignore_height(string ground, Func<Vector3, float?>? height, float endHeight)
    {
        using var game = new TestGame();
        NavMeshAgent.GroundHeight = height;
        var agent = Agent(new Vector3(0, 2, 0));
        // The target's height of 50 must have no effect, neither on the remaining distance of 4
        // nor on where the object ends up.
        var target = new Vector3(4, 50, 0);
        agent.destination = target;
        Assert.Equal(4f, agent.remainingDistance, 4);
        // The object starts at height 2 whatever the ground is; a frame has to run before its
        // height can match the hook.
        game.Frames(1);
        Assert.True(game.Host.RunUntil(() =>
        {
            var p = agent.transform.position;
            Assert.Equal(height?.Invoke(p) ?? 2f, p.Y, 4);
            return !agent.hasPath;
        }, maxSeconds: 10), ground);
        Assert.Equal(new Vector3(4, endHeight, 0), agent.transform.position);
    }

    [Fact]
    public void Warp_puts_the_object_down_at_once_and_forgets_the_walk()
    {
        using var game = new TestGame();
        var agent = Agent(Vector3.Zero);
        agent.destination = new Vector3(0, 0, 10);
        game.Frames(20);

        // Warping mid-walk has to clear path and velocity together. The 20 frames that follow
        // would show any leftover of either as drift from (3,0,3).
        Assert.True(agent.Warp(new Vector3(3, 0, 3)));
        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);
        game.Frames(20);
        Assert.Equal(new Vector3(3, 0, 3), agent.transform.position);
        Assert.Equal(0f, agent.remainingDistance);
    }
}
