using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Platform;

/// <summary>The native side of the app: one per game, the desktop stand-in unless the host sets another.</summary>
public static class AndroidBridge
{
    private static readonly GameLocal<IAndroidBridge?> Slot = new(null);

    public static IAndroidBridge Current
    {
        get => Slot.Value ?? (Slot.Value = new DesktopAndroidBridge());
        set => Slot.Value = value;
    }
}
