using Longshot.Game.Platform;

namespace VornakMediation;

/// <summary>The adapter for the second network's mobile-ads SDK: requests and shows its ads.</summary>
public sealed class AdMobAds : Behaviour
{
    [ThreadStatic] public static bool SqaureBannerIsShowing;
    [ThreadStatic] public static bool SimpleBannerIsShowing;
    [ThreadStatic] public static string? outputMessage;

    public AdmobEventListener? admobEventListener;
    public string AdmobAppId = "";
    public string AdmobAppOpenId = "";
    public string AdmobNativeAdsId = "";
    public string AdmobBannerId = "";
    public string AdmobSquareBannerId = "";
    public string AdmobInterstitialId = "";
    public string AdmobRewardedId = "";
    public IBannerView? bannerView;
    public IBannerView? sqaurebannerView;
    public AdPosition simplebanneradposition;
    public AdPosition sqaurebanneradposition;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardBasedVideo;
    public IAppOpenAd? request_appOpenAd;
    public AdRequest? request_Inter;
    public AdRequest? request_Banner;
    public AdRequest? request_Banner2;
    public bool isShowingAd;
    public DateTime loadTime;

    public void InitializeAdmob()
    {
        if (Object.IsAlive(SDKManager.Instance))
            SDKManager.Instance.AdmobIsInitialized = InitializationProcess.Successfull;
    }

    public void RequestBanners() { }
    public void RequestSqaureBanners() { }
    public void RequestInterstitial() { }
    public void RequestRewardBasedVideo() { }
    public void LoadOpenAd() { }
    public void ShowBanner(int adPosition) { }
    public void HideBanner() { }
    public void ShowSquareBanner(int adPosition) { }
    public void HideSquareBanner() { }
    public void ShowInterstitial() { }
    public void ShowRewardBasedVideo() { }
    public bool IsVideoLoaded() => false;
    public void ShowOpenAd() { }
}
