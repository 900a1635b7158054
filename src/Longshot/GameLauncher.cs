using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Platform.Devices;

namespace Longshot;

/// <summary>Opens the data folder and the saved state, builds the game and runs it in a window or headless.</summary>
internal static class GameLauncher
{
    /// <summary>What the launcher says, on stderr and in the log, when a window is asked for and there is no display.</summary>
    public const string NoDisplay = "no display: run with --headless, or under a desktop session";

    public static int Run(LaunchOptions options, TextWriter error)
    {
        DesktopPlatform.Install();
        using var stderr = new StderrSink(error);
        var errorLines = stderr.Lines;

        if (!TryDataDirectory(options, errorLines, out var dataDir, out var exit))
            return exit;
        if (!TryLock(options, dataDir, errorLines, out var folderLock, out var readOnly, out exit))
            return exit;

        using (folderLock)
        {
            // Without the lock nothing is written to the folder: it cannot be, or another copy may be writing it.
            var writable = folderLock is not null;
            using var logFile = writable ? OpenLogFile(options, dataDir, errorLines) : null;
            if (readOnly is not null)
                Log.Warning(readOnly);
            if (!options.Headless && MissingDisplay(options.GetEnvironmentVariable, options.DisplayOpens) is { } noDisplay)
            {
                Log.Error(noDisplay);
                return ExitCodes.Fatal;
            }
            var settingsPath = Path.Combine(dataDir, DataFolder.SettingsFile);
            // Declared before the runtime, so it is written and closed after the runtime has shut down.
            using var store = writable ? KeyValueStore.Open(settingsPath) : KeyValueStore.OpenReadOnly(settingsPath);
            // Closed after the runtime, so the quit's analytics are written.
            using var analytics = writable ? AnalyticsDatabase.Open(Path.Combine(dataDir, AnalyticsDatabase.FileName)) : AnalyticsDatabase.Discard();
            // The clock belongs to the thread, which may run another game after this one; given back only after the
            // runtime has shut down, so what is written at quit still carries the game's time.
            using var clockReset = options.Now is null ? null : new SystemClockOnDispose();
            using var runtime = new GameRuntime(options.Seed, store);
            if (!TryOpenTrace(options, runtime, errorLines, out var trace))
                return ExitCodes.BadCommandLine;
            using (trace)
                return RunGame(options, dataDir, runtime, analytics, errorLines);
        }
    }

    /// <summary>The data folder: <c>--data-dir</c>, or the player's (the autoplay player's own with <c>--autoplay</c>).</summary>
    private static bool TryDataDirectory(LaunchOptions options, TextWriter errorLines, out string dataDir, out int exit)
    {
        dataDir = "";
        exit = ExitCodes.BadCommandLine;
        if (options.DataDir is { } given && string.IsNullOrWhiteSpace(given))
        {
            errorLines.WriteLine("longshot: --data-dir: the path is empty: name a folder");
            return false;
        }
        try
        {
            dataDir = Path.GetFullPath(options.DataDir ?? DefaultDataDirectory(options));
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            errorLines.WriteLine($"longshot: --data-dir: '{options.DataDir}' is not a path: {e.Message}");
            return false;
        }
    }

    /// <summary>The folder without <c>--data-dir</c>: the player's, or with <c>--autoplay</c> the autoplay player's own, so it never plays into the player's save.</summary>
    internal static string DefaultDataDirectory(LaunchOptions options) => options.Autoplay ? DataFolder.DefaultForAutoplay() : DataFolder.Default();

