using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Platform;

/// <summary>The mediation ad SDK of the running game: the desktop stand-in unless the host sets another.</summary>
public static class MediationAdSdk
{
    private static readonly GameLocal<IMediationAdSdk?> Sdk = new(null);

    public static IMediationAdSdk Current
    {
        get => Sdk.Value ?? (Sdk.Value = new DesktopMediationAdSdk());
        set => Sdk.Value = value;
    }
}
