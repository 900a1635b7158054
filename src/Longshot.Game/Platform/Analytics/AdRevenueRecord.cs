namespace Longshot.Game.Platform.Analytics;

/// <summary>What the attribution SDK is told about one paid ad impression.</summary>
public sealed class AdRevenueRecord(string source)
{
    /// <summary>The attribution SDK's identifier for the mediation network's SDK.</summary>
    public const string MediationSource = "max_sdk";

    /// <summary>The attribution SDK's identifier for the second network's SDK.</summary>
    public const string AdmobSource = "admob_sdk";

    public string Source { get; } = source;

    public double Revenue { get; private set; }

    public string Currency { get; private set; } = "";

    public string? Network { get; set; }

    public string? AdUnit { get; set; }

    public void SetRevenue(double revenue, string currency)
    {
        Revenue = revenue;
        Currency = currency;
    }
}
