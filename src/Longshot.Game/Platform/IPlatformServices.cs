using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Consent;
using Longshot.Game.Platform.Devices;
using Longshot.Game.Platform.Online;

namespace Longshot.Game.Platform;

/// <summary>
/// Makes the outside services a game uses when nothing has been chosen for it by hand. The host installs one
/// (<see cref="PlatformServices.Install"/>) before any game starts; each game asks it once per service.
/// </summary>
public interface IPlatformServices
{
    IDevice Device();

    IHaptics Haptics();

    IAndroidBridge AndroidBridge();

    IConsentSdk ConsentSdk();

    IOnlineServices OnlineServices();

    IRemoteConfig RemoteConfig();

    IMediationAdSdk MediationAdSdk();

    IMobileAdsSdk MobileAdsSdk();

    /// <summary>Null when the platform has no event analytics: its events are then dropped.</summary>
    IEventAnalyticsService? EventAnalytics();

    ISecondAnalyticsService SecondAnalytics();

    IFirstAnalyticsService FirstAnalytics();

    IAttributionSdk Attribution();
}
