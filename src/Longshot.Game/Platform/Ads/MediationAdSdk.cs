namespace Longshot.Game.Platform.Ads;

/// <summary>The mediation ad SDK of the running game: what the installed platform makes unless the host or a test sets another.</summary>
public static class MediationAdSdk
{
    private static readonly GameLocal<IMediationAdSdk?> Sdk = new(null);

    public static IMediationAdSdk Current
    {
        get => Sdk.Value ?? (Sdk.Value = PlatformServices.Installed.MediationAdSdk());
        set => Sdk.Value = value;
    }
}
