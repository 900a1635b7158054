/*
 * Drives TutorialScript with simulated mouse input and checks which hint panels are active, the
 * value of Ti and the step names sent to the trace. The timing tests build a Rig, which wires four
 * panels and short delays into the script, then advance the fixture by frames or seconds and read
 * Showing and Steps. Queued input needs a following frame to be noticed, so the order of press,
 * frame and assertion matters. The last two tests do without the Rig: one loads and parses mission
 * data, the other plays a whole mission through MissionRun.
 */
using Longshot.Game.Data.Missions;
using Longshot.Game.Outcome;
using Longshot.Game.Tests.Data;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Outcome;

/// <summary>The first mission's tap, move and shoot hints, driven by "Fire1" (the mouse here).</summary>
public class TutorialTests
{
    /// <summary>
    /// The first test looks on both sides of this mark, at about 0.4 s and 0.6 s.
    /// </summary>
    private const float TapDelay = 0.5f;
    private const float ShootDelay = 1f;

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The initialisers of Game and Steps run before this body, so the runtime already exists
        /// when the script is made and the list is ready when the first step is recorded.
        /// </summary>
        public Rig()
        {
            Tutorial = ComponentFixture.Make<TutorialScript>("Tutorial", t =>
            {
                t.MainTutPanal = ComponentFixture.Panel("Main");
                t.TapTutPanal = ComponentFixture.Panel("Tap");
                t.MoveTutPanal = ComponentFixture.Panel("Move");
                t.ShootTutPanal = ComponentFixture.Panel("Shoot");
                t.TapTutPanalDealy = TapDelay;
                t.ShootTutPanalDealy = ShootDelay;
            });
            // Subscribed before the first frame runs, so a step recorded during that frame is not
            // lost.
            Game.Runtime.Trace.Recorded += e =>
            {
                if (e.Name == "tutorial")
                    Steps.Add((string)e["step"]!);
            };
            Game.Frames(1);
        }

        public ComponentFixture Game { get; } = new();
        public TutorialScript Tutorial { get; }
        public List<string> Steps { get; } = [];

        /// <summary>Which panels show, backdrop first: e.g. "Main Move".</summary>
        public string Showing => string.Join(" ", new[] { Tutorial.MainTutPanal, Tutorial.TapTutPanal, Tutorial.MoveTutPanal, Tutorial.ShootTutPanal }
            .Where(p => p!.activeSelf).Select(p => p!.name));

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_normal_run_shows_tap_then_move_then_shoot_and_the_first_release_after_the_shoot_hint_closes_it()
    {
        using var rig = new Rig();
        Assert.Equal("Main", rig.Showing);
        rig.Game.Seconds(TapDelay - 0.1);
        Assert.Equal("Main", rig.Showing);
        rig.Game.Seconds(0.2);
        Assert.Equal("Main Tap", rig.Showing);

        rig.Game.Input.Next.PressMouse();
        rig.Game.Frames(1);
        Assert.Equal("Main Move", rig.Showing);
        // The panel changes in the frame of the press, and Ti is checked one frame later. The
        // shoot delay is timed from here, which is why the range below allows 0.05 s either way.
        rig.Game.Frames(1);
        Assert.Equal(3, rig.Tutorial.Ti);
        var scheduled = rig.Game.Now;
        // This release comes while only the move hint shows, so it must not close the tutorial.
        rig.Game.Input.Next.ReleaseMouse();
        rig.Game.RunUntil(() => rig.Tutorial.ShootTutPanal!.activeSelf, 3, "the shoot hint");
        Assert.InRange(rig.Game.Now - scheduled, ShootDelay - 0.05, ShootDelay + 0.05);
        Assert.Equal("Main Shoot", rig.Showing);

        rig.Game.Tap();
        Assert.Equal("", rig.Showing);
        Assert.Equal(4, rig.Tutorial.Ti);
        Assert.Equal(["tap", "move", "shoot", "done"], rig.Steps);
        // A further tap after the close leaves Ti at 4, so the finished tutorial no longer reacts
        // to input.
        rig.Game.Tap();
        Assert.Equal(4, rig.Tutorial.Ti);
    }

    [Fact]
    public void Holding_through_the_move_hint_does_not_close_it_and_the_release_after_the_shoot_hint_does()
    {
        using var rig = new Rig();
        rig.Game.Seconds(TapDelay + 0.05);
        rig.Game.Input.Next.PressMouse();
        // Holds the button for 1.5 s against a delay of 1 s, so the shoot hint arrives while the
        // button is still down.
        rig.Game.Seconds(ShootDelay + 0.5);
        Assert.Equal("Main Shoot", rig.Showing);
        Assert.Equal(3, rig.Tutorial.Ti);

        rig.Game.Input.Next.ReleaseMouse();
        rig.Game.Frames(1);
        Assert.Equal("", rig.Showing);
    }

