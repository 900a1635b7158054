namespace VornakMediation;

/// <summary>Where a banner is placed. The numbers are stored and sent; the names appear in logs and analytics as spelled.</summary>
public enum BannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
