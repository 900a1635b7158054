/*
 * Turns each ad revenue record into one row of the attribution table, then traces the event as
 * sent. The log level is only stored for reading back; no recording here depends on it.
 */
using Longshot.Game.Platform.Analytics;

namespace Longshot.Game.Platform.Desktop;

/// <summary>The attribution SDK on a desktop: each revenue record becomes an "ad_revenue" row of <c>attribution</c>.</summary>
public sealed class DesktopAttribution(AnalyticsDatabase database) : IAttributionSdk
{
    public const string RevenueEvent = "ad_revenue";

    public AttributionLogLevel LogLevel { get; private set; } = AttributionLogLevel.Info;

    public void TrackAdRevenue(AdRevenueRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var parameters = new List<KeyValuePair<string, object>>(5)
        {
            new("source", record.Source),
            new("revenue", record.Revenue),
            new("currency", record.Currency),
        };
        // A null network or ad unit leaves its key out of the row, so a record has three
        // parameters with neither and five with both, which is the list's starting capacity.
        if (record.Network is not null)
            parameters.Add(new("network", record.Network));
        if (record.AdUnit is not null)
            parameters.Add(new("ad_unit", record.AdUnit));
        database.Record(AnalyticsTable.Attribution, RevenueEvent, [.. parameters]);
        AnalyticsTrace.Sent(AnalyticsTable.Attribution, RevenueEvent);
    }

    public void SetLogLevel(AttributionLogLevel level) => LogLevel = level;
}
