using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Consent;
using Longshot.Game.Platform.Devices;
using Longshot.Game.Platform.Online;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// The desktop's outside services: our stand-ins, each made for the game that first asks. The analytics ones record
/// into <see cref="AnalyticsDatabase"/> (nowhere until the host opens the data folder's file).
/// </summary>
public static class DesktopPlatform
{
    private static readonly AnalyticsDatabase Nowhere = AnalyticsDatabase.Discard();
    private static readonly GameLocal<AnalyticsDatabase> Recording = new(Nowhere);

    /// <summary>Makes the desktop stand-ins the services of every game of this process.</summary>
    public static void Install()
    {
        Device.Maker = () => new DesktopDevice();
        Haptics.Maker = () => new DesktopHaptics();
        AndroidBridge.Maker = () => new DesktopAndroidBridge();
        ConsentSdk.Maker = () => new DesktopConsentSdk();
        OnlineServices.Maker = () => new DesktopOnlineServices();
        RemoteConfig.Maker = () => new DesktopRemoteConfig();
        MediationAdSdk.Maker = () => new DesktopMediationAdSdk();
        MobileAdsSdk.Maker = () => new DesktopMobileAdsSdk();
        AnalyticsServices.EventAnalyticsMaker = () => new DesktopEventAnalytics(AnalyticsDatabase);
        AnalyticsServices.SecondAnalyticsMaker = () => new DesktopSecondAnalytics(AnalyticsDatabase, () => RemoteConfigFile.Read().GameAnalyticsValues);
        AnalyticsServices.FirstAnalyticsMaker = () => new DesktopFirstAnalytics(AnalyticsDatabase);
        AnalyticsServices.AttributionMaker = () => new DesktopAttribution(AnalyticsDatabase);
    }

    /// <summary>Where this game's analytics stand-ins record; a new file remakes those not chosen by hand, so they record into it.</summary>
    public static AnalyticsDatabase AnalyticsDatabase
    {
        get => Recording.Value;
        set
        {
            Recording.Value = value ?? throw new ArgumentNullException(nameof(value));
            AnalyticsServices.Renew();
        }
    }
}
