namespace VornakMediation;

/// <summary>Network named in ad analytics events. The numbers are stored and sent; the names appear in logs and analytics as spelled.</summary>
public enum AdsType
{
    Admob = 0,
    Mediation = 1,
}
