using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Rendering;

/// <summary>
/// The player's render quality: saved, and followed by the window host from the next frame. Until the player
/// chooses, the first window picks it from the graphics device (medium on a software renderer, high otherwise)
/// and saves that. A command line's choice holds for its run only.
/// </summary>
public static class GraphicsQuality
{
    private static readonly GameLocal<RenderQuality?> ThisRun = new(null);

    // The names software OpenGL drivers give themselves.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software", "basic render"];

    /// <summary>The quality drawn now; setting it saves it (and ends a command line's choice).</summary>
    public static RenderQuality Level
    {
        get
        {
            if (ThisRun.Value is { } chosen)
                return chosen;
            return GameRuntime.HasCurrent
                ? (RenderQuality)SavedInt.Read(GameRuntime.Current.Store, DisplayKeys.Quality, (int)RenderQuality.Medium,
                    static v => Enum.IsDefined((RenderQuality)v), "0 (low), 1 (medium) and 2 (high)")
                : RenderQuality.Medium;
        }
        set
        {
            ThisRun.Value = null;
            GameRuntime.Current.Store.SetInt(DisplayKeys.Quality, (int)value);
        }
    }

    /// <summary>Draws at <paramref name="quality"/> for this run, whatever is saved.</summary>
    public static void SetForThisRun(RenderQuality quality) => ThisRun.Value = quality;

    public static bool IsSoftwareRenderer(string deviceName) =>
        SoftwareRenderers.Any(n => deviceName.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Called once the window has its graphics device: logs the device and the quality, and on the first run (no
    /// quality saved) picks one for the device and saves it.
    /// </summary>
    public static RenderQuality ChooseForDevice(string deviceName)
    {
        var store = GameRuntime.Current.Store;
        string why;
        if (ThisRun.Value is not null)
        {
            why = "from the command line";
        }
        else if (!store.HasKey(DisplayKeys.Quality))
        {
            var software = IsSoftwareRenderer(deviceName);
            store.SetInt(DisplayKeys.Quality, (int)(software ? RenderQuality.Medium : RenderQuality.High));
            why = software ? "first run, software renderer" : "first run";
        }
        else
        {
            why = "saved";
        }
        var level = Level;
        Log.Info($"Graphics device: {deviceName}; quality {level} ({why})");
        return level;
    }
}
