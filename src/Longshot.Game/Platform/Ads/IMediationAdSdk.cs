using System.Numerics;

namespace Longshot.Game.Platform.Ads;

/// <summary>
/// The mediation ad SDK: one key, one initialisation, and ads addressed by unit id. Interstitial and rewarded ads
/// are loaded, tested for readiness and shown; the banner and the medium rectangle (300x250) are created once at a
/// position and then shown, hidden and moved. Every notification arrives on the game's main thread.
/// Banner position codes: 0 top left, 1 top centre, 2 top right, 3 centre, 4 centre left, 5 centre right,
/// 6 bottom left, 7 bottom centre, 8 bottom right. A screen point is in reference units (1920x1080) from the
/// top-left corner to the ad's top-left corner.
/// </summary>
public interface IMediationAdSdk
{
    /// <summary>The SDK has started; loads may be asked for from now on.</summary>
    event Action? Initialized;

    /// <summary>Every paid impression of any format, for services that follow the ad revenue.</summary>
    event Action<MediationAdInfo>? AdRevenuePaid;

    MediationAdEvents Interstitial { get; }

    MediationAdEvents Rewarded { get; }

    MediationAdEvents Banner { get; }

    MediationAdEvents MRec { get; }

    bool IsInitialized { get; }

    void SetSdkKey(string sdkKey);

    void SetTestDeviceAdvertisingIdentifiers(IReadOnlyList<string> advertisingIds);

    void SetVerboseLogging(bool enabled);

    void InitializeSdk();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    void CreateBanner(string adUnitId, int position);

    void SetBannerExtraParameter(string adUnitId, string key, string value);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void UpdateBannerPosition(string adUnitId, int position);

    void UpdateBannerPosition(string adUnitId, Vector2 screenPoint);

    void CreateMRec(string adUnitId, int position);

    void ShowMRec(string adUnitId);

    void HideMRec(string adUnitId);

    void UpdateMRecPosition(string adUnitId, int position);

    void UpdateMRecPosition(string adUnitId, Vector2 screenPoint);
}
