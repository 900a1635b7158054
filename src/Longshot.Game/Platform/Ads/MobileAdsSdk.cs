namespace Longshot.Game.Platform.Ads;

/// <summary>The second network's mobile-ads SDK of the running game: what the installed platform makes unless the host or a test sets another.</summary>
public static class MobileAdsSdk
{
    private static readonly GameLocal<IMobileAdsSdk?> Sdk = new(null);

    /// <summary>Makes it for a game given none by hand; the host's platform sets this once.</summary>
    public static Func<IMobileAdsSdk>? Maker { get; set; }

    public static IMobileAdsSdk Current
    {
        get => Sdk.Value ?? (Sdk.Value = Installed.Make(Maker, "MobileAdsSdk"));
        set => Sdk.Value = value;
    }
}
