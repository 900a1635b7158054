namespace Longshot.Game.Platform.Devices;

/// <summary>The native side of the app: one per game, what the installed platform makes unless the host or a test sets another.</summary>
public static class AndroidBridge
{
    private static readonly GameLocal<IAndroidBridge?> Slot = new(null);

    public static IAndroidBridge Current
    {
        get => Slot.Value ?? (Slot.Value = PlatformServices.Installed.AndroidBridge());
        set => Slot.Value = value;
    }
}
