/*
 * Gives each saved value its key, either as a constant or, for values kept per item or per day, as
 * a prefix joined to a number by a small method. GlobalValues, Wallet and the menu read and write
 * through these texts. Changing a text cuts the link to values already saved under it: reads then
 * get their default, as if nothing had been stored.
 */
namespace Longshot.Game.Foundation;

/// <summary>Every key of the saved state, spelled as stored. Patterned keys are a prefix followed directly by an index.</summary>
public static class StoreKeys
{
    // Progress and coins
    public const string CurrentLevel = "SS_MN";
    public const string Gold = "_Gold";
    public const string Rank = "_Rank";
    public const string UnlockNewLevel = "_UnlockNewLevel";
    public const string RateUs = "RateUs";
    /// <summary>
    /// At 1, OpenMainMenu shows the mission map instead of the main screen; the first run sets it
    /// to 0.
    /// </summary>
    public const string MissionToMenu = "MissionToMenu";

    // Settings
    public const string IsMusicOn = "IsMusicOn";
    public const string IsSoundOn = "IsSoundOn";
    public const string IsVibrationOn = "IsVibrationOn";
    public const string Sensitivity = "Sensitivity";
    public const string InvertY = "InvertY";
    public const string MusicVolume = "MusicVolume";
    public const string SoundVolume = "SoundVolume";
    public const string PlayerName = "PlayerName";

    // The launch and the current run
    public const string UserCounter = "UserCounter";
    /// <summary>
    /// Becomes 1 at the end of the menu's first Start; from then on the menu shows its loading
    /// overlay on entry.
    /// </summary>
    public const string EnableLoadingScreen = "EnableLoadingScreen";
    public const string AppOpenShownOnMainMenu = "AppOpenShownOnMainMenu";
    /// <summary>
    /// The first-run marker: while it reads 0, each menu entry writes the starting save again and
    /// empties the wallet.
    /// </summary>
    public const string PrivacyPolicyAccept = "PrivacyPolicyAccept";
    public const string DirectGamplay = "DirectGamplay";

    // Loadout
    public const string OutfitId = "_Outfit_id";
    public const string GunId = "_Gun_id";
    public const string BulletId = "_Bullet_id";
    public const string OutfitOwnedPrefix = "D_OutfitBtns_";
    public const string GunOwnedPrefix = "D_GunBtns_";
    public const string BulletOwnedPrefix = "D_BulletBtns_";
    public const string TryGun = "TryGun";
    public const string TryBullet = "TryBullet";
    public const string TryGunId = "Try_Gun_id";
    public const string TryBulletId = "Try_Bullet_id";

    // Daily-reward calendar
    public const string DailyRewardsCount = "Daily_Rewards_Count_";
    /// <summary>
    /// Shares its opening with DailyRewardDayPrefix but cannot clash with a day key, because an
    /// underscore follows where a day key has its number.
    /// </summary>
    public const string DailyRewardDayPrefix = "Daily_Rewards";
    public const string DailyRewardsDateTime = "Daily_Rewards_DATETIME_";
    public const string DailyRewardsDay = "Daily_Rewards_Day_";
    public const string DailyRewardsYear = "Daily_Rewards_Year_";

    // Which rewarded video was last asked for
    public const string OnVictoryClaimBtn = "OnVictoryClaimBtn";
    public const string OnDefeatSkipBtn = "OnDefeatSkipBtn";
    public const string LoseBulletCase = "Lose_Bullet_Case";
    public const string FreeGoldVideo = "Free_Gold_Video";
    public const string ShowVideoRewardsCoinPack = "ShowVideoRewards_CoinPack";
    public const string GiveRewardOnUnlockAndTry = "GiveRewardOnUnlockAndTry";
    public const string InGameTryPack = "InGameTryPack";

    /// <summary>
    /// Index 0 gives "D_OutfitBtns_0", the outfit owned from the first run.
    /// </summary>
    public static string OutfitOwned(int index) => OutfitOwnedPrefix + index;

    public static string GunOwned(int index) => GunOwnedPrefix + index;

    public static string BulletOwned(int index) => BulletOwnedPrefix + index;

    /// <summary>
    /// Day 3 gives "Daily_Rewards3": no underscore comes between.
    /// </summary>
    public static string DailyRewardDay(int day) => DailyRewardDayPrefix + day;

    /// <summary>Videos still to watch before an unlock-and-try item is unlocked: the item's name, then its index.</summary>
    public static string VideosLeft(string itemName, int index) => itemName + index;
}