    [Fact]
    public void A_release_before_the_shoot_hint_shows_does_nothing()
    {
        using var rig = new Rig();
        rig.Game.Seconds(TapDelay + 0.05);
        // Two held frames cover the two that the normal run needs between the press and Ti being
        // 3.
        rig.Game.Tap(heldFrames: 2);
        Assert.Equal(3, rig.Tutorial.Ti);
        rig.Game.Tap();
        Assert.Equal("Main Move", rig.Showing);

        rig.Game.Seconds(ShootDelay);
        Assert.Equal("Main Shoot", rig.Showing);
        rig.Game.Tap();
        Assert.Equal("", rig.Showing);
    }

    [Fact]
    public void A_press_before_the_tap_hint_skips_it_and_no_hint_is_left_on_screen_after_the_tutorial_closes()
    {
        using var rig = new Rig();
        rig.Game.Tap(heldFrames: 2);
        Assert.Equal("Main Move", rig.Showing);
        // The tap hint's own delay runs out here. Had the early press not cancelled it, Showing
        // would read "Main Tap Move".
        rig.Game.Seconds(TapDelay + 0.05);
        Assert.Equal("Main Move", rig.Showing);
        rig.Game.Tap();
        Assert.Equal(3, rig.Tutorial.Ti);

        rig.Game.Seconds(ShootDelay);
        Assert.Equal("Main Shoot", rig.Showing);
        rig.Game.Tap();
        // Waits 1.5 s, as long as both delays together, so a hint still scheduled would have time
        // to reappear.
        rig.Game.Seconds(ShootDelay + TapDelay);
        Assert.Equal("", rig.Showing);
        Assert.Equal(["move", "shoot", "done"], rig.Steps);
    }

    [Fact]
    public void The_first_shipped_mission_carries_the_tutorial_and_a_negative_delay_is_refused()
    {
        var library = MissionLibrary.Load(MissionLibrary.ShippedFolder);
        // Entry 1 is the mission a new player starts with (saved mission 1).
        Assert.NotNull(library.Missions[1].Tutorial);
        Assert.Equal(1, library.Missions.Count(m => m.Tutorial is not null));

        // Replace returns the text unchanged if the snippet is missing from Yard; the expected
        // paths would then be absent and the assertion would fail.
        var file = MissionFile.Parse("x.json", MissionFileTests.Yard.Replace("\"LoseMoney\": 20,",
            "\"LoseMoney\": 20, \"Tutorial\": {\"TapHintDelay\": -1, \"ShootHintDelay\": -0.5},", StringComparison.Ordinal));
        Assert.Equal(["$.Tutorial.TapHintDelay", "$.Tutorial.ShootHintDelay"], file.Problems.Select(p => p.JsonPath));
        // An empty Tutorial object still switches the hints on, with both delays at their default
        // of 1 s.
        var defaults = MissionFile.Parse("x.json", MissionFileTests.Yard.Replace("\"LoseMoney\": 20,", "\"LoseMoney\": 20, \"Tutorial\": {},", StringComparison.Ordinal));
        Assert.Equal(new TutorialPlan(1f, 1f), defaults.Plan!.Tutorial);
    }

    [Fact]
    public void In_a_real_mission_the_hints_take_no_press_and_the_tutorial_closes_on_the_shot_after_the_shoot_hint()
    {
        // The index 1 matches savedMission 1 below. The with expression copies the mission, so the
        // shared list keeps its own entry.
        var missions = TestMissions.All.Select((m, i) => i == 1 ? m with { Tutorial = new TutorialPlan(TapHintDelay: 0.2f, ShootHintDelay: 1.5f) } : m).ToList();
        using var run = new MissionRun(savedMission: 1, missions: missions);
        var tutorial = Object.FindFirstObjectByType<TutorialScript>()!;
        Assert.True(run.WaitForKillStop(), run.Describe());
        Assert.True(tutorial.TapTutPanal!.activeInHierarchy);

        // Held for less than the shoot hint's delay: the shot goes off, the hint comes after it.
        run.ShootAt(MissionRun.AimPointOf(run.Target()!), holdFrames: 40);
        Assert.Single(run.Named("shot"));
        Assert.True(tutorial.MainTutPanal!.activeInHierarchy);
        Assert.True(run.RunUntil(() => tutorial.ShootTutPanal!.activeInHierarchy, 3));

        Assert.True(run.WaitForKillStop(), run.Describe());
        // This one press both fires the second shot and, on its release, closes the tutorial.
        run.ShootAt(MissionRun.AimPointOf(run.Target()!));
        Assert.Equal(2, run.Named("shot").Count());
        Assert.False(tutorial.MainTutPanal.activeInHierarchy);
        Assert.Equal(["tap", "move", "shoot", "done"], run.Named("tutorial").Select(e => (string)e["step"]!));
    }
}