    /// <summary>
    /// Takes the folder's lock. A folder that cannot be written gives no lock and the warning to log once the log is
    /// set up; a folder in use, or one that cannot be a folder, ends the run with one line saying what is wrong.
    /// </summary>
    private static bool TryLock(LaunchOptions options, string dataDir, TextWriter errorLines, out DataFolderLock? folderLock, out string? readOnly, out int exit)
    {
        folderLock = null;
        readOnly = null;
        exit = ExitCodes.Fatal;
        try
        {
            folderLock = options.AcquireLock(dataDir);
            return true;
        }
        catch (DataFolderInUseException e)
        {
            errorLines.WriteLine("longshot: " + e.Message);
        }
        catch (DataFolderNotWritableException e)
        {
            readOnly = $"The data folder {dataDir} cannot be written ({e.Reason}): its lock cannot be taken on a read-only folder, "
                + "so the game plays from memory: the saved state is read, nothing is saved, and no log file or analytics are written this session.";
            return true;
        }
        catch (DataFolderUnusableException e) when (e.Problem == DataFolderProblem.CannotBeMade && options.DataDir is null)
        {
            // The player's own folder on a disk that cannot be written: play, as from a read-only folder.
            readOnly = $"The data folder {dataDir} cannot be made ({e.InnerException?.Message}): the game plays from memory from the defaults; "
                + "nothing is saved, and no log file or analytics are written this session.";
            return true;
        }
        catch (DataFolderUnusableException e) when (e.Problem != DataFolderProblem.LockIsAFolder && options.DataDir is not null)
        {
            errorLines.WriteLine("longshot: --data-dir: " + e.Message);
            exit = ExitCodes.BadCommandLine;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errorLines.WriteLine(e is DataFolderUnusableException ? "longshot: " + e.Message : $"longshot: the data folder {dataDir} cannot be used: {e.Message}");
        }
        return false;
    }

    /// <summary>The trace file, checked at start by the command line; one that still cannot be opened is a bad <c>--trace</c>.</summary>
    private static bool TryOpenTrace(LaunchOptions options, GameRuntime runtime, TextWriter errorLines, out TraceFileWriter? trace)
    {
        trace = null;
        if (options.TracePath is not { } path)
            return true;
        var problem = OutputPath.Problem(path);
        if (problem is null)
        {
            try
            {
                trace = new TraceFileWriter(runtime, path);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"{Path.GetFullPath(path)} cannot be written: {e.Message}";
            }
        }
        errorLines.WriteLine("longshot: --trace: " + problem);
        return false;
    }

    /// <summary>
    /// On Linux a window needs a display: without a desktop session (neither DISPLAY nor WAYLAND_DISPLAY set), or with
    /// one the window library cannot open (it goes through X11), the window library would crash the process.
    /// </summary>
    internal static string? MissingDisplay(Func<string, string?> environment, Func<bool> displayOpens)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var x11 = environment("DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return NoDisplay;
        if (displayOpens())
            return null;
        return string.IsNullOrEmpty(x11)
            ? NoDisplay + " (the window opens through X11, and DISPLAY is not set)"
            : NoDisplay + $" (the display DISPLAY={x11} cannot be opened)";
    }

