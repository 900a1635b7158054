/*
 * Turns the program's arguments into either a game run or one of the checking and reporting
 * subcommands, and returns the process exit code. Run declares the options, gives them validators
 * for single values and for combinations, then parses. Errors end the run through BadCommandLine,
 * and a clean parse invokes the action of the root command or of a subcommand. The actions pass
 * their exit code back through a variable that Run captures, because the invocation's own return
 * value doesn't carry it. The TryParse helpers are used twice for an option, first by its
 * validator and later by the action that builds LaunchOptions, so both see the same rules.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Game.Autoplay;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Data.Missions;
using Longshot.Game.Frontend;

namespace Longshot;

/// <summary>The game's command line: parses and checks the options, then hands them to the launcher.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Blocks until the game or the subcommand has ended. Help and results go to output, complaints
    /// to error. The code returned is one of ExitCodes, the game's own exit code after a quit, or
    /// what the parser library returns when its invocation fails.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, on a fixed frame time, as fast as the machine allows" };
        // No default value in the option itself: the help would print it as 0.016666668 rather than 1/60.
        var dt = new Option<float?>("--dt") { Description = $"Seconds per frame of a headless run, from {MinFrameSeconds} to {MaxFrameSeconds} (default 1/60)", HelpName = "SECONDS" };
        var dataDir = new Option<string?>("--data-dir") { Description = $"Folder of the saved state and the log (default: {DataFolder.Default()}; with --autoplay, {DataFolder.DefaultForAutoplay()})", HelpName = "DIR" };
        // With no default factory, a run without --seed gets 0, the default of long, so leaving
        // the option out gives the same seed as --seed 0.
        var seed = new Option<long>("--seed") { Description = "Seed of the game's random source, so a run replays exactly", HelpName = "N" };
        var maxSeconds = new Option<double?>("--max-seconds") { Description = "Stop after this many seconds of unscaled time", HelpName = "S" };
        var trace = new Option<string?>("--trace") { Description = "Write the run's events to this file, one JSON object a line", HelpName = "FILE" };
        var exitOn = new Option<string?>("--exit-on") { Description = "Stop with exit code 0 once the trace records this event (name or name:value)", HelpName = "EVENT" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window (window only)", HelpName = "FILE" };
        var screenshotAt = new Option<double?>("--screenshot-at") { Description = "When to take the screenshot, in unscaled seconds (default 1; a run that stops first takes it from its last frame)", HelpName = "SECONDS" };
        var screenshotOn = new Option<string?>("--screenshot-on") { Description = "Take the screenshot once the trace records this event (name or name:value) instead of at a time; with none, no screenshot is written", HelpName = "EVENT" };
        var screenshotFrames = new Option<int?>("--screenshot-frames") { Description = "With --screenshot-on: how many frames after the event's own frame to take it (default 0)", HelpName = "N" };
        var uiDump = new Option<string?>("--ui-dump") { Description = "At the end of the run (and with the screenshot), write every visible control of the interface, with where it is and whether anything covers it, as JSON to FILE", HelpName = "FILE" };
        var window = new Option<string?>("--window") { Description = "Window size for this run (default: the window as last left, or three quarters of the monitor's height at 16:9 the first time)", HelpName = "WxH" };
        var quality = new Option<string?>("--quality") { Description = "Render quality for this run, whatever the saved setting (window only)", HelpName = "low|medium|high" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open full screen (borderless, at the monitor's resolution) for this run; F11 or Alt+Enter switches" };
        var safeArea = new Option<string?>("--safe-area") { Description = "Emulate a screen cut-out: pixels kept clear at each edge, e.g. top=80 or top=80,bottom=40,left=0,right=0", HelpName = "EDGES" };
        var offline = new Option<bool>("--offline") { Description = "Play as if the machine had no connection (the adverts fail and the no-internet dialog comes up)" };
        var autoplay = new Option<bool>("--autoplay") { Description = $"Let the autoplay player play, through the same controls a person uses; without --data-dir it plays in a data folder of its own, {DataFolder.DefaultForAutoplay()}, never in the player's save" };
        // The default factory makes the value a plain float that is never null, and lets the help
        // show the default. The root validator can still tell a given --autoplay-skill from the
        // default, because it asks for the option's result and not its value.
        var autoplaySkill = new Option<float>("--autoplay-skill") { Description = "How true the autoplay player aims, from 0 (wild) to 1 (dead on; the default)", HelpName = "0..1", DefaultValueFactory = _ => 1f };
        var autoplayOffers = new Option<string?>("--autoplay-offers") { Description = "What the autoplay player does with a rewarded-video offer: accept (watch it to the end) or decline (the default)", HelpName = "accept|decline" };
        var autoplayChaos = new Option<float>("--autoplay-chaos") { Description = "How restless the autoplay player is, from 0 (the default) to 1: about this many times a second of play it also presses Escape, the right button or Space, pauses, clicks at random, closes adverts early or takes and declines offers", HelpName = "0..1", DefaultValueFactory = _ => 0f };
        var now = new Option<string?>("--now") { Description = "Start the game's local clock at this local date and time and let it run on from there, e.g. 2026-12-31T23:30", HelpName = "YYYY-MM-DDTHH:MM" };
        var autoplayAimOnly = new Option<bool>("--autoplay-aim-only") { Description = "Let the autoplay player raise the scope onto its first target and hold it there, zoomed in, never firing (to look at the scope's view)" };
        var autoplayShop = new Option<bool>("--autoplay-shop") { Description = "Let the autoplay player claim the daily rewards and buy the first gun its coins cover at the menu" };
        var mission = new Option<int?>("--mission") { Description = "Start in mission N with the player, as the mission map's PLAY would (and save N as the mission to play)", HelpName = "N" };
        // An array option collects its repeats in the order given, so --press A --press B arrives
        // as A, then B.
        var press = new Option<string[]>("--press") { Description = "Press this button, as a click would, once it can be pressed (shown, enabled, uncovered); repeat it to press several in order, e.g. --press SHOPButton --press GUNSButton (for looking at a screen)", HelpName = "BUTTON" };
        // There is no validator for the name, since the known scenes are registered with the
        // runtime later. GameLauncher looks the name up then and lists the registered ones when it
        // finds none.
        var scene = new Option<string?>("--scene") { Description = "Start in this scene instead of the boot (for looking at one part of the game, e.g. world-showcase; a name it does not know lists them all)", HelpName = "NAME" };

        // Both bounds are allowed: 0.0001 and 1 pass, 0 and 1.5 are refused. Null means that the
        // option has no value, and the action then puts in DefaultFrameSeconds.
        dt.Validators.Add(r => Check<float?>(r, v => v is null or (>= MinFrameSeconds and <= MaxFrameSeconds), $"--dt must be from {MinFrameSeconds} to {MaxFrameSeconds} second"));
        maxSeconds.Validators.Add(r => Check<double?>(r, v => v is null or > 0, "--max-seconds must be more than 0"));
        screenshotAt.Validators.Add(r => Check<double?>(r, v => v is null or >= 0, "--screenshot-at must be 0 or more"));
        // Both options take the same event syntax, so they share one validator. The loop variable
        // is new in each round, so the lambda reports the name of its own option.
        foreach (var eventOption in new[] { exitOn, screenshotOn })
        {
            eventOption.Validators.Add(r =>
            {
                if (!TraceMatcher.TryParse(r.GetValueOrDefault<string?>() ?? "", out _, out var why))
                    r.AddError(eventOption.Name + ": " + why);
            });
        }
        screenshotFrames.Validators.Add(r => Check<int?>(r, v => v is null or >= 0, "--screenshot-frames must be 0 or more"));
        // This checks the lower bound alone. The number of missions is known to the game's scenes,
        // so GameLauncher refuses a number that is too high once the runtime exists. Mission 0 is
        // refused here because that entry is the free play after the campaign.
        mission.Validators.Add(r => Check<int?>(r, v => v is null or >= 1, "--mission must be 1 or more"));
        // The parsed value is thrown away here and parsed again in the root action. A new quality
        // name therefore belongs in TryParseQuality, where both places pick it up, and in the
        // message below.
        quality.Validators.Add(r =>
        {
            if (!TryParseQuality(r.GetValueOrDefault<string?>(), out _))
                r.AddError("--quality must be low, medium or high");
        });
        safeArea.Validators.Add(r =>
        {
            if (!SafeAreaInsets.TryParse(r.GetValueOrDefault<string?>(), out _))
                r.AddError("--safe-area must be EDGE=PIXELS pairs separated by commas, with edges top, bottom, left and right, e.g. top=80");
        });
        window.Validators.Add(r =>
        {
            if (!TryParseSize(r.GetValueOrDefault<string?>() ?? "", out _, out _))
                r.AddError("--window must be WIDTHxHEIGHT with each from 320 to 16384, e.g. 1920x1080");
        });

        now.Validators.Add(r =>
        {
            if (!TryParseNow(r.GetValueOrDefault<string?>(), out _))
                r.AddError("--now must be a local date and time that exists here, as YYYY-MM-DDTHH:MM or YYYY-MM-DDTHH:MM:SS, e.g. 2026-12-31T23:30");
        });

        var root = new RootCommand("Longshot: a sniper game. Walk the route, raise the rifle, take the shot.");
        autoplaySkill.Validators.Add(r => Check<float>(r, v => v is >= 0f and <= 1f, "--autoplay-skill must be from 0 to 1"));
        autoplayChaos.Validators.Add(r => Check<float>(r, v => v is >= 0f and <= 1f, "--autoplay-chaos must be from 0 to 1"));
        autoplayOffers.Validators.Add(r =>
        {
            if (!TryParseOffers(r.GetValueOrDefault<string?>(), out _))
                r.AddError("--autoplay-offers must be accept or decline");
        });
        // Declaring an option isn't enough: one that is missing from this list is unknown to the
        // parser, and its validators don't run.
        foreach (var o in new Option[] { headless, dt, dataDir, seed, maxSeconds, trace, exitOn, screenshot, screenshotAt, screenshotOn, screenshotFrames, uiDump, window, fullscreen, quality, mission, scene, now, safeArea, offline, autoplay, autoplaySkill, autoplayOffers, autoplayShop, autoplayChaos, autoplayAimOnly, press })
            root.Options.Add(o);
        // The actions below return nothing, so a finished one counts as 0 for the library. They
        // write their real code into this captured variable instead. It starts as Done, which is
        // what --help leaves in place, since no action of ours runs then.
        var exitCode = ExitCodes.Done;
        root.Subcommands.Add(MissionsCommand(output, code => exitCode = code));
        root.Subcommands.Add(CatalogueCommand(output, code => exitCode = code));
        // The report gets the game's --data-dir option as well, so that it can read the folder
        // when it was given before the subcommand.
        root.Subcommands.Add(AnalyticsCommand(dataDir, output, error, code => exitCode = code));
        // Rules between options belong here, because a validator on one option sees just its own
        // value. The checks don't stop at the first error, so one run reports several: --headless
        // --screenshot-at 2 yields both the missing window and the missing --screenshot FILE.
        root.Validators.Add(r =>
        {
            // GetResult is null for an option that was not given, which a value can't show for
            // options with a default. Switches are read with GetValue instead, so --headless false
            // counts as off.
            if (r.GetValue(headless) && (r.GetResult(screenshot) is not null || r.GetResult(screenshotAt) is not null || r.GetResult(screenshotOn) is not null))
                r.AddError("--screenshot needs a window: leave out --headless");
            foreach (var needsFile in new Option[] { screenshotAt, screenshotOn })
            {
                if (r.GetResult(needsFile) is not null && r.GetResult(screenshot) is null)
                    r.AddError(needsFile.Name + " needs --screenshot FILE");
            }
            if (r.GetResult(screenshotOn) is not null && r.GetResult(screenshotAt) is not null)
                r.AddError("--screenshot-on and --screenshot-at both say when: give one");
            if (r.GetResult(screenshotFrames) is not null && r.GetResult(screenshotOn) is null)
                r.AddError("--screenshot-frames needs --screenshot-on EVENT");
            if (r.GetResult(mission) is not null && r.GetResult(scene) is not null)
                r.AddError("--mission and --scene both choose where the game starts: give one");
            // This must ask for the result and not the value: the value is 1 even when the option
            // is left out, so a test on it could not tell the two cases apart.
            if (r.GetResult(autoplaySkill) is not null && !r.GetValue(autoplay))
                r.AddError("--autoplay-skill needs --autoplay");
            if (r.GetResult(autoplayOffers) is not null && !r.GetValue(autoplay))
                r.AddError("--autoplay-offers needs --autoplay");
            if (r.GetValue(autoplayShop) && !r.GetValue(autoplay))
                r.AddError("--autoplay-shop needs --autoplay");
            if (r.GetValue(autoplayAimOnly) && !r.GetValue(autoplay))
                r.AddError("--autoplay-aim-only needs --autoplay");
            if (r.GetResult(autoplayChaos) is not null && !r.GetValue(autoplay))
                r.AddError("--autoplay-chaos needs --autoplay");
            if (r.GetResult(press) is not null && r.GetValue(autoplay))
                r.AddError("--press and --autoplay both use the game's controls: give one");
            // The size is tested by presence and the switch by value, so --headless --fullscreen
            // false passes while --headless --window 800x600 does not.
            if (r.GetValue(headless) && (r.GetResult(window) is not null || r.GetValue(fullscreen)))
                r.AddError("--window and --fullscreen need a window: leave out --headless");
            if (r.GetValue(headless) && r.GetResult(quality) is not null)
                r.AddError("--quality needs a window: leave out --headless");
        });

        root.SetAction(r =>
        {
            // Paths are checked in the action and not in validators, so the disk is looked at only
            // once the rest of the command line has parsed, and not for --help. All four options
            // are checked before anything is reported, and those left out are null and skipped.
            var problems = PathProblems(
                ("--data-dir", r.GetValue(dataDir), FolderProblem),
                ("--trace", r.GetValue(trace), OutputPath.Problem),
                ("--screenshot", r.GetValue(screenshot), OutputPath.Problem),
                ("--ui-dump", r.GetValue(uiDump), OutputPath.Problem));
            if (problems.Count > 0)
            {
                exitCode = BadCommandLine(problems, error);
                return;
            }
            // The results can be ignored: the validators have already accepted any text that was
            // given. For an option left out, the outcome of parsing the empty text is dropped by
            // the null checks in the options below.
            TraceMatcher.TryParse(r.GetValue(exitOn) ?? "", out var matcher, out _);
            TraceMatcher.TryParse(r.GetValue(screenshotOn) ?? "", out var screenshotTrigger, out _);
            (int? w, int? h) = (null, null);
            // Width and height are set together or both stay null, so the window never gets half a
            // size. For 1280x720 they become 1280 and 720.
            if (r.GetValue(window) is { } size && TryParseSize(size, out var givenWidth, out var givenHeight))
                (w, h) = (givenWidth, givenHeight);
            // Defaults for options that have none of their own are filled in here: 1/60 second a
            // frame, a screenshot at 1 second, 0 extra frames. Values left null, such as DataDir,
            // Mission and Scene, mean not given, and GameLauncher decides what to do then.
            var options = new LaunchOptions
            {
                Headless = r.GetValue(headless),
                FrameSeconds = r.GetValue(dt) ?? DefaultFrameSeconds,
                DataDir = r.GetValue(dataDir),
                Seed = r.GetValue(seed),
                MaxSeconds = r.GetValue(maxSeconds),
                TracePath = r.GetValue(trace),
                ExitOn = r.GetValue(exitOn) is null ? null : matcher,
                ScreenshotPath = r.GetValue(screenshot),
                UiDumpPath = r.GetValue(uiDump),
                ScreenshotAt = r.GetValue(screenshotAt) ?? 1.0,
                ScreenshotOn = r.GetValue(screenshotOn) is null ? null : screenshotTrigger,
                ScreenshotFrames = r.GetValue(screenshotFrames) ?? 0,
                WindowWidth = w,
                WindowHeight = h,
                Fullscreen = r.GetValue(fullscreen),
                Quality = TryParseQuality(r.GetValue(quality), out var level) ? level : null,
                Mission = r.GetValue(mission),
                Scene = r.GetValue(scene),
                Now = TryParseNow(r.GetValue(now), out var start) ? start : null,
                Offline = r.GetValue(offline),
                Autoplay = r.GetValue(autoplay),
                AutoplaySkill = r.GetValue(autoplaySkill),
                AutoplayOffers = TryParseOffers(r.GetValue(autoplayOffers), out var offers) ? offers : AutoplayOffers.Decline,
                AutoplayShop = r.GetValue(autoplayShop),
                AutoplayAimOnly = r.GetValue(autoplayAimOnly),
                AutoplayChaos = r.GetValue(autoplayChaos),
                Presses = r.GetValue(press) ?? [],
                SafeAreaInsets = SafeAreaInsets.TryParse(r.GetValue(safeArea), out var insets) ? insets : default,
            };
            exitCode = GameLauncher.Run(options, error);
        });

        var result = root.Parse(args);
        // Errors are handled before Invoke, which would otherwise print them in the library's own
        // form with its own exit code. This way parse errors and path problems look alike and both
        // end with BadCommandLine.
        if (result.Errors.Count > 0)
            return BadCommandLine([.. result.Errors.Select(e => e.Message)], error);
        // Passing the writers keeps the library's help text and error output on the caller's
        // streams instead of the console.
        var invoked = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        // A nonzero result means that the invocation itself failed, for example by an exception
        // leaving an action, and it wins because exitCode may still say Done.
        return invoked != 0 ? invoked : exitCode;
    }

    /// <summary><c>missions check [DIR]</c>: reads every mission file of a folder (or the one file named) and prints what is wrong with each.</summary>
    private static Command MissionsCommand(TextWriter output, Action<int> done)
    {
        var dir = new Argument<string>("DIR")
        {
            Description = "Folder of mission files, or one mission file (default: the missions shipped with the game)",
            Arity = ArgumentArity.ZeroOrOne,
            DefaultValueFactory = _ => MissionLibrary.ShippedFolder,
        };
        // An empty argument counts as given, so the default folder does not step in. A script that
        // passes an unset variable in quotes gets this message instead of a check of some other
        // folder.
        dir.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>()))
                r.AddError("missions check: DIR: the path is empty: name a folder or a mission file");
        });
        var check = new Command("check", "Check every mission file of a folder, or one file: one line per problem, then a summary") { dir };
        check.SetAction(r =>
        {
            var library = MissionLibrary.Load(r.GetValue(dir)!);
            foreach (var problem in library.Problems)
                output.WriteLine(problem);
            var sound = library.Files.Count(f => f.IsSound);
            // A folder of three files with one problem in one of them would end in "3 mission
            // files, 2 sound, 1 problem".
            output.WriteLine($"{library.Folder}: {Count(library.Files.Count, "mission file")}, {sound} sound, {Count(library.Problems.Count, "problem")}");
            // The code follows the list of problems and not the count of sound files, so a problem
            // that belongs to no single file also fails the check.
            done(library.Problems.Count == 0 ? ExitCodes.Done : ExitCodes.MissionProblems);
        });
        return new Command("missions", "Work with mission files") { check };
    }

    /// <summary><c>catalogue check [FILE]</c>: reads a catalogue file and prints what is wrong with it.</summary>
    private static Command CatalogueCommand(TextWriter output, Action<int> done)
    {
        var file = new Argument<string>("FILE")
        {
            Description = "Catalogue file (default: the one shipped with the game)",
            Arity = ArgumentArity.ZeroOrOne,
            DefaultValueFactory = _ => ItemCatalogue.ShippedPath,
        };
        // As with the mission folder, an empty argument is refused here because it would not fall
        // back to the shipped catalogue.
        file.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>()))
                r.AddError("catalogue check: FILE: the path is empty: name a catalogue file");
        });
        var check = new Command("check", "Check the item catalogue: one line per problem, then a summary") { file };
        check.SetAction(r =>
        {
            var path = r.GetValue(file)!;
            var read = ItemCatalogue.Load(path);
            foreach (var problem in read.Problems)
                output.WriteLine(problem);
            // The contents can be counted only when loading produced a catalogue. Otherwise the
            // summary has just the number of problems to give.
            if (read.Catalogue is { } catalogue)
                output.WriteLine($"{path}: {Count(catalogue.Outfits().Length, "outfit")}, {Count(catalogue.GunKinds.Length, "gun")}, {Count(catalogue.Bullets().Length, "bullet")}, {Count(catalogue.TrialPacks().Length, "trial pack")}, {Count(catalogue.Days.Length, "day")}, 0 problems");
            else
                output.WriteLine($"{path}: {Count(read.Problems.Count, "problem")}");
            done(read.IsSound ? ExitCodes.Done : ExitCodes.CatalogueProblems);
        });
        return new Command("catalogue", "Work with the item catalogue") { check };
    }

    /// <summary><c>analytics report [--data-dir DIR] [--out FILE]</c>: an HTML page of charts made from the data folder's analytics.db.</summary>
    private static Command AnalyticsCommand(Option<string?> gameDataDir, TextWriter output, TextWriter error, Action<int> done)
    {
        // This is a separate option with the same name as the game's, so that it can also stand
        // after the subcommand.
        var dataDir = new Option<string?>("--data-dir") { Description = "Data folder whose analytics.db is read (default: the per-user data folder)", HelpName = "DIR" };
        var outFile = new Option<string?>("--out") { Description = $"Where to write the page (default: {AnalyticsReport.DefaultFileName} in the data folder)", HelpName = "FILE" };
        var report = new Command("report", "Write an HTML report of the recorded analytics: level funnel, time per mission, adverts, revenue, errors") { dataDir, outFile };
        // The game's own --data-dir, given before the subcommand, names the same folder.
        report.SetAction(r =>
        {
            // The nearer option wins: --data-dir A analytics report --data-dir B reads B. With
            // neither given the folder stays null, PathProblems skips it and the report is left to
            // choose its default.
            var folder = r.GetValue(dataDir) ?? r.GetValue(gameDataDir);
            var problems = PathProblems(("--data-dir", folder, FolderProblem), ("--out", r.GetValue(outFile), OutputPath.Problem));
            done(problems.Count > 0 ? BadCommandLine(problems, error) : AnalyticsReport.Run(folder, r.GetValue(outFile), output, error));
        });
        return new Command("analytics", "Work with the recorded analytics") { report };
    }

    /// <summary>The shortest frame a headless run takes: shorter ones would take for ever to reach any time.</summary>
    internal const float MinFrameSeconds = 0.0001f;

    /// <summary>
    /// Upper end of --dt, inclusive. The help text, the validator and its message all use these two
    /// bounds, so a change here reaches all three.
    /// </summary>
    internal const float MaxFrameSeconds = 1f;

    /// <summary>
    /// Used when --dt is left out. It doesn't pass through the validator, so it has to be kept
    /// between the two bounds by hand.
    /// </summary>
    internal const float DefaultFrameSeconds = 1f / 60f;

    /// <summary>One line per path option given with a path that cannot be used, each starting with the option's name.</summary>
    private static List<string> PathProblems(params (string Option, string? Path, Func<string, string?> Problem)[] paths) =>
        [.. paths.Where(p => p.Path is not null)
            .Select(p => (p.Option, Problem: p.Problem(p.Path!)))
            .Where(p => p.Problem is not null)
            .Select(p => $"{p.Option}: {p.Problem}")];

    /// <summary>A folder option's problem that shows without touching the disk; the launcher finds the rest.</summary>
    private static string? FolderProblem(string path)
    {
        // This comes before GetFullPath, which throws on an empty path with a less helpful
        // message, and which on Linux accepts a path of blanks as a real name.
        if (string.IsNullOrWhiteSpace(path))
            return "the path is empty: name a folder";
        try
        {
            var full = Path.GetFullPath(path);
            // The disk is read but nothing is created. A folder that doesn't exist yet is no
            // problem, because the launcher can make it.
            if (File.Exists(full))
                return $"{full} is a file, not a folder";
            // Catches a file standing where a parent folder is needed: for /tmp/notes.txt/save,
            // with notes.txt a file, the message names both paths.
            return OutputPath.FileInTheWay(full) is { } file ? $"{full} cannot be made: {file} is a file, not a folder" : null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Reached for text that can't be a path, such as one with a null character. There is
            // no full path to show then, so the text is quoted as it was typed.
            return $"'{path}' is not a path: {e.Message}";
        }
    }

    /// <summary>
    /// Shared ending for parse errors, path problems and the analytics report. It prints one
    /// prefixed line per problem, then the hint, and returns the code so that the caller can pass
    /// it straight on.
    /// </summary>
    private static int BadCommandLine(IReadOnlyList<string> problems, TextWriter error)
    {
        foreach (var problem in problems)
            error.WriteLine("longshot: " + problem);
        error.WriteLine("Try 'longshot --help'.");
        return ExitCodes.BadCommandLine;
    }

    /// <summary>
    /// Adds a plain s for anything but 1, so 0 gives "0 problems". A word with an irregular plural
    /// won't work here.
    /// </summary>
    private static string Count(int n, string thing) => n == 1 ? "1 " + thing : $"{n} {thing}s";

    /// <summary>
    /// NumberStyles.None admits digits alone, so signs, blanks and separators are refused.
    /// 1920x1080 passes, 1920x1080x2 splits into three parts and fails. Check the result before
    /// using the numbers: 300x600 returns false but leaves 300 and 600 in them.
    /// </summary>
    internal static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 16384 && height is >= 320 and <= 16384;
    }

    /// <summary>A local date and time for <c>--now</c>; one skipped by a change of the clocks is refused.</summary>
    internal static bool TryParseNow(string? text, out DateTime? local)
    {
        local = null;
        // Not given is a success with a null time, so the caller can tell it from text that failed
        // to parse, where the result is false.
        if (text is null)
            return true;
        // The invalid-time test runs only on a parsed value, which carries no time zone and is
        // therefore read as local. Where the clocks jump from 02:00 to 03:00, 02:30 on that day is
        // refused. The T is required, so a blank between date and time fails.
        if (!DateTime.TryParseExact(text, ["yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss"], CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)
            || TimeZoneInfo.Local.IsInvalidTime(parsed))
            return false;
        local = parsed;
        return true;
    }

    /// <summary>A <c>--quality</c> name; null (not given) parses as no choice.</summary>
    internal static bool TryParseQuality(string? text, out RenderQuality? quality)
    {
        (var known, quality) = text switch
        {
            null => (true, (RenderQuality?)null),
            "low" => (true, RenderQuality.Low),
            "medium" => (true, RenderQuality.Medium),
            "high" => (true, RenderQuality.High),
            _ => (false, null),
        };
        // The quality is null both for no choice and for an unknown name, and only this result
        // separates them. Names match by exact case, so High is refused.
        return known;
    }

    /// <summary>
    /// Null and decline give the same answer, so leaving the option out means declining. An unknown
    /// word also sets Decline, but returns false, which the validator turns into an error.
    /// </summary>
    internal static bool TryParseOffers(string? text, out AutoplayOffers offers)
    {
        (var known, offers) = text switch
        {
            null or "decline" => (true, AutoplayOffers.Decline),
            "accept" => (true, AutoplayOffers.Accept),
            _ => (false, AutoplayOffers.Decline),
        };
        return known;
    }

    /// <summary>Adds <paramref name="message"/> when the value is out of range; a value that did not parse is already reported.</summary>
    private static void Check<T>(OptionResult r, Func<T, bool> ok, string message)
    {
        T value;
        try
        {
            // Throws InvalidOperationException when the text can't be converted, as with --dt abc.
            // Returning from the catch keeps that to one error instead of adding a range message
            // about a value that doesn't exist.
            value = r.GetValueOrDefault<T>();
        }
        catch (InvalidOperationException)
        {
            return;
        }
        // The test is written as what is allowed, so NaN is refused by the range checks: it
        // compares false with both bounds.
        if (!ok(value))
            r.AddError(message);
    }
}
