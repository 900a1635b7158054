/*
 * Runs the whole game through its command line, headless and inside the test process, and judges
 * it by exit code, stderr and the files it leaves. The exit codes are a contract here: 0 for a run
 * that ended as asked, 1 for a start that was refused, 2 for a bad command line, 3 for an awaited
 * event that never came. Most tests give the run a temporary data folder, then read the trace, the
 * settings store, the analytics database or the control dump once it has returned. Some launch
 * twice on one folder, because the second run depends on what the first one saved.
 */
using System.Text.Json;
using Longshot.Engine.Storage;
using Longshot.Game.Tests.Autoplay;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Launch;

public class LaunchTests
{
    /// <summary>
    /// Used with --exit-on to stop a run once the menu scene is loaded. The seconds given beside it
    /// then matter only if the menu never comes.
    /// </summary>
    private const string MenuLoaded = "scene_loaded:MainMenu New Character";

    /// <summary>
    /// Returns only after the game has shut down, so its files can be opened straight afterwards.
    /// Standard output is collected and dropped.
    /// </summary>
    private static (int Code, string Errors) Launch(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = global::Longshot.CommandLine.Run(args, output, errors);
        return (code, errors.ToString());
    }

    [Theory]
    [InlineData("--dt", "0")]
    [InlineData("--dt", "abc")]
    [InlineData("--max-seconds", "-1")]
    [InlineData("--exit-on", "scene loaded!")]
    [InlineData("--window", "12x9000000")]
    [InlineData("--window", "wide")]
    [InlineData("--no-such-option")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--screenshot-at", "3")]
    [InlineData("--safe-area", "top=-5")]
    [InlineData("--safe-area", "notch")]
    [InlineData("--autoplay", "--autoplay-skill", "2")]
    [InlineData("--autoplay-skill", "0.5")]
    [InlineData("--autoplay", "--autoplay-chaos", "1.5")]
    [InlineData("--autoplay", "--autoplay-chaos", "-0.1")]
    [InlineData("--autoplay-chaos", "0.2")]
    [InlineData("--autoplay-aim-only")]
    [InlineData("--quality", "ultra")]
    [InlineData("--quality", "High")]
    [InlineData("--quality", "high", "--headless")]
    [InlineData("--screenshot-on", "menu")]
    [InlineData("--screenshot-on", "scene loaded!", "--screenshot", "shot.png")]
    [InlineData("--screenshot-at", "2", "--screenshot-on", "menu", "--screenshot", "shot.png")]
    [InlineData("--screenshot-frames", "3", "--screenshot", "shot.png")]
    [InlineData("--screenshot-frames", "-1", "--screenshot-on", "menu", "--screenshot", "shot.png")]
    [InlineData("--mission", "0")]
    [InlineData("--mission", "two")]
    [InlineData("--mission", "2", "--scene", "world-showcase")]
    [InlineData("--autoplay", "--press", "SHOPButton")]
    public void A_bad_command_line_exits_2_and_names_the_option(params string[] args)
    {
        // No --data-dir is given, so each row must be refused before play begins: a row the parser
        // accepts would start the game on the default data folder.
        var (code, errors) = Launch(args);
        Assert.Equal(2, code);
        // Picks the option the message must name, passing over --headless and --autoplay, which
        // appear only as company. For "--headless --screenshot shot.png" that is --screenshot. In
        // a row with several other options the first one is taken, so the order of the arguments
        // matters.
        var named = args.First(a => a.StartsWith("--", StringComparison.Ordinal) && a is not "--headless" and not "--autoplay");
        Assert.Contains(named, errors);
    }

    [Fact]
    public void Pressed_buttons_walk_to_a_screen_in_order_each_once_a_click_reaches_it()
    {
        using var folder = new TempFolder();
        // A first run answered up to the main menu, then a walk into the shop's bullets tab.
        Assert.Equal(0, Launch("--headless", "--autoplay", "--data-dir", folder.Path, "--exit-on", "menu:main", "--max-seconds", "60").Code);
        var trace = folder.File("walk.jsonl");
        // The second run starts directly in the menu scene without the automatic player. It relies
        // on the first run having answered the opening questions, which would otherwise lie over
        // the buttons.
        var (code, errors) = Launch("--headless", "--data-dir", folder.Path, "--scene", "MainMenu New Character",
            "--press", "SHOPButton", "--press", "BULLETSButton", "--trace", trace, "--exit-on", "shop_tab:bullets", "--max-seconds", "20");

        Assert.True(code == 0, errors);
        var lines = TraceInvariants.Read(trace);
        // Comparing the whole list checks the order and also that no button was pressed twice
        // while its screen was still opening.
        Assert.Equal(["SHOPButton", "BULLETSButton"], lines.Where(l => l.Event == "pressed").Select(l => l.Text("button")));
        // Each press comes after what it needs is on the screen: the shop opens before its tab is pressed.
        Assert.True(lines.FindIndex(l => l.Event == "menu" && l.Text("screen") == "shop") < lines.FindIndex(l => l.Text("button") == "BULLETSButton"));
    }

    [Theory]
    [InlineData(4, 0, "Desert Compound")]
    [InlineData(8, 0, "Refinery at Night")]
    [InlineData(16, 2, null)]
    public void A_mission_on_the_command_line_starts_with_the_player_in_it_and_one_past_the_list_exits_2(int mission, int exit, string? scenery)
    {
        using var folder = new TempFolder();
        var trace = folder.File("run.jsonl");
        // Ending on "spawn" means a valid row stops once play has begun. Mission 16 is one past
        // the end of the list, so 15 is the last one accepted.
        var (code, errors) = Launch("--headless", "--data-dir", folder.Path, "--mission", mission.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--trace", trace, "--exit-on", "spawn", "--max-seconds", "10");

        Assert.True(code == exit, errors);
        // A null scenery marks the row that must be refused. It stops here because the checks
        // below read a trace that only a started mission fills.
        if (scenery is null)
        {
            Assert.Contains("--mission", errors, StringComparison.Ordinal);
            return;
        }
        var lines = TraceInvariants.Read(trace);
        // The traced index is the number given on the command line, not one counted from zero:
        // --mission 4 gives "4". Single also rules out a second mission start.
        Assert.Equal(mission.ToString(System.Globalization.CultureInfo.InvariantCulture), lines.Single(l => l.Event == "mission_started").Text("index"));
        Assert.Contains(lines, l => l.Event == "scene_loaded" && l.Text("scene") == scenery);
        // The player is there: the gameplay scene, not the scenery alone.
        Assert.Contains(lines, l => l.Event == "scene_loaded" && l.Text("scene") == "Controller New Character");
    }

    [Fact]
    public void The_help_gives_the_frame_time_as_1_60_and_names_the_data_folders()
    {
        var output = new StringWriter();
        Assert.Equal(0, global::Longshot.CommandLine.Run(["--help"], output, new StringWriter()));
        var help = output.ToString();

        // Expects exactly one help line for the option. Trimming first keeps the check independent
        // of how far the help is indented.
        var dt = Assert.Single(help.Split('\n'), l => l.TrimStart().StartsWith("--dt", StringComparison.Ordinal));
        Assert.Contains("(default 1/60)", dt, StringComparison.Ordinal);
        // 1/60 has no exact decimal form, so the help must show the fraction and not a cut-off
        // number that a player might copy.
        Assert.DoesNotContain("0.0166", dt, StringComparison.Ordinal);
        Assert.Contains(global::Longshot.DataFolder.Default(), help, StringComparison.Ordinal);
        // Both default folders are listed, because which one is used depends on whether --autoplay
        // is given.
        Assert.Contains(global::Longshot.DataFolder.DefaultForAutoplay(), help, StringComparison.Ordinal);
        var quality = Assert.Single(help.Split('\n'), l => l.TrimStart().StartsWith("--quality", StringComparison.Ordinal));
        Assert.Contains("low|medium|high", quality, StringComparison.Ordinal);
    }

    [Fact]
    public void The_ui_dump_lists_the_controls_the_last_frame_showed_with_the_privacy_dialog_over_the_name_prompt()
    {
        using var folder = new TempFolder();
        // The "out" folder does not exist yet, so this also relies on the launcher making the
        // folder of an output file.
        var dump = folder.File("out/ui.json");
        // Nobody answers the questions in these 40 seconds, so the privacy dialog is still open in
        // the last frame, the one that is dumped.
        var (code, errors) = Launch("--headless", "--data-dir", folder.Path, "--max-seconds", "40", "--ui-dump", dump);
        Assert.True(code == 0, errors);

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal([1280, 720], json.RootElement.GetProperty("window").EnumerateArray().Select(e => e.GetInt32()));
        // Keyed by label, with the pair holding covered first and reachable second. ToDictionary
        // throws on a repeated label, so the test also needs the labels on this screen to be
        // distinct.
        var controls = json.RootElement.GetProperty("controls").EnumerateArray()
            .ToDictionary(c => c.GetProperty("label").GetString()!, c => (c.GetProperty("covered").GetBoolean(), c.GetProperty("reachable").GetBoolean()));
        // ACCEPT belongs to the dialog on top, so it is uncovered and can be clicked. SAVE lies in
        // the name prompt beneath it and must be neither.
        Assert.Equal((false, true), controls["ACCEPT"]);
        Assert.Equal((true, false), controls["SAVE"]);
    }

    [Fact]
    public void No_idle_advert_comes_up_over_the_first_run_s_questions_however_long_they_wait()
    {
        using var folder = new TempFolder();
        var trace = folder.File("trace.jsonl");
        // The 200 seconds pass without any input, which is the idleness that could bring up an
        // advert.
        var (code, errors) = Launch("--headless", "--data-dir", folder.Path, "--trace", trace, "--max-seconds", "200");
        Assert.True(code == 0, errors);

        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Proves that the run really reached the first question. Without it, the missing advert
        // below could just mean that the game never got that far.
        Assert.Contains(events, e => e.GetProperty("event").GetString() == "menu" && e.GetProperty("screen").GetString() == "privacy");
        Assert.DoesNotContain(events, e => e.GetProperty("event").GetString() == "ad_shown" && e.GetProperty("format").GetString() == "Interstitial");
    }

    [Fact]
    public void A_headless_launch_boots_to_the_menu_traces_it_and_saves_the_launch()
    {
        using var folder = new TempFolder();
        var trace = folder.File("trace.jsonl");
        var (code, errors) = Launch("--headless", "--data-dir", folder.Path, "--trace", trace, "--exit-on", MenuLoaded, "--max-seconds", "30");
        Assert.True(code == 0, errors);

        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Holds for each event whatever its kind, so a reader of the trace can rely on frame and
        // time being there.
        Assert.All(events, e =>
        {
            Assert.True(e.GetProperty("frame").GetInt64() >= 0);
            Assert.True(e.GetProperty("time").GetDouble() >= 0);
        });
        var scenes = events.Where(e => e.GetProperty("event").GetString() == "scene_loaded")
            .Select(e => e.GetProperty("scene").GetString() + "/" + e.GetProperty("mode").GetString()).ToArray();
        // The whole sequence is compared, so an extra load, a repeated one or a different load
        // mode fails too.
        Assert.Equal(["Boot/single", "MainMenu New Character/single"], scenes);
        // A fresh folder has no counter yet, so the first launch writes 1. The trace gives the
        // value as text and its type separately.
        Assert.Contains(events, e => e.GetProperty("event").GetString() == "store_set"
            && e.GetProperty("key").GetString() == "UserCounter" && e.GetProperty("value").GetString() == "1"
            && e.GetProperty("type").GetString() == "int");

        // A second launch on the same folder can only start if the first one has released its
        // lock.
        Assert.Equal(0, Launch("--headless", "--data-dir", folder.Path, "--exit-on", MenuLoaded, "--max-seconds", "30").Code);
        using var store = KeyValueStore.Open(folder.File("settings.db"));
        // Read from the file after both runs, so 2 proves that the first count was saved and then
        // loaded again, not merely traced.
        Assert.Equal(2, store.GetInt("UserCounter"));
        Assert.True(File.Exists(folder.File("longshot.log")));
    }

    [Fact]
    public void Running_out_of_time_before_the_awaited_event_exits_3()
    {
        using var folder = new TempFolder();
        var (code, errors) = Launch("--headless", "--data-dir", folder.Path, "--exit-on", "scene_loaded:Nowhere", "--max-seconds", "2");
        // Exit 3 sets a run that timed out apart from one that failed, and the message repeats the
        // awaited event so a script's log shows what was missing.
        Assert.Equal(3, code);
        Assert.Contains("scene_loaded:Nowhere", errors);
        // The counterpart: when nothing is awaited, running out of time is the normal end and
        // gives 0.
        Assert.Equal(0, Launch("--headless", "--data-dir", folder.Path, "--max-seconds", "0.5").Code);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_refuses_to_start()
    {
        using var folder = new TempFolder();
        // The test takes the lock itself and holds it until the method ends, standing in for the
        // other copy.
        using var held = DataFolderLock.Acquire(folder.Path);
        var (code, errors) = Launch("--headless", "--data-dir", folder.Path, "--max-seconds", "1");
        Assert.Equal(1, code);
        Assert.Contains("Another copy of Longshot is already using the data folder", errors);
        // The refused copy must stop before opening the store, so no database appears in a folder
        // that belongs to someone else.
        Assert.False(File.Exists(folder.File("settings.db")));
    }

    [Fact]
    public void A_corrupt_save_is_set_aside_reported_and_play_starts_from_the_defaults()
    {
        using var folder = new TempFolder();
        // A fixed pattern rather than random bytes, so each run sees the same file. It starts 11,
        // 48, 85 and wraps at 256 (the eighth value, 270, becomes 14), and it does not begin with
        // the header SQLite expects.
        var garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray();
        File.WriteAllBytes(folder.File("settings.db"), garbage);

        var (code, errors) = Launch("--headless", "--data-dir", folder.Path, "--exit-on", MenuLoaded, "--max-seconds", "30");
        Assert.True(code == 0, errors);
        Assert.Contains("settings.db", errors);
        // The pattern allows for a suffix that varies, and Single makes sure the bad file was set
        // aside just once.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.db.corrupt-*"));
        // The bytes must survive unchanged, so the player's old file is kept for a rescue attempt
        // and not overwritten.
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        using var store = KeyValueStore.Open(folder.File("settings.db"));
        // A count of 1 shows that a new store was made and saved under the usual name, starting
        // from nothing.
        Assert.Equal(1, store.GetInt("UserCounter"));
    }

    [Fact]
    public void A_headless_launch_boots_through_the_mediation_layer_and_records_its_configuration_report()
    {
        using var folder = new TempFolder();
        var (code, errors) = Launch("--headless", "--data-dir", folder.Path, "--exit-on", MenuLoaded, "--max-seconds", "30");
        Assert.True(code == 0, errors);

        // Read-only mode does not create a missing database, so if the game never wrote one the
        // test fails on opening it.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder.Path, "analytics.db")};Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT parameters FROM event_analytics WHERE event = 'sdk_configurations'";
        // Takes the first matching row. With no such event the result is null, which the next line
        // reports before any parsing is tried.
        var report = command.ExecuteScalar() as string;
        Assert.NotNull(report);
        using var parameters = JsonDocument.Parse(report);
        // Each status is compared exactly, with the spelling the report itself uses, so a change
        // to that text has to be made here too.
        foreach (var status in new[] { "firebase-status", "admob-status", "max-status", "ga-status" })
            Assert.Equal("Successfull", parameters.RootElement.GetProperty(status).GetString());
    }
}
