/*
 * Plays the game by scripted keys and pad, from the first-run prompts through the menus into a
 * mission, and checks where the focus goes. Input is queued on a ScriptedInputSource installed in
 * the runtime's InputSystem and takes effect as the host runs frames, so a press is followed by a
 * few. Player runs a game from its main menu; ScreenTable opens one named screen, with Script
 * supplying the input; MissionRun brings its own script. Two rules run through the tests: the
 * focus rests on a control the player can use in front, and Escape works the front screen's own
 * way back.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;
using Longshot.Game.Outcome;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Frontend;

/// <summary>The game played without a mouse: the keyboard's arrows, Return and Escape, and a gamepad alone.</summary>
public class KeyboardAndPadTests
{
    /// <summary>A game from its main menu on, driven by scripted keys and pad only.</summary>
    private sealed class Player : IDisposable
    {
        /// <summary>
        /// Events are collected and the script installed before the menu opens, so the opening is
        /// already traced and driven by the script.
        /// </summary>
        public Player(KeyValueStore store)
        {
            Runtime = new GameRuntime(1, store);
            Runtime.Trace.Recorded += Events.Add;
            Runtime.GetService<InputSystem>().Install(Script);
            Host = MenuSetup.Open(Runtime);
        }

        public GameRuntime Runtime { get; }

        public HeadlessHost Host { get; }

        public ScriptedInputSource Script { get; } = new();

        public List<TraceEvent> Events { get; } = [];

        /// <summary>
        /// Null when nothing has the focus. It can be static because the interface is reached
        /// through UiSystem.Current.
        /// </summary>
        public static string? Focus => UiSystem.Current.FocusedControl?.name;

        /// <summary>
        /// Queues one tap and runs the frames in which it is taken up and the screen answers;
        /// without them nothing would have happened yet.
        /// </summary>
        public void Key(KeyCode key, int frames = 3)
        {
            Script.Next.TapKey(key);
            Host.RunFrames(frames);
        }

        public void Pad(GamepadButton button, int frames = 3)
        {
            Script.Next.TapPad(button);
            Host.RunFrames(frames);
        }

        public void Type(string text)
        {
            Script.Next.Type(text);
            Host.RunFrames(2);
        }

        public bool Until(Func<bool> condition, double seconds) => Host.RunUntil(condition, seconds);

        /// <summary>
        /// Waits up to 10 seconds for both the live player and the mission_started event, so a test
        /// does not go on with only one of them there.
        /// </summary>
        public bool InMission() => Until(() => GameManager.Live is { playerMovement: not null } && Events.Any(e => e.Name == "mission_started"), 10);

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void From_a_first_run_the_arrows_and_return_alone_lead_through_privacy_name_and_splash_to_the_map_and_into_a_mission()
    {
        using var player = new Player(KeyValueStore.InMemory());
        var menu = MainMenuManager_script.Live!;
        Assert.True(menu.PrivacyPolicyObj!.activeInHierarchy);

        player.Key(KeyCode.Return);
        Assert.False(menu.PrivacyPolicyObj.activeInHierarchy);
        Assert.Equal(1, Prefs.GetInt(StoreKeys.PrivacyPolicyAccept, 0));
        // No link event means Return pressed the accepting button and not one that opens a link.
        Assert.DoesNotContain(player.Events, e => e.Name == "link");

        // The name prompt takes the focus in its field: the name is typed at once and Return saves it.
        Assert.True(menu.NameScreenPanal!.activeInHierarchy);
        Assert.Equal("NameField", Player.Focus);
        player.Type("Ann");
        player.Key(KeyCode.Return);
        Assert.False(menu.NameScreenPanal.activeInHierarchy);
        Assert.Equal("Ann", GlobalValues.PlayerName);

        // One second over the splash delay leaves room for the change to the main screen.
        Assert.True(player.Until(() => menu.MainScreenObjs!.activeInHierarchy, menu.SplashDelay + 1));
        player.Host.RunFrames(2);
        Assert.Equal("PLAYButton", Player.Focus);
        player.Key(KeyCode.UpArrow);
        Assert.Equal("MISSIONSButton", Player.Focus);
        player.Key(KeyCode.Return);
        var map = Object.FindFirstObjectByType<MissionMainMenuManager>()!.gameObject;
        Assert.True(map.activeInHierarchy);
        Assert.Equal(MissionMapBuilder.PlayButtonName, Player.Focus);

        player.Key(KeyCode.Return);
        Assert.True(player.InMission());
        Assert.Single(player.Events, e => e.Name == "mission_started");
    }

    [Fact]
    public void From_a_first_run_a_pad_alone_accepts_the_privacy_policy_spells_a_name_and_starts_a_mission()
    {
        using var player = new Player(KeyValueStore.InMemory());
        var menu = MainMenuManager_script.Live!;

        player.Pad(GamepadButton.A);
        Assert.False(menu.PrivacyPolicyObj!.activeInHierarchy);
        // Counted back from the expected BO: B on the second Up fits an empty field whose first Up
        // gives A, and O is fourteen letters past A, so Right has to open the second place at A
        // for the fourteen presses to end there.
        player.Pad(GamepadButton.DPadUp);
        player.Pad(GamepadButton.DPadUp);
        player.Pad(GamepadButton.DPadRight);
        for (var i = 0; i < 14; i++)
            player.Pad(GamepadButton.DPadUp);
        player.Pad(GamepadButton.A);
        Assert.False(menu.NameScreenPanal!.activeInHierarchy);
        Assert.Equal("BO", GlobalValues.PlayerName);

        Assert.True(player.Until(() => menu.MainScreenObjs!.activeInHierarchy, menu.SplashDelay + 1));
        player.Host.RunFrames(2);
        Assert.Equal("PLAYButton", Player.Focus);
        player.Pad(GamepadButton.A);
        Assert.True(player.InMission());
    }

    [Fact]
    public void Return_on_the_name_prompt_saves_only_a_name_and_escape_there_neither_closes_it_nor_keeps_what_was_typed()
    {
        var store = KeyValueStore.InMemory();
        using var player = new Player(store);
        var menu = MainMenuManager_script.Live!;
        player.Key(KeyCode.Return);
        Assert.True(menu.NameScreenPanal!.activeInHierarchy);

        // Return on the empty field is refused. Escape then drops the typed Bo and leaves the
        // prompt up, so the last Return has nothing to save either.
        player.Key(KeyCode.Return);
        player.Type("Bo");
        player.Key(KeyCode.Escape);
        player.Key(KeyCode.Return);

        Assert.True(menu.NameScreenPanal.activeInHierarchy);
        Assert.False(menu.NameSaveBtn!.interactable);
        // The key is asked for rather than the name read, because an unsaved name reads as a
        // default.
        Assert.False(store.HasKey(StoreKeys.PlayerName));
    }

    /// <summary>
    /// The screens to close and the menu screen the trace must then name; null skips that check.
    /// </summary>
    public static TheoryData<string, string?> ClosedByEscape() => new()
    {
        { "settings", null },
        { "exit question", null },
        { "shop outfits", "main" },
        { "shop guns", "main" },
        { "shop bullets", "main" },
        { "daily rewards", "main" },
        { "ranks", "main" },
        { "mission map", "main" },
    };

    [Theory]
    [MemberData(nameof(ClosedByEscape))]
    public void Escape_closes_a_menu_screen_by_its_own_way_back_and_the_main_screen_is_in_front_again(string name, string? traced)
    {
        using var screen = ScreenTable.Open(name);
        var script = Script(screen);
        var menu = MainMenuManager_script.Live!;
        var events = new List<TraceEvent>();
        screen.Runtime.Trace.Recorded += events.Add;
        Assert.True(screen.Front.activeInHierarchy);

        script.Next.TapKey(KeyCode.Escape);
        screen.Host.RunFrames(3);

        Assert.False(screen.Front.activeInHierarchy, "the screen is still up");
        Assert.True(menu.MainScreenObjs!.activeInHierarchy);
        Assert.False(screen.Runtime.QuitRequested);
        if (traced is not null)
            Assert.Contains(events, e => e.Name == "menu" && e["screen"] is string s && s == traced);
        // Being visible is not enough: the interface must also take the main screen as the front
        // one again.
        Assert.Same(menu.MainScreenObjs.GetComponent<NavigableScreen>(), UiSystem.Current.FrontScreen);
    }

    [Fact]
    public void Escape_on_the_main_screen_asks_whether_to_leave_and_again_stays()
    {
        using var screen = ScreenTable.Open("main menu");
        var script = Script(screen);

        script.Next.TapKey(KeyCode.Escape);
        screen.Host.RunFrames(3);
        var question = UiSystem.Current.FrontScreen!.gameObject;
        Assert.Equal("ExitDialogue", question.name);
        // Staying is where the focus starts: Return now must not quit.
        Assert.Equal("NOButton", UiSystem.Current.FocusedControl?.name);

        // The second Escape is the question's own way back, so it answers no and leaves the game
        // running.
        script.Next.TapKey(KeyCode.Escape);
        screen.Host.RunFrames(3);
        Assert.False(question.activeInHierarchy);
        Assert.False(screen.Runtime.QuitRequested);
    }

    /// <summary>
    /// Taken from ScreenTable, so a screen added there is tested here too.
    /// </summary>
    public static TheoryData<string> Screens() => [.. ScreenTable.Names];

    /// <summary>Screens whose controls are not the keys' to work: the mission's own shooting controls and the banners.</summary>
    private static readonly string[] NotForTheKeys = ["mission hud with the scope up", "banner", "square banner"];

    /// <summary>
    /// Seven arrows are tapped and the focus is looked at after each. The focused control has to be
    /// listed by UiDump, belong to this screen and be reachable, so a focus on something hidden or
    /// behind the front screen does not pass. Screens in NotForTheKeys get the opposite check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void On_every_screen_the_focus_lands_and_stays_on_what_the_player_can_use_in_front(string name)
    {
        using var screen = ScreenTable.Open(name);
        // A screen with no controls has nowhere to put the focus, and the NotNull check would fail
        // on it.
        if (!screen.HasControls)
            return;
        var script = Script(screen);
        var ui = UiSystem.Current;
        var seen = new HashSet<string>();
        foreach (var arrow in new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.RightArrow })
        {
            script.Next.TapKey(arrow);
            screen.Host.RunFrames(2);
            var focus = ui.FocusedControl;
            if (NotForTheKeys.Contains(name))
            {
                // The focus may be empty or rest elsewhere, but not inside the screen's own roots.
                Assert.True(focus is null || !screen.FrontRoots.Any(r => focus.transform.IsChildOf(r.transform)), $"{focus?.name} on {name} took the focus");
                continue;
            }
            Assert.NotNull(focus);
            var control = UiDump.Controls(ui).Single(c => c.Element == focus.gameObject);
            Assert.True(screen.InFront(control), $"{control.Name} is not on {name}");
            Assert.True(control.Reachable && control.Focused, $"{control.Name} on {name} cannot be used");
            seen.Add(control.Name);
        }
        // Asked only where more than one reachable, interactable control lies in the front screen;
        // with a single one, the focus is right to stay put.
        if (!NotForTheKeys.Contains(name) && UiDump.Controls(ui).Count(c => c.Reachable && c.Element!.transform.IsChildOf(screen.Front.transform) && c.Element.GetComponent<Selectable>() is { interactable: true }) > 1)
            Assert.True(seen.Count > 1, $"the arrows never left {string.Join(", ", seen)} on {name}");
    }

    [Fact]
    public void A_pad_alone_starts_a_mission_from_the_menu_pauses_and_resumes_it_aims_and_fires()
    {
        using var player = new Player(MenuSetup.AfterFirstRun());
        var menu = MenuSetup.PastSplash(player.Host);
        player.Host.RunFrames(2);

        player.Pad(GamepadButton.DPadDown);
        Assert.Equal("PLAYButton", Player.Focus);
        // Up from PLAY is MISSIONS; A there opens the map, which hides the main screen, and B
        // comes back from it.
        player.Pad(GamepadButton.DPadUp);
        player.Pad(GamepadButton.A);
        Assert.False(menu.MainScreenObjs!.activeInHierarchy);
        player.Pad(GamepadButton.B);
        Assert.True(menu.MainScreenObjs.activeInHierarchy);
        player.Pad(GamepadButton.DPadUp);
        Assert.Equal("MISSIONSButton", Player.Focus);
        player.Pad(GamepadButton.A);
        Assert.Equal(MissionMapBuilder.PlayButtonName, Player.Focus);
        player.Pad(GamepadButton.A);
        Assert.True(player.InMission());

        var manager = GameManager.Live!;
        var pause = Object.FindFirstObjectByType<PausePanelControl>()!;
        // Pause and shot are tried only once the player can aim and waits for the next move, which
        // may take up to 30 seconds.
        Assert.True(player.Until(() => manager.playerMovement!.CanAim && manager.playerMovement.WaitForNextMove, 30));
        player.Pad(GamepadButton.Start);
        Assert.True(pause.IsOpen);
        Assert.Equal("RESUMEButton", Player.Focus);
        player.Pad(GamepadButton.Start);
        Assert.False(pause.IsOpen);
        // Paused a second time to resume the other way, with A on the focused RESUME button.
        player.Pad(GamepadButton.Start);
        player.Pad(GamepadButton.A);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, Time.timeScale);

        // The right trigger raises the scope and, held and let go, fires.
        player.Script.Next.SetGamepad(1f, new Vector2(0.3f, 0f));
        // Fifty frames of holding give the scope time to come up before the trigger is let go.
        player.Host.RunFrames(50);
        Assert.True(manager.playerMovement!.GunCamera!.activeSelf, "the scope is not up");
        player.Script.Next.SetGamepad(0f, Vector2.Zero);
        player.Host.RunFrames(3);
        Assert.Single(player.Events, e => e.Name == "shot");
    }

    [Theory]
    [InlineData("first win", "CLAIMButton")]
    [InlineData("later win", "NEXTButton")]
    [InlineData("lose", "RETRYButton")]
    [InlineData("out of bullets", "REVIVEButton")]
    public void On_the_end_screens_the_pads_a_presses_the_main_button(string name, string main)
    {
        using var screen = ScreenTable.Open(name);
        var script = Script(screen);
        var pressed = 0;
        // Counts clicks with a listener of its own, added beside whatever the button does already.
        // Single also makes sure the front screen has just one active button of that name.
        Object.FindObjectsByType<Button>().Single(b => b.name == main && b.gameObject.activeInHierarchy && b.transform.IsChildOf(screen.Front.transform))
            .onClick.AddListener(() => pressed++);

        script.Next.TapPad(GamepadButton.DPadDown);
        screen.Host.RunFrames(2);
        Assert.Equal(main, UiSystem.Current.FocusedControl?.name);
        script.Next.TapPad(GamepadButton.A);
        screen.Host.RunFrames(2);

        // Exactly one: a press handled twice would count 2.
        Assert.Equal(1, pressed);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("pad B")]
    [InlineData("pad Start")]
    public void In_a_mission_escape_b_and_start_pause_and_on_the_pause_screen_resume(string how)
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop(), run.Describe());
        var pause = Object.FindFirstObjectByType<PausePanelControl>()!;
        // Pausing and resuming share one helper, because the same key has to do both.
        void Press()
        {
            if (how == "Escape")
                run.Script.Next.TapKey(KeyCode.Escape);
            else
                run.Script.Next.TapPad(how == "pad B" ? GamepadButton.B : GamepadButton.Start);
            run.Host.RunFrames(3);
        }

        Press();
        Assert.True(pause.IsOpen);
        // The clock stands still while paused: the scale is 0, and resuming has to bring it back
        // to 1.
        Assert.Equal(0f, Time.timeScale);
        Press();
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Escape_on_the_rating_question_after_a_win_answers_later_and_goes_on_without_pausing()
    {
        // Starts on mission 2, so that going on shows as CurrentLevel 3.
        using var run = new MissionRun(savedMission: 2);
        Assert.True(run.WaitForKillStop(), run.Describe());
        run.Player.LoadingNextLevel();
        run.Wait(6);
        // As NEXT puts it up after the fifth and tenth missions, over the win screen.
        var rate = run.Loader.RateusDialogue!;
        // Switched on by hand, since mission 2 is not one of those after which the question comes
        // by itself.
        rate.SetActive(true);
        run.Host.RunFrames(2);

        run.Script.Next.TapKey(KeyCode.Escape);
        run.Host.RunFrames(3);

        // Escape belongs to the question in front; had it reached the mission too, the pause panel
        // would be open here.
        Assert.False(Object.FindFirstObjectByType<PausePanelControl>()!.IsOpen);
        // LATER goes on to the next mission.
        Assert.True(run.RunUntil(() => GlobalValues.CurrentLevel == 3, 2), run.Describe());
    }

    /// <summary>
    /// Two taps are needed to tell who took the key. The interstitial is still counting down, so
    /// both taps end there and the settings stay up. The app-open advert goes with the first tap,
    /// and the second then closes the settings as usual.
    /// </summary>
    [Theory]
    [InlineData("interstitial")]
    [InlineData("app-open")]
    public void Escape_under_a_full_screen_advert_is_the_adverts_and_leaves_the_menu_screen_under_it_alone(string kind)
    {
        using var screen = ScreenTable.Open("settings");
        var script = Script(screen);
        var ads = StandInAds.Start(screen.Host);
        // The interstitial is loaded and given 0.3 seconds before it is shown; the app-open advert
        // arrives through a callback, so the test waits up to 3 seconds for it.
        if (kind == "interstitial")
        {
            ads.Sdk.LoadInterstitial(StandInAds.Unit);
            ScreenTable.Seconds(screen.Host, 0.3);
            ads.Sdk.ShowInterstitial(StandInAds.Unit);
        }
        else
        {
            Longshot.Game.Platform.Ads.IAppOpenAd? appOpen = null;
            ads.Mobile.LoadAppOpenAd(StandInAds.MobileUnit, 0, new Longshot.Game.Platform.Ads.AdRequest(), (ad, _) => appOpen = ad);
            Assert.True(screen.Host.RunUntil(() => appOpen is not null, 3));
            appOpen!.Show();
        }
        ScreenTable.Seconds(screen.Host, 0.4);
        var advert = Object.FindFirstObjectByType<Longshot.Game.Platform.Desktop.FullScreenAdView>()!;
        Assert.NotNull(advert.AdScreen);

        script.Next.TapKey(KeyCode.Escape);
        screen.Host.RunFrames(3);

        Assert.True(screen.Front.activeInHierarchy, "Escape closed the settings under the advert");
        // The interstitial cannot be closed before its countdown; the app-open advert goes at once.
        Assert.Equal(kind == "interstitial", advert.AdScreen is not null);
        script.Next.TapKey(KeyCode.Escape);
        screen.Host.RunFrames(3);
        Assert.Equal(kind == "interstitial", screen.Front.activeInHierarchy);
    }

    /// <summary>The screen's scripted input: the mission's own, or one put in for the keys.</summary>
    private static ScriptedInputSource Script(OpenScreen screen)
    {
        var input = screen.Runtime.GetService<InputSystem>();
        // A scripted source already in place is kept, so whoever holds it goes on driving the same
        // input.
        if (input.Source is ScriptedInputSource script)
            return script;
        script = new ScriptedInputSource();
        input.Install(script);
        return script;
    }
}
