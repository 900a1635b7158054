namespace VornakMediation;

/// <summary>
/// The build settings of the mediation layer: the SDK key, the unit ids, the test-ads switch, the link
/// addresses, the ping address and how the desktop stand-ins behave. Read from content/mediation.json, then
/// from the data folder's mediation.json, member by member; a bad value is logged and the value before it
/// stands. The SDK key is a secret: it never appears in a log line or in <see cref="ToString"/>.
/// </summary>
public sealed class MediationSettings
{
    private static readonly GameLocal<MediationSettings?> OfGame = new(null);

    /// <summary>The running game's settings, read from the files on first use.</summary>
    public static MediationSettings Current
    {
        get => OfGame.Value ?? (OfGame.Value = Load());
        set => OfGame.Value = value;
    }

    /// <summary>The mediation SDK's key: 86 letters, digits, '-' or '_'. Empty when no valid key is set, so the SDK fails to start.</summary>
    public string MediationSdkKey { get; set; } = "";

    /// <summary>Test mode for consent and adverts.</summary>
    public bool UseTestAds { get; set; }

    /// <summary>The mediation network's vendor name, sent with every ad impression.</summary>
    public string AdPlatform { get; set; } = "desktop-mediation";

    public string MaxInterstitialAdUnitId { get; set; } = "";
    public string MaxRewardedAdUnitId { get; set; } = "";
    public string MaxRewardedInterstitialAdUnitId { get; set; } = PlaceholderUnit;
    public string MaxBannerAdUnitId { get; set; } = "";
    public string MaxMRecAdUnitId { get; set; } = PlaceholderUnit;

    public string AdmobAppId { get; set; } = "";
    public string AdmobAppOpenId { get; set; } = "";
    public string AdmobNativeAdsId { get; set; } = "";
    public string AdmobBannerId { get; set; } = "";
    public string AdmobSquareBannerId { get; set; } = "";
    public string AdmobInterstitialId { get; set; } = "";
    public string AdmobRewardedId { get; set; } = "";

    public string RateUs { get; set; } = "http://127.0.0.1/rate-us";
    public string MoreGames { get; set; } = "http://127.0.0.1/more-games";
    public string PrivacyPolicy { get; set; } = "http://127.0.0.1/privacy-policy";

    /// <summary>Where the connection probe pings. Never a public address by default.</summary>
    public string PingAddress { get; set; } = "127.0.0.1";

    /// <summary>Seconds of real time the online-services core takes to start, and again to sign in.</summary>
    public float OnlineServicesSeconds { get; set; } = 0.1f;

    /// <summary>Seconds of real time a remote-configuration fetch takes.</summary>
    public float RemoteConfigFetchSeconds { get; set; } = 0.3f;

    public StandInNetwork MediationNetwork { get; } = new(0.5f,
        interstitial: new(1.2f, 0.9f), rewarded: new(1.5f, 0.85f), banner: new(0.6f, 0.95f), squareBanner: new(0.8f, 0.8f), appOpen: new(1f, 0f));

    public StandInNetwork AdmobNetwork { get; } = new(0.3f,
        interstitial: new(1f, 0.8f), rewarded: new(1.3f, 0.75f), banner: new(0.5f, 0.9f), squareBanner: new(0.7f, 0.85f), appOpen: new(0.9f, 0.8f));

    /// <summary>The unit id a format has when none is set: it never loads.</summary>
    public const string PlaceholderUnit = "unit-not-set";

    /// <summary>content/mediation.json overridden by the data folder's copy.</summary>
    public static MediationSettings Load()
    {
        var settings = new MediationSettings();
        foreach (var path in MediationFiles.Layers(MediationFiles.SettingsFile))
            MediationSettingsReader.Read(settings, path);
        return settings;
    }

    /// <summary>Leaves the SDK key out, so a settings object can be logged.</summary>
    public override string ToString() =>
        $"mediation settings (test ads {UseTestAds}, ping {PingAddress}, SDK key {(MediationSdkKey.Length == 0 ? "not set" : "set")})";
}
