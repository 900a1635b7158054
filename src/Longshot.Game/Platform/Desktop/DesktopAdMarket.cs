using Longshot.Game.Platform.Devices;
using VornakMediation;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// How the stand-in ad networks decide a load and price an impression. A load waits its format's latency and
/// fills at its fill rate; without a connection it fails at once with no network, a connection lost while it
/// waits gives a network error, and a latency beyond the SDK's own time limit gives a network timeout.
/// Revenue is drawn from a believable eCPM range for the format.
/// </summary>
internal sealed class DesktopAdMarket(long seed)
{
    /// <summary>Seconds after which a stand-in SDK gives up on a load.</summary>
    public const float SdkTimeoutSeconds = 10f;

    /// <summary>How soon a load without a connection is turned down.</summary>
    public const float NoNetworkSeconds = 0.1f;

    private static readonly string[] DemandSources = ["Bidwell Exchange", "Lumen Ads", "Pixelhop", "Northstar Exchange", "Quarry Media"];

    public RandomSource Random { get; } = new(seed);

    /// <summary>Decides a load now and calls <paramref name="done"/> on a later frame with null (filled) or the failure.</summary>
    public void Load(StandInAd format, Action<DesktopLoadFailure?> done)
    {
        if (!Reachable())
        {
            MainThreadQueue.Current.Post(() => done(DesktopLoadFailure.NoNetwork), NoNetworkSeconds);
            return;
        }
        var latency = Math.Max(0f, format.LoadSeconds);
        if (latency > SdkTimeoutSeconds)
        {
            MainThreadQueue.Current.Post(() => done(DesktopLoadFailure.NetworkTimeout), SdkTimeoutSeconds);
            return;
        }
        var fills = format.FillRate >= 1f || Random.Value < format.FillRate;
        MainThreadQueue.Current.Post(() =>
        {
            if (!Reachable())
                done(DesktopLoadFailure.NetworkError);
            else
                done(fills ? null : DesktopLoadFailure.NoFill);
        }, latency);
    }

    public string DemandSource() => DemandSources[Random.Range(0, DemandSources.Length)];

    /// <summary>US dollars for one impression of <paramref name="format"/>.</summary>
    public double Revenue(DesktopAdFormat format)
    {
        var (low, high) = format switch
        {
            DesktopAdFormat.Banner => (0.15, 0.9),
            DesktopAdFormat.MediumRectangle => (0.6, 3.0),
            DesktopAdFormat.Interstitial => (3.0, 14.0),
            DesktopAdFormat.Rewarded => (6.0, 24.0),
            _ => (2.0, 9.0),
        };
        var ecpm = low + (high - low) * Random.Value;
        return Math.Round(ecpm / 1000.0, 6);
    }

    private static bool Reachable() => Device.Current.InternetReachability != NetworkReachability.NotReachable;
}