    private static int RunGame(LaunchOptions options, string dataDir, GameRuntime runtime, AnalyticsDatabase analytics, TextWriter errorLines)
    {
        try
        {
            options.ExitOn?.StopWhenSeen(runtime);
            // Before the window opens, so its first frame, and the device line it logs, already use it.
            if (options.Quality is { } quality)
                GraphicsQuality.SetForThisRun(quality);
            // Runs on with the game's unscaled time, so a headless run sees the same hours pass as it plays.
            if (options.Now is { } start)
                Clock.StartAt(start, () => TimeSpan.FromSeconds(runtime.Time.unscaledTimeAsDouble));
            DesktopPlatform.AnalyticsDatabase = analytics;
            // The data folder's copies of the build settings and the remote values come first.
            VornakMediation.MediationFiles.DataFolder = dataDir;
            // A window may open the browser and the network settings; a headless run only logs them.
            var programs = options.Headless ? null : new SystemProgramLauncher();
            Device.Current = new DesktopDevice(programs, notify: text => AndroidBridge.Current.ShowToast(text)) { Offline = options.Offline };
            AndroidBridge.Current = new DesktopAndroidBridge(programs);
            options.RegisterScenes(runtime);
            // Before the first scene: the safe-area panels read it when they wake.
            Longshot.Game.Frontend.SafeArea.EmulatedInsets = options.SafeAreaInsets;
            if (options.Mission is { } mission)
            {
                // The gameplay scene plays the saved mission; entry 0 is the free play after the campaign, not a number.
                if (mission >= Longshot.Game.Scenes.GameScenes.MissionCount)
                {
                    errorLines.WriteLine($"longshot: --mission: there is no mission {mission}; the missions are 1 to {Longshot.Game.Scenes.GameScenes.MissionCount - 1}");
                    return ExitCodes.BadCommandLine;
                }
                Longshot.Game.Foundation.GlobalValues.CurrentLevel = mission;
                runtime.Scenes.LoadFirstScene(SceneNames.Gameplay);
            }
            else if (options.Scene is null)
            {
                runtime.Scenes.LoadFirstScene(SceneNames.BootIndex);
            }
            else if (runtime.Scenes.IsRegistered(options.Scene))
            {
                runtime.Scenes.LoadFirstScene(options.Scene);
            }
            else
            {
                errorLines.WriteLine($"longshot: --scene: no scene is named '{options.Scene}'; the scenes are: {string.Join(", ", runtime.Scenes.RegisteredNames)}");
                return ExitCodes.BadCommandLine;
            }
            if (options.Autoplay)
                Longshot.Game.Autoplay.AutoplayPlayer.Begin(options.AutoplaySkill, options.Seed, options.AutoplayOffers, options.AutoplayShop, options.AutoplayChaos).AimOnly = options.AutoplayAimOnly;
            if (options.Presses.Count > 0)
                Longshot.Game.Autoplay.ScriptedPresses.Begin(options.Presses);
            void DumpUi() => WriteUiDump(options.UiDumpPath);
            var limits = new RunLimits(options.MaxSeconds) { Stopping = DumpUi };
            var reason = options.Headless
                ? new HeadlessHost(runtime, options.FrameSeconds).Run(limits)
                : new WindowHost(runtime, new WindowOptions(options.WindowWidth, options.WindowHeight, options.Fullscreen, options.ScreenshotPath, options.ScreenshotAt, DumpUi)
                {
                    ScreenshotOn = options.ScreenshotOn,
                    ScreenshotFrames = options.ScreenshotFrames,
                    F12Folder = Path.Combine(dataDir, ScreenshotFiles.FolderName),
                    Notify = text => AndroidBridge.Current.ShowToast(text),
                }).Run(limits);
            return reason switch
            {
                StopReason.Quit => runtime.ExitCode,
                StopReason.TimeLimit when options.ExitOn is not null => Reached(options, errorLines),
                _ => ExitCodes.Done,
            };
        }
        catch (Exception e)
        {
            // A scene that failed to build says why in its message; its builder's stack follows for whoever digs.
            Log.Error(e is SceneBuildException built ? $"fatal: {built.Message}{Environment.NewLine}{built.InnerException}" : "fatal: " + e);
            runtime.Trace.Record("fatal", ("message", e.Message));
            return ExitCodes.Fatal;
        }
    }

    private sealed class SystemClockOnDispose : IDisposable
    {
        public void Dispose() => Clock.SetSource(null);
    }

    private static int Reached(LaunchOptions options, TextWriter error)
    {
        error.WriteLine($"longshot: {options.MaxSeconds} s passed before the trace recorded {options.ExitOn}");
        return ExitCodes.TimeLimitBeforeExitEvent;
    }

    /// <summary>The interface's controls as the last frame showed them; nothing without the option.</summary>
    private static void WriteUiDump(string? path)
    {
        if (path is null)
            return;
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, UiDump.ToJson(Screen.width, Screen.height, UiDump.Controls(UiSystem.Current)));
            Log.Info($"Interface controls written to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"--ui-dump: {full} could not be written: {e.Message}");
        }
    }

    private static LogFile? OpenLogFile(LaunchOptions options, string dataDir, TextWriter errorLines)
    {
        var path = Path.Combine(dataDir, DataFolder.LogFile);
        try
        {
            return new LogFile(path, options.OpenLogStream(path), errorLines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file {path} cannot be written ({e.Message}); logging to stderr only");
            return null;
        }
    }

    /// <summary>
    /// The run's stderr as a log sink. Sinks are process-wide and called from other threads too, so it is
    /// synchronised; and once the run is over it takes no more lines, since a thread may still hold the old sink
    /// list while the caller reads what was written.
    /// </summary>
    private sealed class StderrSink : IDisposable
    {
        private readonly IDisposable registration;
        private bool closed;

        public StderrSink(TextWriter error)
        {
            Lines = TextWriter.Synchronized(error);
            registration = Log.AddSink(Write);
        }

        public TextWriter Lines { get; }

        public void Dispose()
        {
            registration.Dispose();
            // The synchronised writer locks on itself: a line being written finishes before this returns.
            lock (Lines)
                closed = true;
        }

        private void Write(LogLevel level, string message)
        {
            lock (Lines)
            {
                if (!closed)
                    Lines.WriteLine(Log.Format(level, message));
            }
        }
    }
}
