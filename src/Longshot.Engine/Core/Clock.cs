namespace Longshot.Engine.Core;

/// <summary>
/// Wall-clock date and time for the game (daily rewards, timestamps). Tests and tools replace the source.
/// </summary>
public static class Clock
{
#pragma warning disable RS0030 // the one place that reads the system clock
    private static readonly Func<DateTime> SystemUtc = () => DateTime.UtcNow;
#pragma warning restore RS0030

    [ThreadStatic] private static Func<DateTime>? utcSource;

    public static DateTime UtcNow => (utcSource ?? SystemUtc)();

    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Sets this thread's clock; null goes back to the system clock.</summary>
    public static void SetSource(Func<DateTime>? utc) => utcSource = utc;
}
