using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Platform;

/// <summary>The device the game runs on: one per game, the desktop stand-in unless the host sets another.</summary>
public static class Device
{
    private static readonly GameLocal<IDevice?> Slot = new(null);

    public static IDevice Current
    {
        get => Slot.Value ?? (Slot.Value = new DesktopDevice());
        set => Slot.Value = value;
    }
}
