using Longshot.Engine.Storage;

namespace Longshot.Game.Foundation;

/// <summary>
/// Typed accessors over the saved settings and progress; booleans are stored as 1 and 0, any non-zero reads true.
/// Each number is read within its range here (see <see cref="SavedNumbers"/>): outside it the default is used.
/// </summary>
public static class GlobalValues
{
    /// <summary>The highest saved mission number: more missions than anyone plays, so anything above is a damaged save.</summary>
    public const int MostMissions = 99_999;

    /// <summary>The look sensitivity's range: the settings slider's.</summary>
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 1f;
    public const float DefaultSensitivity = 0.3f;

    /// <summary>The music and sound sliders' percentages: full by default, so a save from before the sliders sounds as it did.</summary>
    public const int MaxVolumePercent = 100;

    /// <summary>The most characters of a name: the name prompt's field takes no more, and a longer saved one is cut.</summary>
    public const int PlayerNameLength = 16;
    public const string DefaultPlayerName = "Default Name";

    /// <summary>The highest rank shown: the header's rank field holds five digits.</summary>
    public const int MostRank = 99_999;

    /// <summary>The saved mission number: 1 for the first mission, past the mission list once the campaign is done.</summary>
    public static int CurrentLevel
    {
        get => SavedNumbers.Int(StoreKeys.CurrentLevel, 1, 1, MostMissions);
        set => Prefs.SetInt(StoreKeys.CurrentLevel, value);
    }

    public static bool IsMusicOn
    {
        get => Prefs.GetInt(StoreKeys.IsMusicOn, 1) != 0;
        set => Prefs.SetInt(StoreKeys.IsMusicOn, value ? 1 : 0);
    }

    public static bool IsSoundOn
    {
        get => Prefs.GetInt(StoreKeys.IsSoundOn, 1) != 0;
        set => Prefs.SetInt(StoreKeys.IsSoundOn, value ? 1 : 0);
    }

    public static bool IsVibrationOn
    {
        get => Prefs.GetInt(StoreKeys.IsVibrationOn, 1) != 0;
        set => Prefs.SetInt(StoreKeys.IsVibrationOn, value ? 1 : 0);
    }

    /// <summary>Read every frame by the look camera: a value it cannot turn with (±∞, 0, a million) never reaches it.</summary>
    public static float Sensitivity
    {
        get => SavedNumbers.Float(StoreKeys.Sensitivity, DefaultSensitivity, MinSensitivity, MaxSensitivity);
        set => Prefs.SetFloat(StoreKeys.Sensitivity, value);
    }

    /// <summary>Read every frame by the look: on, moving the mouse (or the stick) up turns the scope down.</summary>
    public static bool InvertY
    {
        get => Prefs.GetInt(StoreKeys.InvertY, 0) != 0;
        set => Prefs.SetInt(StoreKeys.InvertY, value ? 1 : 0);
    }

    /// <summary>The music slider, 0 to 100; it scales the music only while the music switch is on.</summary>
    public static int MusicVolume
    {
        get => SavedNumbers.Int(StoreKeys.MusicVolume, MaxVolumePercent, 0, MaxVolumePercent);
        set => Prefs.SetInt(StoreKeys.MusicVolume, value);
    }

    /// <summary>The sound slider, 0 to 100; it scales the effects only while the sound switch is on.</summary>
    public static int SoundVolume
    {
        get => SavedNumbers.Int(StoreKeys.SoundVolume, MaxVolumePercent, 0, MaxVolumePercent);
        set => Prefs.SetInt(StoreKeys.SoundVolume, value);
    }

    /// <summary>The name as the name field could have taken it: no longer than <see cref="PlayerNameLength"/>, on one line.</summary>
    public static string PlayerName
    {
        get => Shown(Prefs.GetString(StoreKeys.PlayerName, DefaultPlayerName));
        set => Prefs.SetString(StoreKeys.PlayerName, value);
    }

    /// <summary>The player's rank, shown in the menu's header and the leaderboard.</summary>
    public static int Rank
    {
        get => SavedNumbers.Int(StoreKeys.Rank, 0, 0, MostRank);
        set => Prefs.SetInt(StoreKeys.Rank, value);
    }

    /// <summary>How many times the game has started; counted by the boot, never past the largest int.</summary>
    public static int UserCounter
    {
        get => SavedNumbers.Int(StoreKeys.UserCounter, 0, 0, int.MaxValue - 1);
        set => Prefs.SetInt(StoreKeys.UserCounter, value);
    }

    private static string Shown(string saved)
    {
        if (saved.Length <= PlayerNameLength && !saved.Any(char.IsControl))
            return saved;
        var cut = saved.Length > PlayerNameLength ? saved[..PlayerNameLength] : saved;
        // Never half a character: a pair of UTF-16 units split at the limit loses its first half too.
        if (cut.Length < saved.Length && char.IsHighSurrogate(cut[^1]))
            cut = cut[..^1];
        // The field ends at Return and takes no other control character either.
        cut = string.Concat(cut.Select(c => char.IsControl(c) ? ' ' : c));
        if (SavedNumbers.FirstReport(StoreKeys.PlayerName))
            Log.Warning($"Saved value '{StoreKeys.PlayerName}' ({saved.Length} characters) does not fit the name field's {PlayerNameLength} on one line; it is shown as '{cut}'");
        return cut;
    }
}
