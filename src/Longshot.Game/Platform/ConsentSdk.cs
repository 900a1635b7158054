using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Platform;

/// <summary>The consent SDK: one per game, the desktop stand-in unless the host sets another.</summary>
public static class ConsentSdk
{
    private static readonly GameLocal<IConsentSdk?> Slot = new(null);

    public static IConsentSdk Current
    {
        get => Slot.Value ?? (Slot.Value = new DesktopConsentSdk());
        set => Slot.Value = value;
    }
}
