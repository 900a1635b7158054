using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Platform.Devices;
using Longshot.Game.Scenes;

namespace Longshot;

/// <summary>Opens the data folder and the saved state, builds the game and runs it in a window or headless.</summary>
internal static class GameLauncher
{
    public static int Run(LaunchOptions options, TextWriter error)
    {
        DesktopPlatform.Install();
        // Sinks are process-wide and may be written from another thread, so the writer is synchronised.
        var errorLines = TextWriter.Synchronized(error);
        using var stderr = Log.AddSink((level, message) => errorLines.WriteLine(Log.Format(level, message)));

        var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        DataFolderLock folderLock;
        try
        {
            folderLock = DataFolderLock.Acquire(dataDir);
        }
        catch (DataFolderInUseException e)
        {
            errorLines.WriteLine("longshot: " + e.Message);
            return ExitCodes.Fatal;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errorLines.WriteLine($"longshot: the data folder {dataDir} cannot be used: {e.Message}");
            return ExitCodes.Fatal;
        }

        using (folderLock)
        {
            using var logFile = OpenLogFile(dataDir);
            // Declared before the runtime, so it is written and closed after the runtime has shut down.
            using var store = KeyValueStore.Open(Path.Combine(dataDir, DataFolder.SettingsFile));
            // Closed after the runtime, so the quit's analytics are written.
            using var analytics = AnalyticsDatabase.Open(Path.Combine(dataDir, AnalyticsDatabase.FileName));
            // The clock belongs to the thread, which may run another game after this one; given back only after the
            // runtime has shut down, so what is written at quit still carries the game's time.
            using var clockReset = options.Now is null ? null : new SystemClockOnDispose();
            using var runtime = new GameRuntime(options.Seed, store);
            using var trace = options.TracePath is null ? null : new TraceFileWriter(runtime, options.TracePath);
            try
            {
                options.ExitOn?.StopWhenSeen(runtime);
                // Runs on with the game's unscaled time, so a headless run sees the same hours pass as it plays.
                if (options.Now is { } start)
                    Clock.StartAt(start, () => TimeSpan.FromSeconds(runtime.Time.unscaledTimeAsDouble));
                DesktopPlatform.AnalyticsDatabase = analytics;
                // The data folder's copies of the build settings and the remote values come first.
                VornakMediation.MediationFiles.DataFolder = dataDir;
                // A window may open the browser and the network settings; a headless run only logs them.
                var programs = options.Headless ? null : new SystemProgramLauncher();
                Device.Current = new DesktopDevice(programs) { Offline = options.Offline };
                AndroidBridge.Current = new DesktopAndroidBridge(programs);
                GameScenes.Register(runtime);
                // Before the first scene: the safe-area panels read it when they wake.
                Longshot.Game.Frontend.SafeArea.EmulatedInsets = options.SafeAreaInsets;
                if (options.Scene is null)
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
                    Longshot.Game.Autoplay.AutoplayPlayer.Begin(options.AutoplaySkill, options.Seed, options.AutoplayOffers, options.AutoplayShop, options.AutoplayChaos);
                void DumpUi() => WriteUiDump(options.UiDumpPath);
                var limits = new RunLimits(options.MaxSeconds) { Stopping = DumpUi };
                if (!options.Headless)
                    Haptics.Current = new DesktopHaptics(Rumble);
                var reason = options.Headless
                    ? new HeadlessHost(runtime, options.FrameSeconds).Run(limits)
                    : new WindowHost(runtime, new WindowOptions(options.WindowWidth, options.WindowHeight, options.Fullscreen, options.ScreenshotPath, options.ScreenshotAt, DumpUi)).Run(limits);
                return reason switch
                {
                    StopReason.Quit => runtime.ExitCode,
                    StopReason.TimeLimit when options.ExitOn is not null => Reached(options, errorLines),
                    _ => ExitCodes.Done,
                };
            }
            catch (Exception e)
            {
                Log.Error("fatal: " + e);
                runtime.Trace.Record("fatal", ("message", e.Message));
                return ExitCodes.Fatal;
            }
        }
    }

    private sealed class SystemClockOnDispose : IDisposable
    {
        public void Dispose() => Clock.SetSource(null);
    }

    /// <summary>How each pulse feels on a gamepad: light taps for selections, a firmer knock for impacts.</summary>
    private static void Rumble(HapticKind kind)
    {
        var (strength, seconds) = kind switch
        {
            HapticKind.Selection => (0.15f, 0.04f),
            HapticKind.SoftImpact => (0.35f, 0.08f),
            HapticKind.MediumImpact => (0.6f, 0.12f),
            _ => (0.8f, 0.25f),
        };
        Engine.Raylib.Input.GamepadRumble.Pulse(strength, seconds);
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

    private static LogFile? OpenLogFile(string dataDir)
    {
        try
        {
            return new LogFile(Path.Combine(dataDir, DataFolder.LogFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file cannot be written ({e.Message}); logging to stderr only");
            return null;
        }
    }
}
