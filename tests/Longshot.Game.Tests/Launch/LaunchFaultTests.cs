/*
 * Starts the real launcher inside the test process under bad conditions and checks three things:
 * the exit code, what reaches stderr, and what is left on disk. Command-line cases go through
 * Launch(args). Cases that need a fault injected build a LaunchOptions, whose delegates stand in
 * for the log stream, the lock, the display or the scenes, and go through GameLauncher.Run. The
 * tests work in temporary folders, so runs share no saved state, but the log's sinks belong to the
 * whole process, which is why stderr is often filtered before its lines are counted. Two
 * attributes at the end skip the permission tests where permissions would not hold.
 */
using System.Text.Json;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Launch;

/// <summary>What the launcher does with a hostile machine: bad paths, a full disk, a read-only folder, no display, a broken scene.</summary>
public class LaunchFaultTests
{
    /// <summary>
    /// An event name and its detail, in the form --exit-on takes. A run that waits for it ends with
    /// 0 as soon as the menu scene is loaded, so the time limit beside it is only a ceiling.
    /// </summary>
    private const string MenuLoaded = "scene_loaded:MainMenu New Character";

    /// <summary>
    /// Goes through argument parsing, so it covers the option checks as well as the game. Standard
    /// output is collected only to keep it off the console and is then dropped.
    /// </summary>
    private static (int Code, string Errors) Launch(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = global::Longshot.CommandLine.Run(args, output, errors);
        return (code, errors.ToString());
    }

    /// <summary>
    /// Skips argument parsing and hands the options straight to the launcher, the only way here to
    /// inject failing delegates. Checks that live in the parser do not run on this path.
    /// </summary>
    private static (int Code, string Errors) Launch(LaunchOptions options)
    {
        var errors = new StringWriter();
        var code = GameLauncher.Run(options, errors);
        return (code, errors.ToString());
    }

    /// <summary>
    /// Turns --exit-on text into the matcher LaunchOptions wants. Text that does not parse fails
    /// the test with the parser's own reason, which is why the result can be returned as non-null.
    /// </summary>
    private static TraceMatcher Matcher(string text)
    {
        Assert.True(TraceMatcher.TryParse(text, out var matcher, out var why), why);
        return matcher!;
    }

    /// <summary>
    /// Blank lines and line-end differences drop out, and so does indentation. A check that depends
    /// on leading spaces, such as the one for stack trace lines, must read the raw text instead.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// The lines of a run's stderr that are about <paramref name="about"/>, or are the launcher's own: the log's sinks
    /// are process-wide, so a run's stderr also hears the lines of games that other tests run at the same time.
    /// </summary>
    private static string[] Mine(string errors, string about) =>
        [.. Lines(errors).Where(l => l.Contains(about, StringComparison.Ordinal) || l.StartsWith("longshot:", StringComparison.Ordinal))];

    // ---- Every path option, each bad path: one line naming the option, exit 2, never a stack trace.

    public enum BadPath { Empty, Folder, UnderAFile, EndsInASeparator, AFile }

    /// <summary>
    /// Makes both the file and the folder whatever the kind, so the caller can check afterwards
    /// that the file still holds "kept". UnderAFile asks for a folder below a regular file, which
    /// cannot be made even by root. EndsInASeparator names a folder that does not exist yet, so
    /// only the trailing separator shows that it is no file name.
    /// </summary>
    private static string Make(BadPath kind, TempFolder folder)
    {
        var file = folder.File("a-file");
        File.WriteAllText(file, "kept");
        Directory.CreateDirectory(folder.File("a-folder"));
        return kind switch
        {
            BadPath.Empty => "",
            BadPath.Folder => folder.File("a-folder"),
            BadPath.UnderAFile => Path.Combine(file, "below", "out.json"),
            BadPath.EndsInASeparator => folder.File("not-yet") + Path.DirectorySeparatorChar,
            _ => file,
        };
    }

