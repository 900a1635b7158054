namespace VornakMediation;

/// <summary>Requestable ad kinds. The numbers are stored and sent; the names appear in logs and analytics as spelled.</summary>
public enum AdToRequest
{
    AppOpen = 0,
    Banner = 1,
    SqaureBanner = 2,
    AdmobIntersitial = 3,
    MaxIntersitial = 4,
    MaxRewardedVideo = 5,
    AdmobRewardedVideo = 6,
}
