namespace Longshot;

/// <summary>Where the saved state and the log live when no --data-dir is given.</summary>
internal static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/Longshot or ~/.local/share/Longshot on Linux, %LOCALAPPDATA%\Longshot on Windows.</summary>
    public static string Default() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Longshot");

    /// <summary>The autoplay player's own folder when no --data-dir is given: <c>autoplay</c> inside <see cref="Default"/>, so it never plays into the player's save.</summary>
    public static string DefaultForAutoplay() => Path.Combine(Default(), "autoplay");

    public const string SettingsFile = "settings.db";
    public const string LogFile = "longshot.log";
}