    /// <summary>The command line around one path option; a run that wrongly gets past the check ends at once with 0.</summary>
    private static string[] Args(string option, string path, TempFolder folder)
    {
        // The short time limit keeps a case from hanging: a path wrongly accepted shows up as exit
        // 0 rather than as a test that never ends.
        var run = new[] { "--headless", "--max-seconds", "0.1" };
        var data = new[] { "--data-dir", folder.File("data") };
        return option switch
        {
            "--data-dir" => [.. run, "--data-dir", path],
            // A window run: the check comes before any window opens.
            "--screenshot" => ["--max-seconds", "0.1", .. data, "--screenshot", path],
            "analytics report --out" => ["analytics", "report", .. data, "--out", path],
            "analytics report --data-dir" => ["analytics", "report", "--data-dir", path],
            _ => [.. run, .. data, option, path],
        };
    }

    /// <summary>
    /// Pairs each option with the kinds that are bad for it: four output options with four kinds
    /// give 16 cases, and two data folder options with three kinds give 6, so 22 in all.
    /// </summary>
    public static TheoryData<string, BadPath> BadPaths()
    {
        var cases = new TheoryData<string, BadPath>();
        foreach (var option in new[] { "--trace", "--screenshot", "--ui-dump", "analytics report --out" })
        {
            foreach (var kind in new[] { BadPath.Empty, BadPath.Folder, BadPath.UnderAFile, BadPath.EndsInASeparator })
                cases.Add(option, kind);
        }
        // For a data folder the bad kinds differ: an existing folder is just what it wants, so
        // Folder gives way to AFile.
        foreach (var option in new[] { "--data-dir", "analytics report --data-dir" })
        {
            foreach (var kind in new[] { BadPath.Empty, BadPath.AFile, BadPath.UnderAFile })
                cases.Add(option, kind);
        }
        // Options written with their subcommand, such as "analytics report --out", are labels that
        // Args recognises. A new label needs an arm there, or it is passed to the game as a single
        // argument.
        return cases;
    }

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_path_option_with_a_path_that_cannot_be_used_exits_2_with_one_line_naming_the_option(string option, BadPath kind)
    {
        using var folder = new TempFolder();
        // Make runs before Args, so the file and folder are already on disk when the launcher
        // looks at the path.
        var (code, errors) = Launch(Args(option, Make(kind, folder), folder));

        Assert.True(code == 2, $"exit {code}: {errors}");
        // The message names the bare option, so the subcommand is cut off: "analytics report
        // --out" gives "--out", while "--trace" stays as it is.
        var named = option.Split(' ')[^1];
        var lines = Lines(errors);
        Assert.StartsWith($"longshot: {named}: ", lines[0], StringComparison.Ordinal);
        // After the message only the pointer to the help may follow, which holds the report to one
        // line even when a path or system error is long.
        Assert.All(lines.Skip(1), l => Assert.Equal("Try 'longshot --help'.", l));
        // Stack trace lines start with three spaces and "at". This looks at the raw text because
        // Lines would have trimmed those spaces away.
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        // A refused path must leave what was there untouched: opening the file for writing before
        // the check would have emptied it.
        Assert.Equal("kept", File.ReadAllText(folder.File("a-file")));
    }

    /// <summary>
    /// The same four output options as in BadPaths. An output option added to one list belongs in
    /// the other too.
    /// </summary>
    public static TheoryData<string> OutputOptions => ["--trace", "--screenshot", "--ui-dump", "analytics report --out"];

