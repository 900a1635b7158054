using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Platform;

/// <summary>
/// The analytics services of one game: desktop stand-ins recording into <see cref="Database"/> unless the host
/// sets others. The event analytics service may be absent (null): its events are then dropped.
/// </summary>
public static class AnalyticsServices
{
    private static readonly AnalyticsDatabase Nowhere = AnalyticsDatabase.Discard();
    private static readonly GameLocal<Chosen?> Local = new(null);

    private static Chosen Current => Local.Value ?? (Local.Value = new Chosen());

    /// <summary>
    /// Where the stand-ins record (nowhere until the host opens the data folder's file). Setting it remakes the
    /// stand-ins that were not chosen by hand, so they record into the new one.
    /// </summary>
    public static AnalyticsDatabase Database
    {
        get => Current.Database;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var chosen = Current;
            chosen.Database = value;
            if (!chosen.EventChosen)
                chosen.Event = null;
            if (!chosen.SecondChosen)
                chosen.Second = null;
            if (!chosen.FirstChosen)
                chosen.First = null;
            if (!chosen.AttributionChosen)
                chosen.Attribution = null;
        }
    }

    public static IEventAnalyticsService? EventAnalytics
    {
        get
        {
            var chosen = Current;
            return chosen.EventChosen ? chosen.Event : chosen.Event ??= new DesktopEventAnalytics(chosen.Database);
        }
        set
        {
            var chosen = Current;
            chosen.Event = value;
            chosen.EventChosen = true;
        }
    }

    public static ISecondAnalyticsService SecondAnalytics
    {
        get
        {
            var chosen = Current;
            return chosen.Second ??= new DesktopSecondAnalytics(chosen.Database, () => RemoteConfigFile.Read().GameAnalyticsValues);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var chosen = Current;
            chosen.Second = value;
            chosen.SecondChosen = true;
        }
    }

    public static IFirstAnalyticsService FirstAnalytics
    {
        get
        {
            var chosen = Current;
            return chosen.First ??= new DesktopFirstAnalytics(chosen.Database);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var chosen = Current;
            chosen.First = value;
            chosen.FirstChosen = true;
        }
    }

    public static IAttributionSdk Attribution
    {
        get
        {
            var chosen = Current;
            return chosen.Attribution ??= new DesktopAttribution(chosen.Database);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var chosen = Current;
            chosen.Attribution = value;
            chosen.AttributionChosen = true;
        }
    }

    private sealed class Chosen
    {
        public AnalyticsDatabase Database = Nowhere;
        public IEventAnalyticsService? Event;
        public ISecondAnalyticsService? Second;
        public IFirstAnalyticsService? First;
        public IAttributionSdk? Attribution;
        public bool EventChosen;
        public bool SecondChosen;
        public bool FirstChosen;
        public bool AttributionChosen;
    }
}
