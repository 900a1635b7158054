/*
 * Checks how CustomAdsScript.ReadRemoteValues turns the text values of a remote service into
 * fields of its own, and how it ends the status in SDKManager.GAValues. Every test starts from
 * StartedGame, sets up game.RemoteValues, calls ReadRemoteValues and then compares the facade's
 * fields, the status, the reported errors or the log. When the values are ready before the call,
 * the result is checked at once. When they are late, missing or the service throws, the test runs
 * the host's frames until the status leaves InProgress, because the attempts are spread over game
 * time.
 */
using VornakMediation;

namespace Longshot.Game.Tests.Mediation;

public class RemoteAdValuesTests
{
    /// <summary>
    /// These constants repeat the text of the .NET FormatException, which quotes the rejected
    /// input, and they are compared character for character.
    /// </summary>
    private const string NotANumber = "The input string 'abc' was not in a correct format.";
    /// <summary>
    /// A comma must be refused, neither read as 1.5 nor skipped as a group separator, which would
    /// give 15.
    /// </summary>
    private const string LocaleComma = "The input string '1,5' was not in a correct format.";
    private const string NotAnInteger = "The input string '1.5' was not in a correct format.";

    /// <summary>
    /// A null text leaves the key unset, and a null error means that nothing may be reported.
    /// Expected values are boxed, so their type counts: 45f matches a float field where 45 would
    /// not. Numbers that fail to parse leave AdTime at 30 and AdTimeExtra at 12, but a bad
    /// FT_GamePlay or AdSenario overwrites the field with MainMenu or Normal. RewardedVidType and
    /// VidPanelAtStart accept any of the texts tried here: "abc" and "yes" give true without an
    /// error, "0" gives false.
    /// </summary>
    public static TheoryData<string, string?, Func<CustomAdsScript, object>, object, string?> Conversions => new()
    {
        { "AdTime", "45", f => (f.AdTime, f.AdTimeExtra), (45f, 45f), null },
        { "AdTime", "abc", f => (f.AdTime, f.AdTimeExtra), (30f, 12f), "Error On AdTimeExtra: " + NotANumber },
        { "AdTime", "1,5", f => f.AdTime, 30f, "Error On AdTimeExtra: " + LocaleComma },
        { "AdTime", null, f => f.AdTime, 30f, null },
        { "NoActiveAd", "45", f => f.NoActivityTimer, 45f, null },
        { "NoActiveAd", "abc", f => f.NoActivityTimer, -1f, "Error On NoActivityTimer: " + NotANumber },
        { "AdType", "1", f => f.interstitialScenerio, 1, null },
        { "AdType", "1.5", f => f.interstitialScenerio, 0, "Error On interstitialScenerio: " + NotAnInteger },
        { "DirectInGame", "0", f => f.DirectGameplay, false, null },
        { "DirectInGame", "2", f => f.DirectGameplay, true, null },
        { "DirectInGame", null, f => f.DirectGameplay, true, null },
        { "FT_GamePlay", null, f => f.startSenario, StartSenario.MainMenu, null },
        { "FT_GamePlay", "abc", f => f.startSenario, StartSenario.MainMenu, "Error On FT_GamePlay: " + NotANumber },
        { "Lvl_Progress", "1", f => f.progressionType, ProgressionType.NextMission, null },
        { "Lvl_Progress", "abc", f => f.progressionType, ProgressionType.MainMenu, "Error On Lvl_Progress: " + NotANumber },
        { "AdSenario", "abc", f => f.adSenario, AdSenario.Normal, "Error On AdSenario: " + NotANumber },
        { "RewardedVidType", "abc", f => f.RewardedVideoType, true, null },
        { "RewardedVidType", "0", f => f.RewardedVideoType, false, null },
        { "VidPanelAtStart", "1", f => (f.ShowVideoDialogueAtMissionStart, f.TempShowVideoDialogueAtMissionStart), (true, true), null },
        { "VidPanelAtStart", "yes", f => (f.ShowVideoDialogueAtMissionStart, f.TempShowVideoDialogueAtMissionStart), (true, true), null },
        { "VidPanelAtStart", "0", f => (f.ShowVideoDialogueAtMissionStart, f.TempShowVideoDialogueAtMissionStart), (false, false), null },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Each_remote_value_converts_or_keeps_its_field_and_is_reported(
        string key, string? text, Func<CustomAdsScript, object> read, object expected, string? error)
    {
        using var game = StartedGame();
        var facade = game.Facade;
        // These starting values show whether a row kept its field or replaced it. startSenario
        // starts at GamePlay, for example, so ending at MainMenu proves that a fallback was
        // assigned.
        facade.DirectGameplay = true;
        facade.startSenario = StartSenario.GamePlay;
        facade.adSenario = AdSenario.Testing;
        facade.AdTimeExtra = 12f;
        if (text is not null)
            game.RemoteValues.Values[key] = text;
        // Being ready before the call lets ReadRemoteValues finish within it, so no frame is run
        // before the asserts.
        game.RemoteValues.RemoteValuesReady = true;

        facade.ReadRemoteValues();

        Assert.Equal(expected, read(facade));
        // The status is Successfull in the error rows too: one unreadable value is reported but
        // does not fail the whole read.
        Assert.Equal(InitializationProcess.Successfull, game.Manager.GAValues);
        Assert.Equal(error is null ? [] : [error], game.Errors);
    }

    [Fact]
    public void Values_that_arrive_are_logged_in_one_line()
    {
        using var game = StartedGame();
        game.RemoteValues.Values["AdTime"] = "45.5";
        game.RemoteValues.Values["FT_GamePlay"] = "1";
        game.RemoteValues.Values["VidPanelAtStart"] = "1";
        game.RemoteValues.RemoteValuesReady = true;

        game.Facade.ReadRemoteValues();

        // The prefix filter must leave exactly these two lines in this order. Keys that were not
        // set appear with the value their field ends up with, and FT_GamePlay "1" appears as the
        // enum name GamePlay.
        Assert.Equal(
            [
                "GA Values : Config : True",
                "GA Values : Adtime : 45.5 : AdType : 0 : NoActivityTimer : -1 : DirectGameplay : 0 : FT_GamePlay:  : GamePlay"
                + " : Lvl_Progress:  : MainMenu : AdSenario:  : Normal : RewardedVideoType:  : False : ShowVideoDialogueAtMissionStart:  : True",
            ],
            game.Log.Lines.Select(l => l.Message).Where(l => l.StartsWith("GA Values", StringComparison.Ordinal)));
    }

    [Fact]
    public void Values_that_never_arrive_are_given_up_on_after_the_attempts_a_second_apart()
    {
        using var game = StartedGame();
        // Limits the read to three attempts, which is what the signal count and the number of
        // False lines below rest on.
        game.Manager.GAConfigValuesCallCounter = 3;

        game.Facade.ReadRemoteValues();
        Assert.True(game.Host.RunUntil(() => game.Manager.GAValues != InitializationProcess.InProgress, 10));

        Assert.Equal(InitializationProcess.Failed, game.Manager.GAValues);
        Assert.Equal(3, game.RemoteValues.Signals);
        // The first attempt is made at once and the others after one and two seconds, so giving up
        // falls at about 2 s, not 3.
        Assert.InRange(game.Runtime.Time.unscaledTime, 1.9, 2.2);
        Assert.Equal(3, game.LogLines("GA Values : Config : False"));
        Assert.Equal(1, game.LogLines("GA Values : Failed To Fetch Values From The Server"));
        Assert.Equal(AdFacadeGame.EditorAdTime, game.Facade.AdTime);
    }

    [Fact]
    public void Values_that_arrive_late_are_still_applied()
    {
        using var game = StartedGame();
        game.RemoteValues.Values["AdTime"] = "20";
        // Readiness comes with the third signal, so the first two attempts find nothing and the
        // retry has to pick the values up.
        game.RemoteValues.ReadyOnSignal = 3;

        game.Facade.ReadRemoteValues();
        Assert.True(game.Host.RunUntil(() => game.Manager.GAValues != InitializationProcess.InProgress, 20));

        Assert.Equal(InitializationProcess.Successfull, game.Manager.GAValues);
        Assert.Equal(20f, game.Facade.AdTime);
    }

    [Fact]
    public void A_service_that_throws_is_reported_and_start_up_still_finishes()
    {
        using var game = StartedGame();
        game.Manager.GAConfigValuesCallCounter = 2;
        game.RemoteValues.SignalFails = new InvalidOperationException("service down");

        game.Facade.ReadRemoteValues();
        Assert.True(game.Host.RunUntil(() => game.Manager.GAValues != InitializationProcess.InProgress, 10));

        Assert.Equal(InitializationProcess.Failed, game.Manager.GAValues);
        // One error for each of the two attempts shows that an exception uses up its attempt
        // without ending the retries. If it escaped, GAValues would stay at InProgress and the
        // wait above would time out.
        Assert.Equal(["Error On SignalRemoteValuesUpdated: service down", "Error On SignalRemoteValuesUpdated: service down"], game.Errors);
    }

    /// <summary>
    /// Runs one frame so that the components have started, then sets GAValues to InProgress. The
    /// tests that wait need that order, since their wait ends as soon as the status is anything
    /// else. The caller disposes the returned game.
    /// </summary>
    private static AdFacadeGame StartedGame()
    {
        var game = new AdFacadeGame();
        game.Frames(1);
        game.Manager.GAValues = InitializationProcess.InProgress;
        return game;
    }
}
