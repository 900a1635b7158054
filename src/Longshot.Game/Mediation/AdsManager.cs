using System.Numerics;

namespace VornakMediation;

/// <summary>
/// The ad gate between the facade and the networks: holds the two network adapters and turns every ad
/// request into nothing while the remote review switch is on or the SDK manager is missing.
/// </summary>
public sealed class AdsManager : Behaviour
{
    private static readonly GameLocal<AdsManager?> Shared = new(null);

    /// <summary>Set by each gate when it is created; per game thread.</summary>
    public static AdsManager? Instance { get => Shared.Value; set => Shared.Value = value; }

    /// <summary>The shared gate while it lives.</summary>
    public static AdsManager? Live => Object.IsAlive(Instance) ? Instance : null;

    public MaxAds? maxAds;
    public AdMobAds? AdmobManager;
    /// <summary>Orientation code passed with app-open loads.</summary>
    public int AppOpenScreenOrientation;
    public bool UseSimpleBannerFixedPosition;
    public Vector2 SimpleBannerPosition;
    public bool UseSqaureBannerFixPosition;
    public Vector2 SqaureBannerPosition;
    /// <summary>Test mode for consent and adverts.</summary>
    public bool UseTestAds;

    protected override void Awake()
    {
        Instance = this;
        Object.DontDestroyOnLoad(gameObject);
    }

    public void ShowAppOpen() => Open()?.ShowAppOpen();

    /// <summary>Under review every banner is hidden rather than the call dropped.</summary>
    public void ShowBanner(BannerType bannerType, BannerPosition adPosition, bool BannerOnBottomAndSqaureBannerOnTop)
    {
        var manager = SDKManager.Instance;
        if (!Object.IsAlive(manager))
            return;
        manager.ShowBanner(manager.ReviewBool ? BannerType.NONE : bannerType, adPosition, BannerOnBottomAndSqaureBannerOnTop);
    }

    /// <summary>The interval restarts with the request, whether or not a network had an advert ready.</summary>
    public void ShowIntersitial()
    {
        if (Open() is not { } manager)
            return;
        manager.ShowInterstitial();
        CustomAdsScript.Live?.RestartInterval();
    }

    public void ShowAdmobIntersitial()
    {
        if (Open() is not { } manager)
            return;
        manager.ShowAdmobInterstital();
        CustomAdsScript.Live?.RestartInterval();
    }

    public void ShowIntersitialWithoutEffectingTimer() => Open()?.ShowInterstitial();

    public void ShowAdmobIntersitialWithoutEffectingTimer() => Open()?.ShowAdmobInterstital();

    /// <summary>Remembers what the video pays for in the facade, then asks the networks for one.</summary>
    public void ShowRewardedVideo(VideoType videoType, string EventTextToSend)
    {
        if (Open() is not { } manager || OnRewardedComplete.Live is null || CustomAdsScript.Live is not { } facade)
            return;
        facade.videoType = videoType;
        facade.EventTextToSend = EventTextToSend;
        Print.Message(Print.AdsCall, "VideoCalled", "Argument", EventTextToSend, "Custom Variable", facade.EventTextToSend);
        manager.ShowRewardedVideo();
    }

    /// <summary>The SDK manager when adverts may be shown: it exists and review mode is off.</summary>
    private static SDKManager? Open()
    {
        var manager = SDKManager.Instance;
        return Object.IsAlive(manager) && !manager.ReviewBool ? manager : null;
    }
}
