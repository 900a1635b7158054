namespace Longshot.Game.Platform.Ads;

/// <summary>The second network's mobile-ads SDK of the running game: what the installed platform makes unless the host or a test sets another.</summary>
public static class MobileAdsSdk
{
    private static readonly GameLocal<IMobileAdsSdk?> Sdk = new(null);

    public static IMobileAdsSdk Current
    {
        get => Sdk.Value ?? (Sdk.Value = PlatformServices.Installed.MobileAdsSdk());
        set => Sdk.Value = value;
    }
}
