/*
 * Checks the player's walk along a route of stops, its aiming at kill stops, the ways the route
 * ends, and the stance changes. Route builds the scene and ComponentFixture advances the game
 * time, so delays are tested by looking just before and just after they are due. MovePoint goes up
 * when a move begins, so while the player walks to or stands at Points[i] it is i + 1, and one
 * more than the number of stops means the end. EnemyPoint is the index of the current look-at
 * point and starts at -1. A kill is signalled through the static flag PlayerMovement.DoNextMove.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;
using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using Longshot.Game.Player;
using Longshot.Game.Shooting;
using Longshot.Game.Tests.Support;
using static Longshot.Game.Tests.Support.ComponentFixture;

namespace Longshot.Game.Tests.Player;

public class MovementTests
{
    private const float Spacing = 5f;

    /// <summary>A stop of the route: does it need a kill, does it keep the scope up, and where its look-at point is.</summary>
    private sealed record Stop(bool Kill = true, bool KeepZoom = false, float LookX = 10f, MovePointType Stance = MovePointType.Standing);

    /// <summary>The player on a straight route along +Z, a stop every few units, with its cameras and the game manager.</summary>
    private sealed class Route
    {
        /// <summary>
        /// Builds the stops, cameras and look-at points first and the player last, because the
        /// player's fields refer to all of them.
        /// </summary>
        public Route(ComponentFixture game, Stop[] stops, bool startNow = true, MovePointType endStance = MovePointType.Standing)
        {
            Game = game;
            MissionSounds();
            Manager = ComponentFixture.Manager();
            Back = Panel("BackCamera", shown: true);
            Overlay = Panel("BulletShow");
            Gun = new GameObject("GunCamera");
            // The starting zoom of 60 differs from the stops' own values, so a test can tell that
            // a stop has set its zoom.
            Firing = Make<FiringSystem>("FiringSystem", f => f.IniZoom = 60f, parent: Gun.transform);
            // The bob loops but doesn't start by itself, so when it plays, the player's movement
            // has started it.
            Head = Build("HeadBob", go =>
            {
                var bob = go.AddComponent<Animation>();
                bob.playAutomatically = false;
                bob.clip = new AnimationClip("bob", 0.5f, WrapMode.Loop);
                go.AddComponent<CameraShakeOnMove>();
            }).GetComponent<Animation>()!;
            Start = new GameObject("Start");
            // Stop i stands at z = 5 * (i + 1) with a zoom of 20 + i, so the zoom shows which stop
            // was applied.
            Points = [.. stops.Select((s, i) => Make<MovePointDetails>("Point" + i, d =>
            {
                d.ShouldKill = s.Kill;
                d.KeepZoom = s.KeepZoom;
                d.movepointtype = s.Stance;
                d.ScopeZoomValue = 20f + i;
            }, at: new Vector3(0f, 0f, Spacing * (i + 1))).gameObject)];
            // One spacing beyond the last stop; without stops it is at z = 5.
            End = Make<MovePointDetails>("End", d => d.movepointtype = endStance, at: new Vector3(0f, 0f, Spacing * (stops.Length + 1))).gameObject;
            // Only kill stops get a look-at point, so this list can be shorter than Points and its
            // indices differ.
            LookAts = [.. stops.Where(s => s.Kill).Select((s, i) => new GameObject("LookAt" + i))];
            var k = 0;
            for (var i = 0; i < stops.Length; i++)
            {
                // k moves on only at kill stops. With two no-kill stops before a kill stop, the
                // single look-at point is LookAts[0], placed at z = 15 beside the third stop.
                if (stops[i].Kill)
                    LookAts[k++].transform.position = new Vector3(stops[i].LookX, 0f, Spacing * (i + 1));
            }
            // StartFirstMove holds the player at the start while it is true, so it is set to the
            // opposite of startNow.
            var player = Build("Player", go =>
            {
                Agent = go.AddComponent<NavMeshAgent>();
                Anim = go.AddComponent<Animator>();
                Player = go.AddComponent<PlayerMovement>();
                Player.StartPoint = Start;
                Player.EndPoint = End;
                Player.MovePoints = Points;
                Player.EnemyPoints = LookAts;
                Player.BackCamera = Back;
                Player.GunCamera = Gun;
                Player.BulletShow = Overlay;
                Player.VoiceMove = [Clip("move-voice", 0.1f)];
                Player.VoiceOnDes = [Clip("stop-voice", 0.1f)];
                Player.StartFirstMove = !startNow;
            });
            // The manager was made before the player, so its link can only be filled in here.
            Manager.playerMovement = Player;
        }

        public ComponentFixture Game { get; }

        public GameManager Manager { get; }

        /// <summary>
        /// Assigned inside the build callback, where the compiler can't see that the constructor
        /// sets it, hence the null! here and on the two below.
        /// </summary>
        public PlayerMovement Player { get; private set; } = null!;

        public NavMeshAgent Agent { get; private set; } = null!;

        public Animator Anim { get; private set; } = null!;

        public FiringSystem Firing { get; }

        public Animation Head { get; }

        public GameObject Back { get; }

        public GameObject Gun { get; }

        public GameObject Overlay { get; }

        public GameObject Start { get; }

        public GameObject End { get; }

        public List<GameObject> Points { get; }

        public List<GameObject> LookAts { get; }

        /// <summary>
        /// A unit vector, so an X or Z near 1 or -1 means that the player faces along that axis.
        /// </summary>
        public Vector3 Forward => Player.transform.forward;

        public float DistanceTo(GameObject point) => Vector3.Distance(Player.transform.position, point.transform.position);

        /// <summary>Runs until the player has arrived at point <paramref name="index"/> and may aim there; returns the time it came within reach.</summary>
        public double ArriveAtKillStop(int index)
        {
            // -1 means not yet reached, since game times are not negative.
            double reached = -1;
            Game.RunUntil(() =>
            {
                // Records just the first moment within reach. Aiming is unlocked later, so the
                // wait goes on after this and the returned time is earlier than the current one.
                if (reached < 0 && Player.MovePoint == index + 1 && DistanceTo(Points[index]) <= PlayerMovement.ArrivalDistance)
                    reached = Game.Now;
                return reached >= 0 && Player.CanAim;
            }, 20, "arrival at stop " + index);
            return reached;
        }
    }

    [Fact]
    public void The_player_stays_at_the_start_while_held_and_sets_off_a_second_after_release()
    {
        using var game = new ComponentFixture();
        var route = new Route(game, [new Stop()], startNow: false);

        // Five seconds is well beyond the one-second delay, so the player is really held and not
        // just slow to start.
        game.Seconds(5);
        Assert.Equal(Vector3.Zero, route.Player.transform.position);
        // No move has begun and no look-at point has been chosen.
        Assert.Equal((0, -1), (route.Player.MovePoint, route.Player.EnemyPoint));
        Assert.False(route.Agent.hasPath);

        route.Player.StartFirstMove = false;
        // 0.9 s and then 0.2 s more put the checks on either side of the one-second delay.
        game.Seconds(0.9);
        Assert.Equal(0, route.Player.MovePoint);
        game.Seconds(0.2);
        Assert.Equal((1, 0), (route.Player.MovePoint, route.Player.EnemyPoint));
        Assert.Equal(route.Points[0].transform.position, route.Agent.destination);
        Assert.Equal(route.Player.WalkingSpeed, route.Agent.speed);
        Assert.Equal(0.2f, route.Anim.GetFloat(PlayerMovement.MoveParameter));
    }

    [Fact]
    public void A_route_without_move_points_goes_to_the_end_and_is_won_1_5_s_after_arriving()
    {
        using var game = new ComponentFixture();
        var route = new Route(game, [], endStance: MovePointType.Crouch);

        // IsGameWon turns true on arrival, while the manager ends the game 1.5 s later, so the two
        // are checked apart.
        game.RunUntil(() => route.Player.IsGameWon, 10, "arrival at the end");
        var arrived = game.Now;
        Assert.InRange(route.DistanceTo(route.End), 0f, PlayerMovement.ArrivalDistance);
        game.Until(arrived + 1.4);
        Assert.False(GameManager.IsGameEnd);
        // 0.3 is the crouch value of the stance parameter, taken from the end point's stance.
        Assert.Equal(0.3f, route.Anim.GetFloat(PlayerMovement.MoveTypeParameter));
        Assert.Equal(route.Player.CoruchWalkSpeed, route.Player.WalkingSpeed);
        game.Until(arrived + 1.6);
        Assert.True(GameManager.IsGameEnd);
        Assert.True(route.Manager.WinPanalObj!.activeSelf);
        // The player must still be at the end after the win, not walking on.
        Assert.InRange(route.DistanceTo(route.End), 0f, PlayerMovement.ArrivalDistance);
    }

    [Fact]
    public void No_kill_stops_are_left_a_second_after_arriving_without_a_look_at_point_or_a_move_voice()
    {
        using var game = new ComponentFixture();
        // The kill stop at the end gives the polling below a place to finish, as the player waits
        // there for a kill.
        var route = new Route(game, [new Stop(Kill: false), new Stop(Kill: false), new Stop(LookX: 10f)]);
        var arrivals = new List<double>();
        var departures = new List<double>();
        var lastPoint = 0;
        var checkedBefore = false;

        // The third stop is only processed if the settling of each no-kill stop ended before its next move began.
        game.RunUntil(() =>
        {
            // Counts an arrival when the flag changes from false to true, since it stays up for
            // several frames.
            if (route.Player.DoNextMoveWithoutKillChceked && !checkedBefore)
                arrivals.Add(game.Now);
            checkedBefore = route.Player.DoNextMoveWithoutKillChceked;
            // A change of MovePoint marks the start of a move, including the first one from the
            // start point.
            if (route.Player.MovePoint != lastPoint)
                departures.Add(game.Now);
            lastPoint = route.Player.MovePoint;
            return route.Player.MovePoint == 3 && route.Player.CanAim;
        }, 20, "arrival at the kill stop");

        // Three departures to two arrivals, because the first departure has no arrival before it.
        // So departures[i + 1] is the one that follows arrivals[i].
        Assert.Equal(2, arrivals.Count);
        Assert.Equal(3, departures.Count);
        // The wait is at least a second; the extra 2.5 frames allow for changes being seen only
        // once a frame.
        for (var i = 0; i < 2; i++)
            Assert.InRange(departures[i + 1] - arrivals[i], 1.0, 1.0 + 2.5 * FrameSeconds);
        // The two no-kill stops used up no look-at point, so the kill stop gets the first one.
        Assert.Equal(0, route.Player.EnemyPoint);
        // One voice of each kind for three moves: the no-kill stops add none.
        Assert.Equal(["move-voice", "stop-voice"], game.ClipsOn(SoundNames.PlayerMoveVoice));
        // Gives the player time to finish turning before its direction is checked.
        game.Seconds(1);
        Assert.True(route.Forward.X > 0.95f, $"the player faces {route.Forward}, not the look-at point");
    }

    [Fact]
    public void At_a_kill_stop_the_player_stops_unlocks_aiming_and_moves_on_1_5_s_after_a_kill_even_one_made_while_settling()
    {
        using var game = new ComponentFixture();
        // The look-at point is to the left while the player arrives walking along +Z, so the turn
        // is plain to see.
        var route = new Route(game, [new Stop(LookX: -10f), new Stop()]);

        // Waits for real speed and not just for a new MovePoint, which changes before the player
        // has gained any.
        game.RunUntil(() => route.Player.MovePoint == 1 && route.Agent.velocity.Length() > 1f, 5, "walking");
        Assert.True(route.Head.isPlaying);
        Assert.True(route.Manager.MainPanal!.activeSelf);

        var arrived = route.ArriveAtKillStop(0);
        Assert.False(route.Head.isPlaying);
        Assert.Equal(0f, route.Anim.GetFloat(PlayerMovement.MoveParameter));
        Assert.False(route.Manager.MainPanal.activeSelf);
        Assert.True(route.Firing.ZoomerMode);
        // The first stop's value, 20 + 0.
        Assert.Equal(20f, route.Firing.Zoomto);
        Assert.Equal(["move-voice", "stop-voice"], game.ClipsOn(SoundNames.PlayerMoveVoice));

        // 0.3 s after arriving the player is still settling, so the kill comes before the stop has
        // finished its turn.
        game.Until(arrived + 0.3);
        PlayerMovement.DoNextMove = true;
        var killed = game.Now;
        // Still at the stop 1.4 s after the kill, and gone by 1.6 s. The early kill must not cut
        // the turn short either, so both directions are checked in between.
        game.Until(killed + 1.4);
        Assert.Equal(1, route.Player.MovePoint);
        Assert.Equal(Vector3.Zero, route.Agent.velocity);
        Assert.True(route.Forward.X < -0.9f, $"the player faces {route.Forward}, not the look-at point");
        // Measured from the gun camera and not from the player, since the scope has to point at
        // the target from its own position.
        var toLookAt = Vector3.Normalize(route.LookAts[0].transform.position - route.Gun.transform.position);
        // A dot product above 0.99 means within about 8 degrees.
        Assert.True(Vector3.Dot(route.Gun.transform.forward, toLookAt) > 0.99f, $"the scope faces {route.Gun.transform.forward}");
        game.Until(killed + 1.6);
        Assert.Equal((2, 1), (route.Player.MovePoint, route.Player.EnemyPoint));
        Assert.True(route.Manager.MainPanal.activeSelf);

        route.ArriveAtKillStop(1);
        Assert.Equal(21f, route.Firing.Zoomto);
        // Leaving a kill stop plays a move voice again, so there is a second pair.
        Assert.Equal(["move-voice", "stop-voice", "move-voice", "stop-voice"], game.ClipsOn(SoundNames.PlayerMoveVoice));
    }

    [Fact]
    public void A_heavy_object_sends_the_player_from_a_stop_straight_to_the_end_a_second_later()
    {
        using var game = new ComponentFixture();
        var route = new Route(game, [new Stop(), new Stop(), new Stop()]);
        route.ArriveAtKillStop(0);
        // Lets the settling at the stop finish, so it doesn't mix with the move under test.
        game.Seconds(1.2);

        route.Player.MovetolastPoint();
        var released = game.Now;
        game.Seconds(0.9);
        // Just before the second is up, the destination is still the stop where the player stands.
        Assert.Equal(route.Points[0].transform.position, route.Agent.destination);
        game.Seconds(0.2);
        // With three stops the end is number 4, so the other two stops are skipped. EnemyPoint
        // stays at 0 because no further look-at point is used.
        Assert.Equal((4, 0), (route.Player.MovePoint, route.Player.EnemyPoint));
        Assert.Equal(route.End.transform.position, route.Agent.destination);
        // The move to the end adds no voice.
        Assert.Equal(["move-voice", "stop-voice"], game.ClipsOn(SoundNames.PlayerMoveVoice));

        game.RunUntil(() => GameManager.IsGameEnd, 10, "the win");
        Assert.True(route.Manager.WinPanalObj!.activeSelf);
        // The win can't come at once: the walk begins a second after the call and is followed by
        // the delay at the end.
        Assert.True(game.Now - released > 1.5);
    }

    [Fact]
    public void A_shot_hostage_stops_the_route_so_reaching_the_end_no_longer_wins()
    {
        using var game = new ComponentFixture();
        var route = new Route(game, []);
        // With no stops the first move already leads to the end, so the player would win if
        // nothing stopped it.
        game.RunUntil(() => route.Player.MovePoint == 1, 2, "the first move");

        route.Manager.HostageLose();
        // Runs on for a while, so that a late arrival or a late win would show in the checks
        // below.
        game.Seconds(6);

        Assert.False(route.Player.IsGameWon);
        Assert.False(route.Manager.WinPanalObj!.activeSelf);
        Assert.True(route.Manager.LosePanalObj!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moving_to_a_keep_zoom_point_keeps_the_scope_up_and_skips_the_turn_on_arrival(bool keepZoom)
    {
        using var game = new ComponentFixture();
        // KeepZoom is set on the stop being walked to, not on the one being left.
        var route = new Route(game, [new Stop(LookX: 10f), new Stop(KeepZoom: keepZoom, LookX: -10f)]);
        route.ArriveAtKillStop(0);

        // The tap raises the scope: gun camera and overlay on, back camera off.
        game.Tap();
        Assert.True(route.Player.InAimMode);
        Assert.Equal((true, true, false), (route.Gun.activeSelf, route.Overlay.activeSelf, route.Back.activeSelf));

        PlayerMovement.DoNextMove = true;
        game.RunUntil(() => route.Player.MovePoint == 2, 3, "the next move");
        // Aiming ends in both cases, so with KeepZoom the scope stays up although InAimMode is
        // false.
        Assert.False(route.Player.InAimMode);
        Assert.Equal((keepZoom, keepZoom, !keepZoom), (route.Gun.activeSelf, route.Overlay.activeSelf, route.Back.activeSelf));

        route.ArriveAtKillStop(1);
        game.Seconds(1);
        Assert.Equal(keepZoom, route.Gun.activeSelf);
        // With the scope kept up, the player still faces +Z as it walked. Otherwise it has turned
        // to the look-at point at x = -10.
        if (keepZoom)
            Assert.True(route.Forward.Z > 0.95f, $"the player turned to {route.Forward}");
        else
            Assert.True(route.Forward.X < -0.95f, $"the player faces {route.Forward}, not the look-at point");
    }

    /// <summary>
    /// The stance values are 0 for standing, 0.3 for crouch and 0.6 for prone; no blend is needed
    /// when the old value is already the final one. A blend target differs from the final value:
    /// from 0 to crouch, the parameter blends to 0.1 and is then set to 0.3. Running matters to the
    /// speed only when standing.
    /// </summary>
    public static TheoryData<MovePointType, float, bool, bool, float, float, float> StanceRows => new()
    {
        // stance, old value, running, blend, blend target, final value, speed
        { MovePointType.Standing, 0f, true, false, 0f, 0f, Run },
        { MovePointType.Standing, 0f, false, false, 0f, 0f, Stand },
        { MovePointType.Standing, 0.3f, true, true, 0.2f, 0f, Run },
        { MovePointType.Standing, 0.6f, false, true, 0.7f, 0f, Stand },
        { MovePointType.Crouch, 0f, true, true, 0.1f, 0.3f, Crouch },
        { MovePointType.Crouch, 0.3f, true, false, 0.3f, 0.3f, Crouch },
        { MovePointType.Crouch, 0.6f, true, true, 0.5f, 0.3f, Crouch },
        { MovePointType.Prone, 0f, true, true, -0.1f, 0.6f, Prone },
        { MovePointType.Prone, 0.3f, true, true, 0.4f, 0.6f, Prone },
        { MovePointType.Prone, 0.6f, true, false, 0.6f, 0.6f, Prone },
    };

    /// <summary>
    /// The speeds differ from one another and from Unchanged, so a wrong choice can't pass by
    /// chance.
    /// </summary>
    private const float Run = 5f;
    private const float Stand = 2f;
    private const float Crouch = 1.5f;
    private const float Prone = 0.75f;
    private const float Unchanged = 3f;

    [Theory]
    [MemberData(nameof(StanceRows))]
    public void A_stance_change_sets_the_speed_and_blends_the_stance_in_17_steps_or_sets_it_directly(
        MovePointType stance, float old, bool running, bool blend, float blendTo, float final, float speed)
    {
        using var game = new ComponentFixture();
        var (player, anim) = Character();
        player.InRuningMode = running;
        anim.SetFloat(PlayerMovement.MoveTypeParameter, old);

        // The table is checked by itself first, so a wrong row is told apart from a fault in the
        // blending.
        Assert.Equal(new StanceTable.Change(blend, blendTo, old, final), StanceTable.Find(stance, old));
        player.SetMoveTypeState(stance, old);

        Assert.Equal(speed, player.WalkingSpeed);
        // Sampled before any frame runs, because the first step is taken within the call itself.
        var values = new List<float> { anim.GetFloat(PlayerMovement.MoveTypeParameter) };
        // Twenty frames are more than the blend needs, so the values after its end are covered
        // too.
        for (var i = 0; i < 20; i++)
        {
            game.Frames(1);
            values.Add(anim.GetFloat(PlayerMovement.MoveTypeParameter));
        }
        if (!blend)
        {
            Assert.All(values, v => Assert.Equal(final, v));
            return;
        }
        // A step is 6 percent of the way: from 0.3 towards 0.2 the first value is 0.294.
        Assert.Equal(old + 0.06f * (blendTo - old), values[0], 5);
        // The value must move steadily away from the old one and never pass the blend target.
        for (var i = 1; i < 16; i++)
            Assert.InRange(Math.Abs(values[i] - old), Math.Abs(values[i - 1] - old), Math.Abs(blendTo - old));
        // Sixteen steps make 0.96 of the way, and the seventeenth would make 1.02, so it lands on
        // the target itself.
        Assert.Equal(blendTo, values[16], 5);
        // After the last step the parameter jumps to the final value and stays, for example from
        // 0.2 to 0.
        Assert.All(values.Skip(17), v => Assert.Equal(final, v));
    }

    [Theory]
    [InlineData(MovePointType.Standing, 0.15f)]
    [InlineData(MovePointType.Crouch, 0.45f)]
    [InlineData(MovePointType.Prone, -0.05f)]
    public void A_stance_value_between_stances_while_a_blend_runs_changes_neither_speed_nor_stance(MovePointType stance, float old)
    {
        using var game = new ComponentFixture();
        var (player, anim) = Character();
        anim.SetFloat(PlayerMovement.MoveTypeParameter, old);

        // No row matches a value between stances, and a null result means that nothing is to be
        // changed.
        Assert.Null(StanceTable.Find(stance, old));
        player.SetMoveTypeState(stance, old);
        // As long as in the blend test, so a blend started by mistake would show.
        game.Frames(20);

        Assert.Equal(Unchanged, player.WalkingSpeed);
        Assert.Equal(old, anim.GetFloat(PlayerMovement.MoveTypeParameter));
    }

    /// <summary>A character off any route, one frame on so its start has set the stance to standing.</summary>
    private static (PlayerMovement Player, Animator Anim) Character()
    {
        Animator anim = null!;
        PlayerMovement player = null!;
        Build("Player", go =>
        {
            anim = go.AddComponent<Animator>();
            player = go.AddComponent<PlayerMovement>();
            // A speed that belongs to no stance, so a test can see whether the stance change has
            // set one.
            player.WalkingSpeed = Unchanged;
            player.RuningSpeed = Run;
            player.StandWalkSpeed = Stand;
            player.CoruchWalkSpeed = Crouch;
            player.ProneWalkSpeed = Prone;
        });
        // Without this frame the player's start would run later and overwrite the stance value
        // that the test sets.
        GameRuntime.Current.Step(FrameSeconds);
        return (player, anim);
    }
}
