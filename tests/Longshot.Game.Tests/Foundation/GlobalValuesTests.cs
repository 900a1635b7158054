/*
 * Pins how the typed GlobalValues properties sit on top of the raw Prefs store, by writing through
 * one side and reading through the other. The two sides meet in the StoreKeys names, so a renamed
 * key or a changed number for true and false would lose what players have saved. The tests that
 * touch the store do so while their own GameRuntime is alive.
 */
using Longshot.Engine.Storage;
using Longshot.Game.Foundation;

namespace Longshot.Game.Tests.Foundation;

public class GlobalValuesTests
{
    [Fact]
    public void A_fresh_store_reads_the_documented_defaults()
    {
        using var runtime = new GameRuntime();
        Assert.Equal(1, GlobalValues.CurrentLevel);
        Assert.True(GlobalValues.IsMusicOn);
        Assert.True(GlobalValues.IsSoundOn);
        Assert.True(GlobalValues.IsVibrationOn);
        Assert.Equal(0.3f, GlobalValues.Sensitivity);
        Assert.False(GlobalValues.InvertY);
        Assert.Equal((100, 100), (GlobalValues.MusicVolume, GlobalValues.SoundVolume));
        Assert.Equal("Default Name", GlobalValues.PlayerName);
        Assert.Equal(0, Prefs.GetInt(StoreKeys.Gold));
        // Read without GlobalValues, the level is 0 though the property just gave 1: the default
        // is supplied on reading and is not written to the store.
        Assert.Equal(0, Prefs.GetInt(StoreKeys.CurrentLevel));
        Assert.Equal("", Prefs.GetString(StoreKeys.DailyRewardsDateTime));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Any_non_zero_stored_boolean_reads_true(int stored, bool expected)
    {
        using var runtime = new GameRuntime();
        Prefs.SetInt(StoreKeys.IsMusicOn, stored);
        Prefs.SetInt(StoreKeys.IsVibrationOn, stored);
        Assert.Equal(expected, GlobalValues.IsMusicOn);
        Assert.Equal(expected, GlobalValues.IsVibrationOn);
    }

    [Fact]
    public void Setters_write_booleans_as_one_and_zero_under_the_same_keys()
    {
        using var runtime = new GameRuntime();
        GlobalValues.IsSoundOn = false;
        GlobalValues.IsMusicOn = true;
        GlobalValues.CurrentLevel = 16;
        GlobalValues.PlayerName = "Vega";
        // The fallback 5 stands for neither boolean, so a key the setter missed would show as 5
        // rather than pass for a stored 0.
        Assert.Equal(0, Prefs.GetInt("IsSoundOn", 5));
        Assert.Equal(1, Prefs.GetInt("IsMusicOn", 5));
        Assert.Equal(16, Prefs.GetInt("SS_MN"));
        Assert.Equal("Vega", Prefs.GetString("PlayerName"));
    }

    [Fact]
    public void Patterned_keys_put_the_index_right_after_the_prefix()
    {
        Assert.Equal("D_GunBtns_3", StoreKeys.GunOwned(3));
        Assert.Equal("D_OutfitBtns_0", StoreKeys.OutfitOwned(0));
        Assert.Equal("D_BulletBtns_12", StoreKeys.BulletOwned(12));
        Assert.Equal("Daily_Rewards6", StoreKeys.DailyRewardDay(6));
        Assert.Equal("Sniper X2", StoreKeys.VideosLeft("Sniper X", 2));
    }
}
