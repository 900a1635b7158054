namespace Longshot.Engine.Core;

/// <summary>
/// Wall-clock date and time for the game (daily rewards, timestamps). Tests and tools replace the source.
/// </summary>
public static class Clock
{
#pragma warning disable RS0030 // the one place that reads the system clock
    private static readonly Func<DateTime> SystemUtc = () => DateTime.UtcNow;
#pragma warning restore RS0030

#pragma warning disable RS0030 // Per thread, not per game: a set clock belongs to the thread that set it, before and between games.
    [ThreadStatic] private static Func<DateTime>? utcSource;
#pragma warning restore RS0030

    public static DateTime UtcNow => (utcSource ?? SystemUtc)();

    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Sets this thread's clock; null goes back to the system clock.</summary>
    public static void SetSource(Func<DateTime>? utc) => utcSource = utc;

    /// <summary>
    /// Starts this thread's clock at <paramref name="local"/> (a local date and time) and lets it run on by
    /// <paramref name="elapsed"/>, so a tester can begin a run at any moment of the calendar.
    /// </summary>
    /// <exception cref="ArgumentException">The local time does not exist (skipped when the clocks go forward).</exception>
    public static void StartAt(DateTime local, Func<TimeSpan> elapsed)
    {
        var start = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeZoneInfo.Local);
        SetSource(() => start + elapsed());
    }
}
