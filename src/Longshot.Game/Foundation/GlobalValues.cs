/*
 * Goes to the saved state on each access and keeps no copy, so a change shows at the next read, as
 * when Audio_Manager.SetVolumes picks up the switches. A key that was never written reads as the
 * default in its getter.
 */
using Longshot.Engine.Storage;

namespace Longshot.Game.Foundation;

/// <summary>Typed accessors over six keys of the saved state; booleans are stored as 1 and 0, any non-zero reads true.</summary>
public static class GlobalValues
{
    /// <summary>
    /// Counts from 1: outside its test mode the mission map subtracts 1 for its index, so level 3
    /// selects MissionDatas[2].
    /// </summary>
    public static int CurrentLevel
    {
        get => Prefs.GetInt(StoreKeys.CurrentLevel, 1);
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

    public static float Sensitivity
    {
        get => Prefs.GetFloat(StoreKeys.Sensitivity, 0.3f);
        set => Prefs.SetFloat(StoreKeys.Sensitivity, value);
    }

    public static string PlayerName
    {
        get => Prefs.GetString(StoreKeys.PlayerName, "Default Name");
        set => Prefs.SetString(StoreKeys.PlayerName, value);
    }
}
