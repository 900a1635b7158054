namespace Longshot.Game.Platform.Ads;

/// <summary>The mediation ad SDK of the running game: what the installed platform makes unless the host or a test sets another.</summary>
public static class MediationAdSdk
{
    private static readonly GameLocal<IMediationAdSdk?> Sdk = new(null);

    /// <summary>Makes it for a game given none by hand; the host's platform sets this once.</summary>
    public static Func<IMediationAdSdk>? Maker { get; set; }

    public static IMediationAdSdk Current
    {
        get => Sdk.Value ?? (Sdk.Value = Installed.Make(Maker, "MediationAdSdk"));
        set => Sdk.Value = value;
    }
}
