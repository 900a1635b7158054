namespace Longshot.Game.Platform.Devices;

/// <summary>The native side of the app: one per game, what the installed platform makes unless the host or a test sets another.</summary>
public static class AndroidBridge
{
    private static readonly GameLocal<IAndroidBridge?> Slot = new(null);

    /// <summary>Makes it for a game given none by hand; the host's platform sets this once.</summary>
    public static Func<IAndroidBridge>? Maker { get; set; }

    public static IAndroidBridge Current
    {
        get => Slot.Value ?? (Slot.Value = Installed.Make(Maker, "AndroidBridge"));
        set => Slot.Value = value;
    }
}
