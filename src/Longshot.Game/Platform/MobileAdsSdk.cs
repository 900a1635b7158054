using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Platform;

/// <summary>The second network's mobile-ads SDK of the running game: the desktop stand-in unless the host sets another.</summary>
public static class MobileAdsSdk
{
    private static readonly GameLocal<IMobileAdsSdk?> Sdk = new(null);

    public static IMobileAdsSdk Current
    {
        get => Sdk.Value ?? (Sdk.Value = new DesktopMobileAdsSdk());
        set => Sdk.Value = value;
    }
}