    [NotRootTheory]
    [MemberData(nameof(OutputOptions))]
    public void An_output_option_into_a_folder_that_cannot_be_written_exits_2_naming_the_option(string option)
    {
        using var folder = new TempFolder();
        var locked = folder.File("locked");
        Directory.CreateDirectory(locked);
        // Read and execute without write: the folder can be listed and entered, but nothing can be
        // made in it. The target lies in "sub", which would have to be created first.
        SetMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var (code, errors) = Launch(Args(option, Path.Combine(locked, "sub", "out.json"), folder));

            Assert.True(code == 2, $"exit {code}: {errors}");
            Assert.StartsWith($"longshot: {option.Split(' ')[^1]}: ", errors, StringComparison.Ordinal);
            // The message must also give the folder that refused, since the option alone would not
            // tell a player which part of a long path is at fault.
            Assert.Contains(locked, errors, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails, and before the using disposes the temporary
            // folder, so the cleanup meets ordinary permissions.
            SetMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void An_output_file_in_a_missing_folder_has_its_folder_made_at_start_and_nothing_else_written()
    {
        using var folder = new TempFolder();
        var target = folder.File(Path.Combine("new", "deeper", "shot.png"));

        // A null result means the path can be used. The check is not a pure question: it makes the
        // missing parent folders as it goes, two levels of them here.
        Assert.Null(global::Longshot.OutputPath.Problem(target));

        Assert.True(Directory.Exists(folder.File(Path.Combine("new", "deeper"))));
        // The check must not leave an empty file behind, which could be taken for the output of a
        // run that has not produced any yet.
        Assert.False(File.Exists(target));
    }

    [Fact]
    public void A_trace_into_a_missing_folder_is_written_there()
    {
        using var folder = new TempFolder();
        var trace = folder.File(Path.Combine("traces", "today", "run.jsonl"));

        // With no --exit-on, reaching the time limit counts as success, so exit 0 is expected
        // here. The trace is read only after the run has returned and its file is closed.
        var (code, errors) = Launch("--headless", "--data-dir", folder.File("data"), "--trace", trace, "--max-seconds", "0.5");

        Assert.True(code == 0, errors);
        Assert.Contains(File.ReadAllLines(trace), l => l.Contains("\"scene_loaded\"", StringComparison.Ordinal));
    }

    // ---- --dt has a floor and a ceiling.

    [Theory]
    [InlineData("1e-30")]
    [InlineData("0.00009")]
    [InlineData("1.5")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-0.01")]
    public void A_frame_time_outside_its_range_exits_2_naming_dt(string seconds)
    {
        using var folder = new TempFolder();
        // The rows cover both sides of the range and the values that are not ordinary numbers. NaN
        // matters most, because comparisons with it are false, so a check written as "too small or
        // too large" would let it through.
        var (code, errors) = Launch("--headless", "--data-dir", folder.Path, "--dt", seconds, "--max-seconds", "1");

        Assert.Equal(2, code);
        Assert.Contains("--dt must be from 0.0001 to 1 second", errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("0.0001")]
    [InlineData("1")]
    public void The_ends_of_the_frame_time_range_are_allowed(string seconds)
    {
        using var folder = new TempFolder();
        // Both bounds belong to the range. The limit of 0.01 seconds keeps the run short even with
        // the smallest frame time.
        var (code, errors) = Launch("--headless", "--data-dir", folder.Path, "--dt", seconds, "--max-seconds", "0.01");

        Assert.True(code == 0, errors);
    }

    // ---- A full disk: the log never throws, no thread ends the game.

    /// <summary>
    /// A disk with room for <c>room</c> bytes, then "No space left on device" for every write and flush after; or, with
    /// <c>atFlush</c>, one that takes the bytes and fails when they are flushed to it.
    /// </summary>
    private sealed class FullDisk(int room, bool atFlush = false) : MemoryStream
    {
        /// <summary>
        /// Once set it stays set, so a small write that would still fit after a failed large one
        /// fails too, as on a disk that has filled up.
        /// </summary>
        private bool full;

        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that does not fit is refused whole. With room for 40 bytes and 30 stored, a
            // write of 20 would make 50, so it throws and the length stays 30. With atFlush this
            // test is passed over and the bytes are taken.
            if (!atFlush && (full || Length + count > room))
            {
                full = true;
                throw new IOException("No space left on device");
            }
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// The span and single-byte overloads both end in the array overload, so no way of writing
        /// gets around the limit.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void WriteByte(byte value) => Write([value], 0, 1);

        public override void Flush()
        {
            // With atFlush and room 0, flushing an empty stream succeeds and the first flush after
            // a byte has been written fails. Without atFlush a flush fails only once a write has
            // already failed.
            if (full || (atFlush && Length > room))
            {
                full = true;
                throw new IOException("No space left on device");
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_log_file_on_a_full_disk_is_reported_once_on_stderr_and_the_game_plays_on(bool atFlush)
    {
        using var folder = new TempFolder();
        // The analytics file cannot be made either, so its writer thread logs its failure through the full log.
        Directory.CreateDirectory(folder.File("analytics.db"));
        // With room 0 the first byte logged already fails, at the write or at the flush depending
        // on the row. Both are needed because a buffered writer may meet the error at either
        // point.
        var options = new LaunchOptions
        {
            Headless = true,
            DataDir = folder.Path,
            MaxSeconds = 30,
            ExitOn = Matcher(MenuLoaded),
            OpenLogStream = _ => new FullDisk(room: 0, atFlush),
        };
        // Exit 0 means the menu was reached with the log broken. An exception escaping on the
        // analytics writer's thread would have ended the whole process, test run included.
        var (code, errors) = Launch(options);

        Assert.True(code == 0, errors);
        // Single is the point of the check: later log lines meet the same broken stream and must
        // not repeat the warning. Filtering by this run's own path keeps other tests' lines out of
        // the count.
        var report = Assert.Single(Lines(errors), l => l.Contains(folder.File("longshot.log"), StringComparison.Ordinal));
        Assert.Equal($"longshot: warning: the log file {folder.File("longshot.log")} can no longer be written (No space left on device); the log goes on to stderr only", report);
        // The analytics writer's failure, from its own thread, still reaches stderr.
        Assert.Contains(Lines(errors), l => l.StartsWith($"error: The analytics file {folder.File("analytics.db")}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_file_that_fails_is_reported_once_and_closes_without_throwing()
    {
        var report = new StringWriter();
        // The path serves here as the name in the warning, since the stream is passed in
        // ready-made. Constructing the LogFile is enough for it to hear what Log writes.
        var log = new global::Longshot.LogFile("/full/longshot.log", new FullDisk(40), report);

        // This line alone is over 40 bytes, so the failure comes at once. The error after it meets
        // a stream that is already full and must add no second report.
        Log.Info("a first line, longer than the forty bytes the disk has room for");
        Log.Error("a second line");
        // Closed by hand rather than by a using, so that the report is read after closing. Closing
        // may flush the failed stream again, and an exception from that would fail the test here.
        log.Dispose();

        Assert.Equal(["longshot: warning: the log file /full/longshot.log can no longer be written (No space left on device); the log goes on to stderr only"], Lines(report.ToString()));
    }

    // ---- A read-only data folder: played from memory, one warning, nothing written.

    [Fact]
    public void A_data_folder_whose_lock_cannot_be_taken_read_only_is_played_from_memory_with_one_warning_and_left_as_it_was()
    {
        // The save is written and closed before the snapshot, so the recorded bytes are those of a
        // settled database. The counter of 5 lets the trace show later whether the save was read.
        using var folder = new TempFolder();
        using (var saved = KeyValueStore.Open(folder.File("settings.db")))
            saved.SetInt("UserCounter", 5);
        var before = Snapshot(folder.Path);
        // The trace needs a folder of its own: written into the data folder it would change the
        // snapshot that must stay equal.
        using var elsewhere = new TempFolder();
        var trace = elsewhere.File("trace.jsonl");
        var options = new LaunchOptions
        {
            Headless = true,
            DataDir = folder.Path,
            MaxSeconds = 30,
            ExitOn = Matcher(MenuLoaded),
            TracePath = trace,
            // A read-only disk, as root sees one too: chmod does not stop root from writing.
            AcquireLock = dir => throw new DataFolderNotWritableException(dir, new IOException($"Read-only file system : '{Path.Combine(dir, "settings.lock")}'", 30)),
        };

        var (code, errors) = Launch(options);

        Assert.True(code == 0, errors);
        // Filtering by the folder's path picks out this run's lines, and Single then proves that
        // lock, log and store together give one warning rather than one each.
        var warning = Assert.Single(Mine(errors, folder.Path));
        Assert.StartsWith($"warning: The data folder {folder.Path} cannot be written (Read-only file system", warning, StringComparison.Ordinal);
        Assert.Contains("its lock cannot be taken on a read-only folder", warning, StringComparison.Ordinal);
        Assert.Contains("plays from memory", warning, StringComparison.Ordinal);
        // The saved state was read (the launch counter goes on from it) and nothing was written to the folder.
        Assert.Contains(File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement), e =>
            e.GetProperty("event").GetString() == "store_set" && e.GetProperty("key").GetString() == "UserCounter" && e.GetProperty("value").GetString() == "6");
        // Equal snapshots mean no new lock, log or database file, and the same bytes in
        // settings.db although the counter moved from 5 to 6 in memory.
        Assert.Equal(before, Snapshot(folder.Path));
    }

    [NotRootFact]
    public void A_data_folder_without_write_permission_is_played_from_memory_with_one_warning()
    {
        using var folder = new TempFolder();
        using (var saved = KeyValueStore.Open(folder.File("settings.db")))
            saved.SetInt("UserCounter", 5);
        // Taken before the permissions change. The second snapshot still works under them, because
        // listing the folder and opening its files needs only read and execute.
        var before = Snapshot(folder.Path);
        SetMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // The same behaviour as in the injected case, but with the operating system itself
            // refusing the lock, which shows that a real refusal is turned into the same warning.
            var (code, errors) = Launch("--headless", "--data-dir", folder.Path, "--exit-on", MenuLoaded, "--max-seconds", "30");

            Assert.True(code == 0, errors);
            var warning = Assert.Single(Mine(errors, folder.Path));
            Assert.Contains("its lock cannot be taken on a read-only folder", warning, StringComparison.Ordinal);
            Assert.Equal(before, Snapshot(folder.Path));
        }
        finally
        {
            // Deleting entries from a folder needs write permission on it, so it must come back
            // before the using disposes the temporary folder.
            SetMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Does nothing on Windows, where setting a Unix file mode throws. The attributes skip the
    /// permission tests there as well.
    /// </summary>
    private static void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, mode);
    }

    /// <summary>
    /// One string for each entry: a file as its name and its bytes in hex, a folder as its name and
    /// "folder". The ordinal sort makes two snapshots comparable whatever order the system lists
    /// entries in. Subfolders are not entered.
    /// </summary>
    private static string[] Snapshot(string folder) =>
        [.. Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).Select(f => f + " " + (File.Exists(f) ? Convert.ToHexString(File.ReadAllBytes(f)) : "folder"))];

    // ---- A data folder that cannot be one says what is wrong.

    [Fact]
    public void A_lock_file_that_is_a_folder_ends_the_start_with_one_line_naming_it()
    {
        using var folder = new TempFolder();
        // A folder under the lock file's name makes opening the lock fail on any system, and for
        // root too, without touching permissions.
        Directory.CreateDirectory(folder.File("settings.lock"));

        var (code, errors) = Launch("--headless", "--data-dir", folder.Path, "--max-seconds", "1");

        // Exit 1 rather than 2: the option itself names a usable folder, and it is the content of
        // that folder that stops the start.
        Assert.Equal(1, code);
        var line = Assert.Single(Mine(errors, folder.Path));
        Assert.Equal($"longshot: {folder.File("settings.lock")} is a folder, where the game keeps its lock file: remove that folder, or start with another --data-dir.", line);
        // The lock comes before the store, so a start that fails on the lock must not have created
        // a database.
        Assert.False(File.Exists(folder.File("settings.db")));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_a_bad_data_dir()
    {
        using var folder = new TempFolder();
        var file = folder.File("saves");
        File.WriteAllText(file, "kept");

        // Goes past the command line's own check, so this shows that the launcher refuses such a
        // folder itself, with the same exit code and option name.
        var (code, errors) = Launch(new LaunchOptions { Headless = true, DataDir = file, MaxSeconds = 1 });

        Assert.Equal(2, code);
        Assert.Equal($"longshot: --data-dir: The data folder {file} is a file, not a folder.", Assert.Single(Mine(errors, file)));
    }

    // ---- No display.

    [Fact]
    public void A_window_without_a_display_exits_1_saying_so_on_stderr_and_in_the_log()
    {
        // On other systems the test returns at once and counts as passed, since the display check
        // it looks at is about Linux.
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new TempFolder();

        // The environment lookup is injected so the result does not depend on whether the machine
        // running the tests has a desktop session.
        var (code, errors) = Launch(new LaunchOptions { DataDir = folder.Path, MaxSeconds = 1, GetEnvironmentVariable = _ => "" });

        Assert.Equal(1, code);
        Assert.Contains("error: no display: run with --headless, or under a desktop session", Lines(errors));
        // A line in the log file carries more in front of the level, so only its end is compared,
        // while the line on stderr is matched whole.
        Assert.Contains(File.ReadAllLines(folder.File("longshot.log")), l => l.EndsWith(" error: no display: run with --headless, or under a desktop session", StringComparison.Ordinal));
        // The display is checked before the store is opened, so a start without one leaves no save
        // behind.
        Assert.False(File.Exists(folder.File("settings.db")));
    }

    [Fact]
    public void A_window_on_a_display_that_does_not_open_exits_1_instead_of_crashing_in_the_window_library()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new TempFolder();
        // Here a display is named but cannot be reached: DISPLAY reads as ":77", other variables
        // as unset, and the injected probe reports failure. The message must then quote the value,
        // so a player can tell a wrong display from a missing one.
        var options = new LaunchOptions
        {
            DataDir = folder.Path,
            MaxSeconds = 1,
            GetEnvironmentVariable = name => name == "DISPLAY" ? ":77" : null,
            DisplayOpens = () => false,
        };

        var (code, errors) = Launch(options);

        Assert.Equal(1, code);
        Assert.Contains("error: no display: run with --headless, or under a desktop session (the display DISPLAY=:77 cannot be opened)", Lines(errors));
    }

    [Fact]
    public void The_display_check_asks_for_neither_variable_on_a_headless_run()
    {
        using var folder = new TempFolder();
        // Both delegates throw, so merely asking about the display would show up as a failed run.
        // Exit 0 therefore proves that neither was called.
        var options = new LaunchOptions
        {
            Headless = true,
            DataDir = folder.Path,
            MaxSeconds = 0.1,
            GetEnvironmentVariable = _ => throw new InvalidOperationException("a headless run needs no display"),
            DisplayOpens = () => throw new InvalidOperationException("a headless run needs no display"),
        };

        var (code, errors) = Launch(options);

        Assert.True(code == 0, errors);
    }

    // ---- The autoplay player's own folder.

    [Fact]
    public void The_autoplay_player_plays_in_a_folder_of_its_own_unless_given_one()
    {
        // Asked for at run time, because the default depends on the machine and user. Nothing is
        // started in it: the calls below only work out paths and print the help.
        var player = global::Longshot.DataFolder.Default();

        Assert.Equal(player, GameLauncher.DefaultDataDirectory(new LaunchOptions()));
        // The subfolder keeps the automatic player's progress out of the save of the person who
        // uses the machine.
        Assert.Equal(Path.Combine(player, "autoplay"), GameLauncher.DefaultDataDirectory(new LaunchOptions { Autoplay = true }));

        var output = new StringWriter();
        Assert.Equal(0, global::Longshot.CommandLine.Run(["--help"], output, new StringWriter()));
        Assert.Contains(Path.Combine(player, "autoplay"), output.ToString(), StringComparison.Ordinal);
    }

    // ---- A scene that fails to build ends the run.

    private sealed class LoadsBroken : Behaviour
    {
        /// <summary>
        /// The load is asked for from Start, in a scene that has already been built, so the failure
        /// arises in a running game and not during the first build.
        /// </summary>
        protected override void Start() => SceneManager.LoadScene("Broken");
    }

    [Fact]
    public void A_first_scene_that_fails_to_build_exits_1_with_the_message_on_stderr_and_in_the_log()
    {
        using var folder = new TempFolder();
        var trace = folder.File("trace.jsonl");
        // RegisterScenes puts a Boot scene in place whose builder throws, so the very first build
        // fails.
        var options = new LaunchOptions
        {
            Headless = true,
            DataDir = folder.Path,
            MaxSeconds = 5,
            TracePath = trace,
            RegisterScenes = runtime => runtime.Scenes.Register(SceneNames.Boot, SceneNames.BootIndex, _ => throw new InvalidOperationException("no boot today")),
        };

        var (code, errors) = Launch(options);

        Assert.Equal(1, code);
        Assert.Contains("error: fatal: Building scene 'Boot' failed: no boot today", Lines(errors));
        Assert.Contains("error: fatal: Building scene 'Boot' failed: no boot today", File.ReadAllText(folder.File("longshot.log")), StringComparison.Ordinal);
        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // A scene that failed to build must not be traced as loaded, or a run waiting for that
        // event would end as a success. The trace gets a "fatal" event instead.
        Assert.DoesNotContain(events, e => e.GetProperty("event").GetString() == "scene_loaded");
        Assert.Contains(events, e => e.GetProperty("event").GetString() == "fatal");
    }

    [Fact]
    public void A_later_scene_load_that_fails_to_build_ends_the_run_with_exit_1_instead_of_an_empty_scene()
    {
        using var folder = new TempFolder();
        var options = new LaunchOptions
        {
            Headless = true,
            DataDir = folder.Path,
            MaxSeconds = 5,
            RegisterScenes = runtime =>
            {
                // Boot builds without trouble and its component then asks for "Broken", whose
                // builder throws. Both must be registered, since a missing name would be a
                // different failure.
                runtime.Scenes.Register(SceneNames.Boot, SceneNames.BootIndex, _ => new GameObject("boot").AddComponent<LoadsBroken>());
                runtime.Scenes.Register("Broken", 99, _ => throw new InvalidOperationException("half a menu"));
            },
        };

        var (code, errors) = Launch(options);

        // No event is awaited, so a game that carried on in an empty scene would reach the time
        // limit and exit 0. Exit 1 shows that the failure itself ended the run.
        Assert.Equal(1, code);
        Assert.Contains("error: fatal: Building scene 'Broken' failed: half a menu", Lines(errors));
        Assert.Contains("Building scene 'Broken' failed: half a menu", File.ReadAllText(folder.File("longshot.log")), StringComparison.Ordinal);
    }
}

/// <summary>A test that needs a permission to hold: skipped as root, whom chmod does not stop.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    /// <summary>
    /// Setting Skip makes xunit report the test as skipped with this reason instead of running it.
    /// The decision depends on the process, so it is the same for each test that carries the
    /// attribute.
    /// </summary>
    public NotRootFactAttribute()
    {
        if (Environment.IsPrivilegedProcess || OperatingSystem.IsWindows())
            Skip = "needs Unix permissions that hold: root writes where they say no (the injected-failure variant covers this as root)";
    }
}

/// <summary>A table of cases that need a permission to hold, like <see cref="NotRootFactAttribute"/>.</summary>
public sealed class NotRootTheoryAttribute : TheoryAttribute
{
    /// <summary>
    /// Skips the whole table at once, before any row runs. It repeats the condition of the fact
    /// version because the two derive from different xunit attributes, so a change to one belongs
    /// in both.
    /// </summary>
    public NotRootTheoryAttribute()
    {
        if (Environment.IsPrivilegedProcess || OperatingSystem.IsWindows())
            Skip = "needs Unix permissions that hold: root writes where they say no (the under-a-file cases cover a path that cannot be made as root)";
    }
}
