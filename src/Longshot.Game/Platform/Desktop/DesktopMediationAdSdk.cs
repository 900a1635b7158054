using System.Numerics;

namespace Longshot.Game.Platform.Desktop;

/// <summary>The mediation ad SDK on a desktop: adverts drawn over the game.</summary>
public sealed class DesktopMediationAdSdk : IMediationAdSdk
{
    public event Action? Initialized;
    public event Action<MediationAdInfo>? AdRevenuePaid;

    public MediationAdEvents Interstitial { get; } = new();
    public MediationAdEvents Rewarded { get; } = new();
    public MediationAdEvents Banner { get; } = new();
    public MediationAdEvents MRec { get; } = new();
    public bool IsInitialized { get; private set; }

    public void SetSdkKey(string sdkKey) { }
    public void SetTestDeviceAdvertisingIdentifiers(IReadOnlyList<string> advertisingIds) { }
    public void SetVerboseLogging(bool enabled) { }

    public void InitializeSdk()
    {
        IsInitialized = true;
        Initialized?.Invoke();
        _ = AdRevenuePaid;
    }

    public void LoadInterstitial(string adUnitId) { }
    public bool IsInterstitialReady(string adUnitId) => false;
    public void ShowInterstitial(string adUnitId) { }
    public void LoadRewardedAd(string adUnitId) { }
    public bool IsRewardedAdReady(string adUnitId) => false;
    public void ShowRewardedAd(string adUnitId) { }
    public void CreateBanner(string adUnitId, int position) { }
    public void SetBannerExtraParameter(string adUnitId, string key, string value) { }
    public void ShowBanner(string adUnitId) { }
    public void HideBanner(string adUnitId) { }
    public void UpdateBannerPosition(string adUnitId, int position) { }
    public void UpdateBannerPosition(string adUnitId, Vector2 screenPoint) { }
    public void CreateMRec(string adUnitId, int position) { }
    public void ShowMRec(string adUnitId) { }
    public void HideMRec(string adUnitId) { }
    public void UpdateMRecPosition(string adUnitId, int position) { }
    public void UpdateMRecPosition(string adUnitId, Vector2 screenPoint) { }
}
