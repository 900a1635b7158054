namespace Longshot.Game.Platform.Analytics;

/// <summary>
/// The analytics services of one game: what the installed platform makes unless the host or a test sets others.
/// The event analytics service may be absent (null): its events are then dropped.
/// </summary>
public static class AnalyticsServices
{
    private static readonly GameLocal<Chosen?> Local = new(null);

    private static Chosen Current => Local.Value ?? (Local.Value = new Chosen());

    /// <summary>Make the services for a game given none by hand; the host's platform sets these once.</summary>
    public static Func<IEventAnalyticsService?>? EventAnalyticsMaker { get; set; }

    public static Func<ISecondAnalyticsService>? SecondAnalyticsMaker { get; set; }

    public static Func<IFirstAnalyticsService>? FirstAnalyticsMaker { get; set; }

    public static Func<IAttributionSdk>? AttributionMaker { get; set; }

    /// <summary>
    /// Forgets the services that were not chosen by hand, so the next use makes them afresh from the platform
    /// (the desktop platform does this when it is given the data folder's file to record into).
    /// </summary>
    public static void Renew()
    {
        var chosen = Current;
        if (!chosen.EventChosen)
            chosen.Event = null;
        if (!chosen.SecondChosen)
            chosen.Second = null;
        if (!chosen.FirstChosen)
            chosen.First = null;
        if (!chosen.AttributionChosen)
            chosen.Attribution = null;
    }

    public static IEventAnalyticsService? EventAnalytics
    {
        get
        {
            var chosen = Current;
            return chosen.EventChosen ? chosen.Event : chosen.Event ??= Installed.Make(EventAnalyticsMaker, "EventAnalytics");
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
            return chosen.Second ??= Installed.Make(SecondAnalyticsMaker, "SecondAnalytics");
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
            return chosen.First ??= Installed.Make(FirstAnalyticsMaker, "FirstAnalytics");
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
            return chosen.Attribution ??= Installed.Make(AttributionMaker, "Attribution");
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
