/*
 * Plays the game with the autoplay player and judges it by the trace events and the saved values
 * it leaves. Three tests drive a MissionRun inside the test: they start the player, step the run
 * until a chosen event appears or the time limit passes, then read its events and store. The other
 * two go through RunHeadless, which starts the game by its command line on a temporary data folder
 * and returns the parsed trace.
 */
using Longshot.Engine.Storage;
using Longshot.Game.Autoplay;
using Longshot.Game.Foundation;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Autoplay;

public class AutoplayTests
{
    [Fact]
    public void The_autoplay_player_wins_the_missions_in_order_and_says_when_the_campaign_is_done()
    {
        using var run = new MissionRun(savedMission: 1);
        AutoplayPlayer.Begin(skill: 1f, seed: 3);
        // On a timeout the message lists the decisions, shots, kills and results so far, which
        // shows where the player got stuck.
        Assert.True(run.RunUntil(() => run.Named("autoplay").Any(e => e["decision"] == "campaign_done"), 300),
            string.Join("\n", run.Events.Where(e => e.Name is "autoplay" or "mission_won" or "mission_lost" or "shot" or "kill").Select(e => $"{e.Time:0.0} {e.Name} {string.Join(" ", e.Fields.Select(f => f.Key + "=" + f.Value))}")));
        Assert.Equal(2, run.Named("mission_won").Count());
        Assert.Empty(run.Named("mission_lost"));
        // Saved mission 1 plus two wins gives 3, so each win moved the saved level on by one.
        Assert.Equal(3, run.Store.GetInt(StoreKeys.CurrentLevel));
    }

    [Fact]
    public void An_aim_only_autoplay_player_holds_the_scope_up_and_zoomed_in_and_never_fires()
    {
        using var run = new MissionRun(savedMission: 2);
        AutoplayPlayer.Begin(skill: 1f, seed: 3).AimOnly = true;
        Assert.True(run.RunUntil(() => run.Named("autoplay").Any(e => e["decision"] == "shoot"), 30), run.Describe());
        // The wait begins at the decision to shoot, so a shot that was merely delayed would still
        // show up in the check below.
        run.Wait(6);

        Assert.Empty(run.Named("shot"));
        Assert.Single(run.Named("autoplay"), e => e["decision"] == "shoot");
        Assert.True(run.Player.GunCamera!.activeSelf, "the scope is up");
        var scope = run.Firing.ScopeCameraObj!;
        // A smaller field of view is a closer zoom, hence an upper bound; the extra degree allows
        // for a zoom not quite at its stop.
        Assert.True(scope.fieldOfView <= run.Firing.Zoomto + 1f, $"zoomed in to the stop's {run.Firing.Zoomto}° (at {scope.fieldOfView}°)");
    }

    [Fact]
    public void A_careless_autoplay_player_loses_a_mission_and_retries_it()
    {
        using var run = new MissionRun(savedMission: 1, gold: 0);
        AutoplayPlayer.Begin(skill: 0f, seed: 5);
        // A second start alone could also be the next mission after a win; the equal indexes
        // checked below show it is a retry.
        Assert.True(run.RunUntil(() => run.Named("mission_started").Count() >= 2, 300), string.Join("\n", run.Events.Where(e => e.Name is not "sound" and not "store_set").Select(e => $"{e.Time:0.0} {e.Name} {string.Join(" ", e.Fields.Select(f => f.Key + "=" + f.Value))}")) + run.Describe());

        var lost = run.Named("mission_lost").ToList();
        Assert.NotEmpty(lost);
        Assert.Contains(run.Named("autoplay"), e => e["button"] == "RETRYButton");
        var starts = run.Named("mission_started").Select(e => e["index"]).ToList();
        Assert.Equal(starts[0], starts[1]);
        Assert.Equal("lose", run.Named("coins").Single()["why"]);
        // The run began with no gold and has a single coins event, so these 60 are the pay for
        // losing.
        Assert.Equal(60, run.Store.GetInt(StoreKeys.Gold));
    }

    [Fact]
    public void On_a_save_whose_campaign_is_done_the_autoplay_player_says_so_at_the_menu_and_plays_on()
    {
        using var folder = new TempFolder();
        // The store is closed before the run opens the same folder. Level 16 is one past the
        // fifteen missions.
        using (var store = KeyValueStore.Open(folder.File("settings.db")))
            store.SetInt(StoreKeys.CurrentLevel, 16);
        var trace = RunHeadless(folder, "--exit-on", "mission_started", "--max-seconds", "120");

        var done = trace.FindIndex(l => l.Event == "autoplay" && l.Text("decision") == "campaign_done");
        Assert.True(done >= 0, "the campaign was never said to be done");
        // FindIndex gives -1 when no mission started, which also fails here because done is at
        // least 0.
        Assert.True(trace.FindIndex(l => l.Event == "mission_started") > done);
    }

    [Fact]
    public void With_no_connection_the_autoplay_player_answers_the_no_internet_dialog_wherever_it_comes_and_plays_on()
    {
        using var folder = new TempFolder();
        var trace = RunHeadless(folder, "--offline", "--exit-on", "mission_won", "--max-seconds", "300");

        Assert.True(trace.Count(l => l.Event == "dialog") >= 2, "the dialog came up once only");
        Assert.Contains(trace, l => l.Event == "mission_won");
    }

    /// <summary>
    /// The given options follow the fixed ones, and a non-zero exit code fails the test with the
    /// error output. The trace is read into a list before returning, so callers no longer depend on
    /// the file.
    /// </summary>
    private static List<TraceInvariants.Line> RunHeadless(TempFolder folder, params string[] options)
    {
        var tracePath = folder.File("run.jsonl");
        var errors = new StringWriter();
        var code = global::Longshot.CommandLine.Run(
            ["--headless", "--autoplay", "--data-dir", folder.Path, "--trace", tracePath, "--seed", "4", .. options], new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        return TraceInvariants.Read(tracePath);
    }
}
