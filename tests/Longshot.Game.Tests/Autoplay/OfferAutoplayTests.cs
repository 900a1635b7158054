using System.Text.Json;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Game.Autoplay;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Analytics;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Autoplay;

/// <summary>The autoplay player answering the rewarded offers, from the boot through the mediation layer's desktop stand-ins.</summary>
public class OfferAutoplayTests
{
    /// <summary>
    /// The whole game from the boot, with the first mission (three enemies) given a single bullet, so the
    /// bullets run out with two enemies left.
    /// </summary>
    private sealed class BootedRun : IDisposable
    {
        public BootedRun(AutoplayOffers offers, AnalyticsDatabase? analytics = null)
        {
            var store = KeyValueStore.InMemory();
            store.SetInt(StoreKeys.CurrentLevel, 1);
            Runtime = new GameRuntime(11, store);
            if (analytics is not null)
                DesktopPlatform.AnalyticsDatabase = analytics;
            Runtime.Trace.Recorded += Events.Add;
            Longshot.Engine.Physics.PhysicsWorld.Current.Deterministic = true;
            var missions = TestMissions.All.Select((m, i) => i == 1 ? m with { Bullets = 1 } : m).ToList();
            GameScenes.Register(Runtime, missions);
            Runtime.Scenes.LoadFirstScene(SceneNames.BootIndex);
            Host = new HeadlessHost(Runtime);
            AutoplayPlayer.Begin(skill: 1f, seed: 3, offers);
        }

        public GameRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        public List<TraceEvent> Events { get; } = [];

        public IEnumerable<TraceEvent> Named(string name) => Events.Where(e => e.Name == name);

        /// <summary>
        /// Gives the position of the first match, or -1 if there is none. Without a key the name
        /// alone decides. As the list is in recorded order, comparing two positions tells which
        /// event came first.
        /// </summary>
        public int IndexOf(string name, string? key = null, string? value = null) =>
            Events.FindIndex(e => e.Name == name && (key is null || e[key] == value));

        public string Story() => string.Join("\n", Events.Where(e => e.Name is not ("sound" or "store_set" or "analytics" or "spawn" or "haptic"))
            .Select(e => $"{e.Time:0.0} {e.Name} {string.Join(" ", e.Fields.Select(f => f.Key + "=" + f.Value))}"));

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void Accepting_the_revive_lets_the_video_run_to_its_reward_and_the_mission_is_then_won()
    {
        using var run = new BootedRun(AutoplayOffers.Accept);
        Assert.True(run.Host.RunUntil(() => run.Named("mission_won").Any() || run.Named("mission_lost").Any(), 240), run.Story());

        Assert.Single(run.Named("mission_won"));
        Assert.Empty(run.Named("mission_lost"));
        var revive = run.IndexOf("autoplay", "button", AutoplayPlayer.ReviveButton);
        var reward = run.IndexOf("reward_granted", "video_type", "OnRevive");
        var revived = run.IndexOf("chance", "outcome", "revived");
        Assert.True(revive >= 0 && reward > revive && revived > reward, run.Story());
        Assert.Contains(run.Named("offer"), e => e["kind"] == "OnRevive" && e["choice"] == "accept");
        // The video was never cut short: it closed once it had paid, and the game heard of the reward as it resumed.
        var closed = run.Events.FindIndex(revive, e => e.Name == "advert_closed");
        Assert.True(closed >= 0 && closed < reward && run.Events[closed]["paid"] == "true", run.Story());
        Assert.DoesNotContain(run.Named("autoplay"), e => e["button"] == "ConfirmCloseButton");
        // One bullet, then three more: every shot after the revive is one of the three.
        var shots = run.Named("shot").Count();
        Assert.InRange(shots, 3, 4);
        Assert.Equal(4 - shots, GameManager.instance!.TotalBullets);
    }

    [Fact]
    public void The_mission_stands_still_under_the_revive_video_and_its_level_time_leaves_the_video_out()
    {
        using var folder = new TempFolder();
        var database = folder.File(AnalyticsDatabase.FileName);
        using var analytics = AnalyticsDatabase.Open(database);
        using (var run = new BootedRun(AutoplayOffers.Accept, analytics))
        {
            Assert.True(run.Host.RunUntil(() => run.Named("mission_won").Any(), 240), run.Story());
            var lines = run.Events.Select(e => new TraceInvariants.Line(e.Time, e.Name, JsonSerializer.SerializeToElement(e.Fields.ToDictionary(f => f.Key, f => f.Value)))).ToList();
            Assert.Empty(TraceInvariants.Breaks(lines));

            // The won mission's own span, and the pauses inside it (an advert before it may pause the boot too).
            var won = run.Named("mission_won").Single();
            var started = run.Named("mission_started").Last(e => e.Time <= won.Time);
            var pauses = run.Named("application_pause").Where(e => e.Time >= started.Time && e.Time <= won.Time).ToList();
            Assert.True(pauses.Count >= 2 && pauses[0]["paused"] == "true", run.Story());
            var pausedSeconds = pauses.Chunk(2).Where(p => p.Length == 2).Sum(p => p[1].Time - p[0].Time);
            // The video's 15 s, less the frame or two between the advert coming up and the game pausing under it.
            Assert.True(pausedSeconds >= FullScreenAdView.RewardedVideoSeconds - 0.1, $"paused {pausedSeconds} s");
            var played = won.Time - started.Time;
            Assert.True(played > pausedSeconds);
            run.Runtime.Shutdown();
            // Its own thread writes the file, in its own time: closing it writes what is still queued.
            analytics.Dispose();

            var finish = AnalyticsGame.ReadRows(database, AnalyticsTable.EventAnalytics).Last(r => r.Event == "level_finish");
            Assert.Contains("\"result\":\"win\"", finish.Parameters, StringComparison.Ordinal);
            var levelSeconds = JsonDocument.Parse(finish.Parameters).RootElement.GetProperty("time").GetInt32();
            Assert.InRange(levelSeconds, 1, played - pausedSeconds + 1);
        }
    }

    [Fact]
    public void Declining_presses_no_thanks_asks_for_no_video_and_the_mission_is_lost()
    {
        using var run = new BootedRun(AutoplayOffers.Decline);
        Assert.True(run.Host.RunUntil(() => run.Named("mission_lost").Any() || run.Named("mission_won").Any(), 120), run.Story());

        Assert.Equal("bullets", run.Named("mission_lost").Single()["reason"]);
        Assert.Contains(run.Named("autoplay"), e => e["button"] == AutoplayPlayer.NoThanksButton);
        // `Single` also requires that the chance was settled only once.
        Assert.Equal("declined", run.Named("chance").Single()["outcome"]);
        Assert.DoesNotContain(run.Named("autoplay"), e => e["button"] == AutoplayPlayer.ReviveButton);
        Assert.DoesNotContain(run.Named("offer"), e => e["choice"] == "accept");
    }

    /// <summary>
    /// The first case passes `--autoplay`, so only the bad value can be refused; the other two
    /// leave it out to show that each option depends on it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "--autoplay-offers", "maybe" }, "--autoplay-offers must be accept or decline")]
    [InlineData(new[] { "--autoplay-offers", "accept" }, "--autoplay-offers needs --autoplay")]
    [InlineData(new[] { "--autoplay-shop" }, "--autoplay-shop needs --autoplay")]
    public void A_bad_autoplay_setting_is_refused_on_the_command_line(string[] args, string message)
    {
        var error = new StringWriter();
        // Refused settings give exit code 2.
        Assert.Equal(2, global::Longshot.CommandLine.Run(["--headless", .. args], new StringWriter(), error));
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
    }
}
