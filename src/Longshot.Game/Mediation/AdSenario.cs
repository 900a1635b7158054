namespace VornakMediation;

/// <summary>Game-over interstitial scenario. The numbers are stored and sent; the names appear in logs and analytics as spelled.</summary>
public enum AdSenario
{
    Normal = 0,
    Testing = 1,
}
