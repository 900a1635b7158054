namespace VornakMediation;

/// <summary>Format of an ad whose revenue is reported. The numbers are stored and sent; the names appear in logs and analytics as spelled.</summary>
public enum AdFormat
{
    AppOpen = 0,
    Banner = 1,
    SqaureBanner = 2,
    Interstitial = 3,
    Rewarded = 4,
    NativeAd = 5,
}
