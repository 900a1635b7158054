/*
 * Pins the parts of the mediation facade that other code and saved data lean on: enumeration
 * numbers and names, and the decisions of CustomAdsScript. Tests that need the facade create a
 * runtime first, attach the component to a fresh object, set its switches and then ask for the
 * answer.
 */
using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using VornakMediation;

namespace Longshot.Game.Tests.Mediation;

public class FacadeContractTests
{
    [Fact]
    public void Enumerations_keep_their_stored_numbers_and_printed_names()
    {
        // The spellings are part of the contract, odd ones included: correcting a name changes
        // what ToString prints, and reordering members changes the numbers.
        Assert.Equal(2, (int)InitializationProcess.Successfull);
        Assert.Equal("Successfull", InitializationProcess.Successfull.ToString());
        Assert.Equal(2, (int)AdFormat.SqaureBanner);
        Assert.Equal(8, (int)VideoType.Outfit);
        Assert.Equal(1, (int)MissionOverValue.lose);
        Assert.Equal(6, (int)AdToRequest.AdmobRewardedVideo);
        Assert.Equal(3, (int)AdCallBack.TimeOut);
        Assert.Equal(3, (int)BannerType.Both);
    }

    /// <summary>
    /// The values 9 and -1 lie just outside the range and must be refused, although the cast to the
    /// enumeration accepts them.
    /// </summary>
    [Theory]
    [InlineData(VideoType.Outfit, true)]
    [InlineData(VideoType.OnVictoryTryPack, true)]
    [InlineData(VideoType.Gun, true)]
    [InlineData((VideoType)9, false)]
    [InlineData((VideoType)(-1), false)]
    public void Known_video_types_count_as_rewarded(VideoType type, bool rewarded)
    {
        using var runtime = new GameRuntime();
        var facade = new GameObject("m").AddComponent<CustomAdsScript>();
        facade.videoType = type;
        facade.RewardFunction(out var given);
        Assert.Equal(rewarded, given);
    }

    /// <summary>
    /// Under Testing, missions 2 and 11 show an advert while 0, 1, 4 and 10 do not, so the rule is
    /// neither a threshold nor a matter of even and odd. An unknown scenario shows nothing, even on
    /// mission 2.
    /// </summary>
    [Theory]
    [InlineData(AdSenario.Normal, 4, true)]
    [InlineData(AdSenario.Testing, 1, false)]
    [InlineData(AdSenario.Testing, 2, true)]
    [InlineData(AdSenario.Testing, 4, false)]
    [InlineData(AdSenario.Testing, 10, false)]
    [InlineData(AdSenario.Testing, 11, true)]
    [InlineData(AdSenario.Testing, 0, false)]
    [InlineData((AdSenario)7, 2, false)]
    public void Game_over_interstitial_follows_the_scenario(AdSenario scenario, int mission, bool shows)
    {
        using var runtime = new GameRuntime();
        var facade = new GameObject("m").AddComponent<CustomAdsScript>();
        facade.adSenario = scenario;
        GlobalValues.CurrentLevel = mission;
        Assert.Equal(shows, facade.ShowAdOnGameOverSenario());
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, false)]
    public void Direct_gameplay_needs_the_switch_and_the_store_key_at_zero(bool remote, int key, bool expected)
    {
        using var runtime = new GameRuntime();
        var facade = new GameObject("m").AddComponent<CustomAdsScript>();
        facade.DirectGameplay = remote;
        Prefs.SetInt(StoreKeys.DirectGamplay, key);
        Assert.Equal(expected, facade.GoToDirectGameplay());
        // A key of 1 does more than refuse: the call also turns the facade's own switch off.
        if (key == 1)
            Assert.False(facade.DirectGameplay);
    }

    [Fact]
    public void The_mission_start_offer_is_rearmed_from_the_remote_switch()
    {
        using var runtime = new GameRuntime();
        var facade = new GameObject("m").AddComponent<CustomAdsScript>();
        facade.ShowVideoDialogueAtMissionStart = true;
        // Setting the switch alone has no effect, because the offer is read from separate state
        // that the reset refreshes.
        Assert.False(facade.ShowVideoDialogue());
        facade.ResetShowVideoDialogueBool();
        Assert.True(facade.ShowVideoDialogue());
    }
}
