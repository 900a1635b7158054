namespace VornakMediation;

/// <summary>The data asset holding the order in which the first advert of each kind is requested.</summary>
[Serializable]
public sealed class AdsOrderScriptable
{
    /// <summary>Request names, in order; the remote order replaces the list.</summary>
    public List<string> AdsCallingOrder =
    [
        "MaxBanner", "AdmobBanner", "MaxSqaureBanner", "AdmobSqaureBanner",
        "AdmobIntersitial", "MaxIntersitial", "MaxRewardedVideo", "AdmobRewardedVideo",
    ];
}
