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
public sealed class DesktopPlatform : IPlatformServices
{
    private static readonly AnalyticsDatabase Nowhere = AnalyticsDatabase.Discard();
    private static readonly GameLocal<AnalyticsDatabase> Recording = new(Nowhere);

    /// <summary>Makes the desktop stand-ins the services of every game of this process.</summary>
    public static void Install() => PlatformServices.Install(new DesktopPlatform());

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

    public IDevice Device() => new DesktopDevice();

    public IHaptics Haptics() => new DesktopHaptics();

    public IAndroidBridge AndroidBridge() => new DesktopAndroidBridge();

    public IConsentSdk ConsentSdk() => new DesktopConsentSdk();

    public IOnlineServices OnlineServices() => new DesktopOnlineServices();

    public IRemoteConfig RemoteConfig() => new DesktopRemoteConfig();

    public IMediationAdSdk MediationAdSdk() => new DesktopMediationAdSdk();

    public IMobileAdsSdk MobileAdsSdk() => new DesktopMobileAdsSdk();

    public IEventAnalyticsService? EventAnalytics() => new DesktopEventAnalytics(AnalyticsDatabase);

    public ISecondAnalyticsService SecondAnalytics() =>
        new DesktopSecondAnalytics(AnalyticsDatabase, () => RemoteConfigFile.Read().GameAnalyticsValues);

    public IFirstAnalyticsService FirstAnalytics() => new DesktopFirstAnalytics(AnalyticsDatabase);

    public IAttributionSdk Attribution() => new DesktopAttribution(AnalyticsDatabase);
}
