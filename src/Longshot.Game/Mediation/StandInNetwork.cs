namespace VornakMediation;

/// <summary>The desktop stand-in of one ad network: its start-up time and its formats.</summary>
public sealed class StandInNetwork(float initSeconds, StandInAd interstitial, StandInAd rewarded, StandInAd banner, StandInAd squareBanner, StandInAd appOpen)
{
    /// <summary>Seconds of real time the SDK takes to report itself initialised.</summary>
    public float InitSeconds { get; set; } = initSeconds;

    public StandInAd Interstitial { get; } = interstitial;

    public StandInAd Rewarded { get; } = rewarded;

    public StandInAd Banner { get; } = banner;

    /// <summary>The 300x250 medium rectangle.</summary>
    public StandInAd SquareBanner { get; } = squareBanner;

    /// <summary>Only the second network serves app-open adverts; the mediation network ignores this one.</summary>
    public StandInAd AppOpen { get; } = appOpen;
}
