/*
 * Runs the "analytics report" command in process and checks its exit code, messages and HTML page.
 * One test plays a short game through AnalyticsGame to fill the database, while the others prepare
 * a folder by hand with an empty, absent or unreadable file. The game must be finished before the
 * command runs, and its folder lasts only until the game is disposed, so the page is read inside
 * the test.
 */
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Tests.Support;
using VornakMediation;

namespace Longshot.Game.Tests.Analytics;

public class AnalyticsReportTests
{
    /// <summary>
    /// Captures both output streams in strings, so messages can be checked without a child process.
    /// The global:: prefix starts the name lookup at the root namespace rather than inside the
    /// test's own.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = global::Longshot.CommandLine.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_played_file_gives_a_page_of_charts_with_every_recorded_text_escaped_and_no_script()
    {
        using var game = new AnalyticsGame(frameSeconds: 0.5f);
        var manager = game.Manager;
        // The markup in this value, and in the error message sent below, must reach the page as
        // text. They cover two places where recorded strings are shown: the configuration table
        // and the errors.
        manager.SendConfigurationsSettingsEvent(new OrderedDictionary<string, object> { ["firebase-status"] = "Successfull", ["installer-name"] = "<b>store</b>" });
        manager.SendLevelStart(1, "normal");
        game.Host.RunFrames(20);
        manager.SendLevelEnd(MissionOverValue.Win, "normal");
        manager.SendLevelStart(2, "normal");
        game.Host.RunFrames(40);
        manager.SendLevelEnd(MissionOverValue.lose, "normal");
        manager.SendLevelStart(2, "normal");
        game.Host.RunFrames(20);
        manager.SendLevelEnd(MissionOverValue.Win, "normal");
        manager.SendAdsEvent(AdsType.Mediation, AdsCall.ShowCall);
        manager.SendAdsEvent(AdsType.Mediation, AdsCall.Impression);
        manager.SendRewardedVideoEvent("admob", "OnRevive");
        manager.PaidEventMediation(new MediationAdInfo("0123456789abcdef", "INTER", "NetworkA", 0.5), AdFormat.Interstitial);
        manager.PaidEventAdmob(new AdValue(250_000, "USD"), AdFormat.Rewarded);
        manager.SendErrorsEvent("Error On ShowBanner: <script>alert(1)</script>");
        // Closes the database so all rows are in the file, but keeps the folder, which Dispose
        // removes later.
        game.Finish();
        var folder = Path.GetDirectoryName(game.DatabasePath)!;
        var page = Path.Combine(folder, "report.html");

        var (code, output, errors) = Run("analytics", "report", "--data-dir", folder, "--out", page);

        Assert.Equal(0, code);
        Assert.Equal("", errors);
        Assert.StartsWith(page + ": ", output);
        var html = File.ReadAllText(page);
        Assert.DoesNotContain("<script", html, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("Error On ShowBanner: &lt;script&gt;alert(1)&lt;/script&gt;", html);
        Assert.Contains("<td>installer-name</td><td>&lt;b&gt;store&lt;/b&gt;</td>", html);
        // Splitting on a marker yields one piece more than it has occurrences, so this counts six
        // charts.
        Assert.Equal(6, html.Split("<svg").Length - 1);
        // Mission 2: two starts, a win and a loss, no leave.
        Assert.Contains("<td class=\"n\">2</td><td class=\"n\">2</td><td class=\"n\">1</td><td class=\"n\">1</td><td class=\"n\">0</td>", html);
        Assert.Contains("<td>Interstitial</td><td>max</td><td class=\"n\">1</td><td class=\"n\">1</td>", html);
        // No show call is recorded for a rewarded video, so the first figure is a dash rather than
        // a zero; the interstitial above had one call and one impression.
        Assert.Contains("<td>Rewarded</td><td>admob</td><td class=\"n\">–</td><td class=\"n\">1</td>", html);
        // 0.5 dollars from the mediation network plus 250,000 millionths, 0.25 dollars, from the
        // other.
        Assert.Contains("<p>0.75 USD from 2 paid impressions.</p>", html);
    }

    [Fact]
    public void The_game_data_folder_given_before_the_subcommand_is_the_one_read_and_an_empty_file_says_so()
    {
        using var folder = new TempFolder();
        // Opening and at once disposing leaves a valid database without any recorded events.
        AnalyticsDatabase.Open(folder.File(AnalyticsDatabase.FileName)).Dispose();

        // Without --out the page is written into the data folder as analytics-report.html, which
        // is where the test looks for it.
        var (code, _, _) = Run("--data-dir", folder.Path, "analytics", "report");

        Assert.Equal(0, code);
        var html = File.ReadAllText(folder.File("analytics-report.html"));
        Assert.Contains("No mission was started yet.", html);
        Assert.Contains("No paid impression yet.", html);
    }

    /// <summary>
    /// False leaves the folder empty; true puts plain text under the database's name, so the file
    /// is found but is no database.
    /// </summary>
    [Theory]
    [InlineData(false, "no analytics.db in")]
    [InlineData(true, "cannot be read")]
    public void A_missing_or_unreadable_file_is_reported_with_exit_code_1(bool garbage, string message)
    {
        using var folder = new TempFolder();
        if (garbage)
            File.WriteAllText(folder.File(AnalyticsDatabase.FileName), "not a database at all, only text long enough to be read as a header");

        var (code, _, errors) = Run("analytics", "report", "--data-dir", folder.Path);

        Assert.Equal(1, code);
        Assert.Contains(message, errors);
        // A failed run must not leave a page behind that could be taken for a report.
        Assert.False(File.Exists(folder.File("analytics-report.html")));
    }
}
