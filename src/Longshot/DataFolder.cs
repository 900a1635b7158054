namespace Longshot;

/// <summary>Where the saved state and the log live when no --data-dir is given.</summary>
internal static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/Longshot or ~/.local/share/Longshot on Linux, %LOCALAPPDATA%\Longshot on Windows.</summary>
    public static string Default() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Longshot");

    public const string SettingsFile = "settings.db";
    public const string LogFile = "longshot.log";
}
