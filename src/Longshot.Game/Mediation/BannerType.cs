namespace VornakMediation;

/// <summary>Which banners ShowBanner leaves visible. The numbers are stored and sent; the names appear in logs and analytics as spelled.</summary>
public enum BannerType
{
    NONE = 0,
    SimpleBanner = 1,
    SqaureBanner = 2,
    Both = 3,
}
