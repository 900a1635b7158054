namespace VornakMediation;

/// <summary>Kind of ad analytics event: show requested, or ad shown. The numbers are stored and sent; the names appear in logs and analytics as spelled.</summary>
public enum AdsCall
{
    ShowCall = 0,
    Impression = 1,
}
