using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;

namespace Longshot;

/// <summary>Everything the command line decides about one run.</summary>
internal sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public float FrameSeconds { get; init; } = 1f / 60f;
    public string? DataDir { get; init; }
    public long Seed { get; init; }
    public double? MaxSeconds { get; init; }
    public string? TracePath { get; init; }
    public TraceMatcher? ExitOn { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Where the interface's controls are written as JSON, at the end of the run and with the screenshot.</summary>
    public string? UiDumpPath { get; init; }
    public double ScreenshotAt { get; init; } = 1.0;
    /// <summary>The trace event the screenshot waits for (<c>--screenshot-on</c>), taken <see cref="ScreenshotFrames"/> frames after it.</summary>
    public TraceMatcher? ScreenshotOn { get; init; }
    public int ScreenshotFrames { get; init; }
    /// <summary>The window's size for this run (<c>--window</c>); null opens the remembered window, or one sized to the monitor.</summary>
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    /// <summary>Fill the monitor this run (<c>--fullscreen</c>), whatever the saved setting.</summary>
    public bool Fullscreen { get; init; }
    /// <summary>The render quality of this run (<c>--quality</c>); null draws at the saved one.</summary>
    public Engine.Rendering.RenderQuality? Quality { get; init; }
    /// <summary>The mission to start in with the player (<c>--mission</c>), saved as the one to play.</summary>
    public int? Mission { get; init; }
    public string? Scene { get; init; }
    /// <summary>The local date and time the game's clock starts at; null is the machine's clock.</summary>
    public DateTime? Now { get; init; }
    /// <summary>The device reports no connection: nothing is reachable and no ping answers.</summary>
    public bool Offline { get; init; }
    /// <summary>The autoplay player plays the game through the controls.</summary>
    public bool Autoplay { get; init; }
    /// <summary>1 aims true; lower makes the autoplay player's aim wander, down to 0.</summary>
    public float AutoplaySkill { get; init; } = 1f;
    /// <summary>Whether the autoplay player watches the rewarded videos it is offered.</summary>
    public Longshot.Game.Autoplay.AutoplayOffers AutoplayOffers { get; init; }

    /// <summary>The autoplay player claims daily rewards and buys guns at the menu.</summary>
    public bool AutoplayShop { get; init; }
    /// <summary>The autoplay player holds the scope up on its first target and never fires.</summary>
    public bool AutoplayAimOnly { get; init; }

    /// <summary>Buttons to press in order, each once a click would reach it (<c>--press</c>).</summary>
    public IReadOnlyList<string> Presses { get; init; } = [];
    /// <summary>About this many restless actions a second of play, on top of the autoplay player's own.</summary>
    public float AutoplayChaos { get; init; }
    public Longshot.Game.Frontend.SafeAreaInsets SafeAreaInsets { get; init; }

    // Where the launcher meets the machine; tests stand in a read-only folder, a full disk or a missing display.

    /// <summary>Takes the data folder's lock (see <see cref="DataFolderLock.Acquire(string)"/>).</summary>
    internal Func<string, DataFolderLock> AcquireLock { get; init; } = DataFolderLock.Acquire;

    /// <summary>Opens the log file for writing.</summary>
    internal Func<string, Stream> OpenLogStream { get; init; } = path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);

    /// <summary>Reads an environment variable (the display's).</summary>
    internal Func<string, string?> GetEnvironmentVariable { get; init; } = Environment.GetEnvironmentVariable;

    /// <summary>Registers the build's scenes with the game; tests stand in one that fails to build.</summary>
    internal Action<Engine.Core.GameRuntime> RegisterScenes { get; init; } = Longshot.Game.Scenes.GameScenes.Register;

    /// <summary>Whether the window library's display opens (see <see cref="X11Display"/>).</summary>
    internal Func<bool> DisplayOpens { get; init; } = X11Display.Opens;
}
