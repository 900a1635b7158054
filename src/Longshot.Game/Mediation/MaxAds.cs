namespace VornakMediation;

/// <summary>The adapter for the mediation ad SDK (the "Mediation" network).</summary>
public sealed class MaxAds : Behaviour
{
    [ThreadStatic] public static MaxAds? Instance;
    [ThreadStatic] public static bool SqaureBannerIsShowing;
    [ThreadStatic] public static bool SimpleBannerIsShowing;

    public string MediationSdkKey = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public string RewardedInterstitialAdUnitId = "rewarded-interstitial-unit-id";
    public string BannerAdUnitId = "";
    public string MRecAdUnitId = "mrec-unit-id";
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public int rewardedInterstitialRetryAttempt;

    protected override void Awake()
    {
        if (!Object.IsAlive(Instance))
            Instance = this;
    }

    public void InitializeMaxMediation()
    {
        if (Object.IsAlive(SDKManager.Instance))
            SDKManager.Instance.MaxMediationIsInitialized = InitializationProcess.Successfull;
    }

    public void LoadInterstitial() { }
    public void LoadRewardedAd() { }
    public void InitializeBannerAds() { }
    public void InitializeMRecAds() { }
    public void ShowInterstitial() { }
    public void ShowRewardedAd() { }
    public bool IsVideoLoaded() => false;
    public void ShowBanner(int bannerPosition, BannerPosition adPosition) { }
    public void HideBanner() { }
    public void ShowSquareBanner(int MrecPosition, BannerPosition adPosition) { }
    public void HideSquareBanner() { }
}
