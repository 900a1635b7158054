namespace Longshot.Game.Platform.Analytics;

/// <summary>The attribution SDK: one ad-revenue record per paid ad impression.</summary>
public interface IAttributionSdk
{
    void TrackAdRevenue(AdRevenueRecord record);

    void SetLogLevel(AttributionLogLevel level);
}
