namespace Longshot.Game.Platform.Devices;

/// <summary>The device the game runs on: one per game, what the installed platform makes unless the host or a test sets another.</summary>
public static class Device
{
    private static readonly GameLocal<IDevice?> Slot = new(null);

    public static IDevice Current
    {
        get => Slot.Value ?? (Slot.Value = PlatformServices.Installed.Device());
        set => Slot.Value = value;
    }
}
