using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Raylib;

/// <summary>The window as the player last left it, in the saved state (see <see cref="DisplayKeys"/>).</summary>
public static class SavedWindow
{
    private const int Farthest = 65536;

    /// <summary>The saved window, or null when none is saved or a part of it cannot be used (said once in the log).</summary>
    public static DesktopRect? Read(KeyValueStore store)
    {
        var x = SavedInt.Read(store, DisplayKeys.WindowX, int.MinValue, static v => v is >= -Farthest and <= Farthest, "-65536 to 65536");
        var y = SavedInt.Read(store, DisplayKeys.WindowY, int.MinValue, static v => v is >= -Farthest and <= Farthest, "-65536 to 65536");
        var width = SavedInt.Read(store, DisplayKeys.WindowWidth, int.MinValue, static v => v is >= 1 and <= Farthest, "1 to 65536");
        var height = SavedInt.Read(store, DisplayKeys.WindowHeight, int.MinValue, static v => v is >= 1 and <= Farthest, "1 to 65536");
        if (x == int.MinValue || y == int.MinValue || width == int.MinValue || height == int.MinValue)
            return null;
        return new DesktopRect(x, y, width, height);
    }

    public static bool ReadMaximized(KeyValueStore store) => store.GetInt(DisplayKeys.WindowMaximized) != 0;

    public static void Write(KeyValueStore store, DesktopRect window, bool maximized)
    {
        store.SetInt(DisplayKeys.WindowX, window.X);
        store.SetInt(DisplayKeys.WindowY, window.Y);
        store.SetInt(DisplayKeys.WindowWidth, window.Width);
        store.SetInt(DisplayKeys.WindowHeight, window.Height);
        store.SetInt(DisplayKeys.WindowMaximized, maximized ? 1 : 0);
    }
}
