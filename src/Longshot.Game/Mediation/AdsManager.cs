using System.Numerics;

namespace VornakMediation;

/// <summary>
/// The ad gate between the facade and the networks: holds the two network adapters and turns every ad
/// request into nothing while the remote review switch is on or the SDK manager is missing.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>Set by each gate when it is created; per game thread.</summary>
    [ThreadStatic] public static AdsManager? Instance;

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

    protected override void Awake() => Instance = this;

    public void ShowAppOpen()
    {
    }

    public void ShowBanner(BannerType bannerType, BannerPosition adPosition, bool BannerOnBottomAndSqaureBannerOnTop)
    {
    }

    public void ShowIntersitial()
    {
    }

    public void ShowAdmobIntersitial()
    {
    }

    public void ShowIntersitialWithoutEffectingTimer()
    {
    }

    public void ShowAdmobIntersitialWithoutEffectingTimer()
    {
    }

    public void ShowRewardedVideo(VideoType videoType, string EventTextToSend)
    {
    }
}
