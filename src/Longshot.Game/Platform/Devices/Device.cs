namespace Longshot.Game.Platform.Devices;

/// <summary>The device the game runs on: one per game, what the installed platform makes unless the host or a test sets another.</summary>
public static class Device
{
    private static readonly GameLocal<IDevice?> Slot = new(null);

    /// <summary>Makes it for a game given none by hand; the host's platform sets this once.</summary>
    public static Func<IDevice>? Maker { get; set; }

    public static IDevice Current
    {
        get => Slot.Value ?? (Slot.Value = Installed.Make(Maker, "Device"));
        set => Slot.Value = value;
    }
}
