/*
 * Runs the full campaign with the autoplay player's chaos setting at 0.2, once for each of three
 * seeds, and checks the trace against the rules in TraceInvariants. Lost or abandoned missions are
 * allowed here, as long as fifteen are won and each start is properly ended.
 */
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Autoplay;

public class ChaosCampaignTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_restless_autoplay_player_wins_the_campaign_keeping_every_rule_of_a_run(int seed)
    {
        using var folder = new TempFolder();
        // The game's own lines (the log file would also hold those of tests running beside this one).
        using var log = Log.Capture();
        var tracePath = folder.File("run.jsonl");
        var errors = new StringWriter();
        var code = global::Longshot.CommandLine.Run(
            ["--headless", "--autoplay", "--autoplay-chaos", "0.2", "--data-dir", folder.Path, "--trace", tracePath,
             "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--exit-on", "autoplay:campaign_done", "--max-seconds", "6000"], new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());

        var trace = TraceInvariants.Read(tracePath);
        Assert.Empty(TraceInvariants.Breaks(trace));
        Assert.Equal(15, trace.Count(l => l.Event == "mission_won"));
        // Shows that chaos really took place; otherwise a plain run could pass.
        Assert.Contains(trace, l => l.Event == "autoplay" && l.Text("decision") == "chaos");
        // Selecting the messages makes a failure print the logged errors themselves.
        Assert.Empty(log.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message));
    }
}
