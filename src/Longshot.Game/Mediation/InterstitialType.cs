namespace VornakMediation;

/// <summary>Network asked for an interstitial. The numbers are stored and sent; the names appear in logs and analytics as spelled.</summary>
public enum InterstitialType
{
    Admob = 0,
    Mediation = 1,
}
