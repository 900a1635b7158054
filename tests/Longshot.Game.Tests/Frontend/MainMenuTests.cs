/*
 * Drives the main menu through first launch, later entries, splash skipping, app-open adverts and
 * the looping para drop, by stepping a headless host and reading scene objects and saved
 * preferences. Menu opens the menu scene alone, while BootToMenu runs from the boot scene until
 * the menu is active, for tests that need the mediation layer or a mission. A player's past is
 * expressed as keys written to the store before the runtime is made. Both helpers hand back a live
 * runtime that the calling test must dispose.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Support;
using VornakMediation;

namespace Longshot.Game.Tests.Frontend;

public class MainMenuTests
{
    /// <summary>The menu scene on its own, on <paramref name="store"/>, after its first frame.</summary>
    private static (GameRuntime Runtime, HeadlessHost Host, MainMenuManager_script Menu) Menu(KeyValueStore store)
    {
        var runtime = new GameRuntime(1, store);
        // Tuple elements are evaluated left to right, so the menu scene is open before Live is
        // read; swapping them would read Live too early.
        return (runtime, MenuSetup.Open(runtime), MainMenuManager_script.Live!);
    }

    /// <summary>
    /// Single throws when no button or more than one has the name, so a test cannot press the wrong
    /// one unnoticed.
    /// </summary>
    private static Button ButtonNamed(string name) => Object.FindObjectsByType<Button>().Single(b => b.name == name);

    /// <summary>The whole game from the boot, with the mediation layer, on <paramref name="store"/>, until the menu is the active scene.</summary>
    private static (GameRuntime Runtime, HeadlessHost Host, List<TraceEvent> Trace) BootToMenu(KeyValueStore store)
    {
        var runtime = new GameRuntime(1, store);
        var trace = new List<TraceEvent>();
        // Attached before the first scene is loaded, so the trace also holds what the boot
        // records.
        runtime.Trace.Recorded += trace.Add;
        GameScenes.Register(runtime);
        runtime.Scenes.LoadFirstScene(SceneNames.BootIndex);
        var host = new HeadlessHost(runtime);
        Assert.True(host.RunUntil(InMenu, 30), "the boot never reached the menu");
        // The wait above ends as soon as the active scene's name changes; two more frames let the
        // menu's own objects run before callers read them.
        host.RunFrames(2);
        return (runtime, host, trace);
    }

    private static bool InMenu() => SceneManager.GetActiveScene().name == SceneNames.MainMenu;

    private static bool InGameplay() => SceneManager.GetActiveScene().name == SceneNames.Gameplay;

    [Fact]
    public void A_first_launch_sets_up_the_saved_state_asks_for_privacy_and_a_name_and_opens_the_main_screen_after_the_splash()
    {
        var store = KeyValueStore.InMemory();
        // Gold is present but the policy has not been accepted, which still counts as a first
        // launch. The 500 must become 0, so the setup overwrites old values rather than only
        // filling in missing ones.
        store.SetInt(StoreKeys.Gold, 500);
        var (runtime, host, menu) = Menu(store);
        using (runtime)
        {
            // The fallback of -1 tells a key saved as 0 from one that was never written.
            Assert.Equal(0, Prefs.GetInt(StoreKeys.Gold, -1));
            Assert.Equal(0, Prefs.GetInt(StoreKeys.Rank, -1));
            foreach (var key in new[] { StoreKeys.OutfitId, StoreKeys.GunId, StoreKeys.BulletId })
                Assert.Equal(0, Prefs.GetInt(key, -1));
            foreach (var key in new[] { StoreKeys.OutfitOwned(0), StoreKeys.GunOwned(0), StoreKeys.BulletOwned(0), StoreKeys.UnlockNewLevel, StoreKeys.EnableLoadingScreen })
                Assert.Equal(1, Prefs.GetInt(key, -1));
            Assert.True(menu.PrivacyPolicyObj!.activeSelf);
            Assert.True(menu.NameScreenPanal!.activeSelf);
            Assert.All(menu.MainMenuShowCaseObjs, o => Assert.False(o.activeSelf));
            Assert.False(menu.MainScreenObjs!.activeSelf);
            Assert.Equal("Default Name", menu.PlayerRankSet!.NameText!.text);

            menu.PrivacyPolicyAccept();
            Assert.False(menu.PrivacyPolicyObj.activeSelf);
            Assert.Equal(1, Prefs.GetInt(StoreKeys.PrivacyPolicyAccept, 0));
            // A condition that is never true turns RunUntil into a plain wait. This one stops 0.2
            // s before the splash is due to end, counted from the accept, and the next gives the
            // main screen 0.5 s to appear.
            host.RunUntil(() => false, menu.SplashDelay - 0.2);
            Assert.False(menu.MainScreenObjs.activeSelf);
            host.RunUntil(() => menu.MainScreenObjs.activeSelf, 0.5);
            Assert.True(menu.HeaderScreenObjs!.activeSelf);
            Assert.False(menu.SplashScreenObjs!.activeSelf);
        }
    }

    [Fact]
    public void The_name_is_saved_only_once_something_is_typed_and_then_shows_in_the_header()
    {
        var (runtime, _, menu) = Menu(KeyValueStore.InMemory());
        using (runtime)
        {
            var save = ButtonNamed("SAVEButton");
            Assert.False(save.interactable);
            menu.NameAreaNoNameEvent("K");
            Assert.True(save.interactable);
            // Clearing the text must disable the button again, so its state follows the current
            // text and not the fact that something was once typed.
            menu.NameAreaNoNameEvent("");
            Assert.False(save.interactable);
            menu.NameAreaNoNameEvent("Kestrel");
            save.onClick.Invoke();
            Assert.Equal("Kestrel", GlobalValues.PlayerName);
            Assert.Equal("Kestrel", menu.PlayerRankSet!.NameText!.text);
            Assert.False(menu.NameScreenPanal!.activeSelf);
            Assert.All(menu.MainMenuShowCaseObjs, o => Assert.True(o.activeSelf));
        }
    }

    [Theory]
    [InlineData(0, "MainScreen")]
    [InlineData(1, "MissionMap")]
    public void A_later_entry_shows_the_loading_overlay_and_the_splash_then_the_screen_the_mission_asked_for(int missionToMenu, string opened)
    {
        // The accepted policy makes this a later entry, so neither the policy nor the name panel
        // may open. MissionToMenu then chooses the screen: 0 the main screen, 1 the mission map.
        var store = MenuSetup.PrivacyAccepted();
        store.SetInt(StoreKeys.EnableLoadingScreen, 1);
        store.SetInt(StoreKeys.MissionToMenu, missionToMenu);
        store.SetInt(StoreKeys.Gold, 750);
        var (runtime, host, menu) = Menu(store);
        using (runtime)
        {
            Assert.True(menu.LoadingScreen!.activeSelf);
            Assert.False(menu.PrivacyPolicyObj!.activeSelf);
            Assert.False(menu.NameScreenPanal!.activeSelf);
            Assert.Equal("750", menu.GoldText!.text);
            host.RunUntil(() => false, menu.SplashDelay + 0.2);
            // The overlay must be destroyed by now, not merely hidden.
            Assert.False(Object.IsAlive(menu.LoadingScreen));
            // Single also proves that just one of the two screens is open.
            var shown = new[] { menu.MainScreenObjs!, menu.ScreenItemsToTurnOn[0] }.Single(o => o.activeSelf);
            Assert.Equal(opened, shown.name);
            Assert.True(menu.HeaderScreenObjs!.activeSelf);
        }
    }

    /// <summary>
    /// Each row gives the press, its time and when the main screen is due. Presses at 0.5 and 0.9 s
    /// fall within the first second and are ignored, so the splash runs its full 5 s; one at 1.2 s
    /// opens the screen at 1.2 s.
    /// </summary>
    [Theory]
    [InlineData(null, 0.0, 5.0)]
    [InlineData("key", 0.5, 5.0)]
    [InlineData("click", 0.9, 5.0)]
    [InlineData("click", 1.2, 1.2)]
    [InlineData("key", 2.0, 2.0)]
    [InlineData("pad", 1.5, 1.5)]
    public void A_key_or_click_after_the_splash_s_first_second_opens_the_main_screen_at_once_and_nobody_pressing_keeps_its_timing(
        string? press, double at, double mainAt)
    {
        var store = MenuSetup.PrivacyAccepted();
        store.SetInt(StoreKeys.EnableLoadingScreen, 1);
        var runtime = new GameRuntime(1, store);
        var script = new ScriptedInputSource();
        // Installed before the menu opens, so the scripted times count from the first frame.
        runtime.GetService<InputSystem>().Install(script);
        if (press == "click")
            script.AtTime(at).Click();
        else if (press == "key")
            script.AtTime(at).TapKey(KeyCode.Return);
        else if (press == "pad")
            script.AtTime(at).TapPad(GamepadButton.A);
        var mains = new List<double>();
        runtime.Trace.Recorded += e =>
        {
            if (e.Name == "menu" && Equals(e["screen"], "main"))
                mains.Add(e.Time);
        };
        using (runtime)
        {
            var host = MenuSetup.Open(runtime);
            var menu = MainMenuManager_script.Live!;

            Assert.True(host.RunUntil(() => menu.MainScreenObjs!.activeSelf, 6));
            // The splash opened on the first frame; the main screen comes on the frame the press is read.
            Assert.InRange(runtime.Time.unscaledTimeAsDouble, mainAt, mainAt + 0.05);
            Assert.False(menu.SplashScreenObjs!.activeSelf);
            Assert.False(Object.IsAlive(menu.LoadingScreen));
            // Runs on to 6.5 s in all, past the splash's normal end at 5 s. After a skip at 1.2 s,
            // a splash timer still running would open the main screen again and leave two entries
            // in mains.
            host.RunUntil(() => false, 6.5 - runtime.Time.unscaledTimeAsDouble);
            Assert.Single(mains);
        }
    }

    [Fact]
    public void Accepting_the_privacy_policy_when_the_game_starts_in_gameplay_loads_the_mission_at_once_and_the_next_menu_is_no_first_run()
    {
        var (runtime, host, trace) = BootToMenu(KeyValueStore.InMemory());
        using (runtime)
        {
            var menu = MainMenuManager_script.Live!;
            Assert.True(menu.PrivacyPolicyObj!.activeSelf);
            // Switched while the policy panel is still open, so it is the accept that has to act
            // on it.
            CustomAdsScript.Live!.startSenario = StartSenario.GamePlay;
            ButtonNamed("ACCEPTButton").onClick.Invoke();
            host.Step();

            Assert.True(InGameplay());
            Assert.Equal(1, Prefs.GetInt(StoreKeys.PrivacyPolicyAccept, 0));
            // The "or" belongs to the pattern, so this means a menu event whose screen is either
            // "splash" or "main"; neither may have been recorded before the mission loads.
            Assert.DoesNotContain(trace, e => e.Name == "menu" && e["screen"] is "splash" or "main");

            // What a mission and the shop leave behind: coins and another gun, owned and selected.
            Prefs.SetInt(StoreKeys.Gold, 320);
            Prefs.SetInt(StoreKeys.GunOwned(2), 1);
            Prefs.SetInt(StoreKeys.GunId, 2);
            Object.FindFirstObjectByType<AddtiveScript>()!.GotoMainMenu();
            Assert.True(host.RunUntil(InMenu, 5));
            host.RunFrames(2);
            // Read again because the mission took the place of the first menu scene, and the old
            // reference belongs to that one.
            menu = MainMenuManager_script.Live!;
            Assert.False(menu.PrivacyPolicyObj!.activeSelf);
            Assert.False(menu.NameScreenPanal!.activeSelf);
            // First-run setup would put the gold and the selected gun back to 0, so finding 320
            // and 2 here shows that it did not run again.
            Assert.Equal("320", menu.GoldText!.text);
            Assert.Equal(320, Prefs.GetInt(StoreKeys.Gold, 0));
            Assert.Equal(2, Prefs.GetInt(StoreKeys.GunId, 0));
            Assert.Equal(1, Prefs.GetInt(StoreKeys.GunOwned(2), 0));
            Assert.True(host.RunUntil(() => menu.MainScreenObjs!.activeSelf, menu.SplashDelay + 1));
        }
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 1 })]
    [InlineData(7, new[] { 1 })]
    public void The_menu_asks_for_an_app_open_advert_on_its_first_entry_of_a_run_only_and_never_on_the_first_launch(int launchesBefore, int[] askedOnEntries)
    {
        var store = KeyValueStore.InMemory();
        // The two keys together describe a returning player. With 0 earlier launches the store
        // stays empty, so the policy panel opens and StayInMenu has to accept it.
        if (launchesBefore > 0)
        {
            store.SetInt(StoreKeys.UserCounter, launchesBefore);
            store.SetInt(StoreKeys.PrivacyPolicyAccept, 1);
        }
        var (runtime, host, _) = BootToMenu(store);
        using (runtime)
        {
            var asked = new List<int>();
            var entry = 1;
            var pending = false;
            // The facade holds an asked-for app-open advert for 1.5 s before it shows it: each new hold is a request.
            bool Watch()
            {
                // IsInvoking stays true on every frame of the hold, so only the change from false
                // to true is counted: one 1.5 s hold adds one entry, not one per frame.
                var now = CustomAdsScript.Live!.IsInvoking(nameof(CustomAdsScript.ShowAppOpen));
                if (now && !pending)
                    asked.Add(entry);
                pending = now;
                // Returning false lets this serve as a wait condition that never ends the wait.
                // Joined to a real condition it must stand on the left of ||, or it would be
                // skipped on the check where that condition turns true.
                return false;
            }
            void StayInMenu()
            {
                var menu = MainMenuManager_script.Live!;
                if (menu.PrivacyPolicyObj!.activeSelf)
                    ButtonNamed("ACCEPTButton").onClick.Invoke();
                Assert.True(host.RunUntil(() => Watch() || menu.MainScreenObjs!.activeSelf, menu.SplashDelay + 1));
                // Three seconds outlast the 1.5 s hold, so an advert asked for as the main screen
                // opened has time to appear and be closed below. The ?. covers entries with no
                // advert.
                host.RunUntil(Watch, 3);
                // The game stands paused under an advert: leave it, as the player would, to go on.
                Object.FindFirstObjectByType<FullScreenAdView>()?.PressClose();
                host.RunFrames(2);
            }

            StayInMenu();
            ButtonNamed("PLAYButton").onClick.Invoke();
            Assert.True(host.RunUntil(() => Watch() || InGameplay(), 2));
            host.RunUntil(Watch, 3);
            Object.FindFirstObjectByType<AddtiveScript>()!.GotoMainMenu();
            Assert.True(host.RunUntil(() => Watch() || InMenu(), 2));
            // Changed only once the menu is active again, so a request seen during the mission or
            // on the way back is recorded as 1. A second request then gives [1, 1] or [1, 2], and
            // either fails.
            entry = 2;
            host.RunFrames(2);
            StayInMenu();

            Assert.Equal(askedOnEntries, asked);
        }
    }

    [Fact]
    public void A_para_drop_with_one_start_and_one_end_at_another_depth_repeats_the_same_path_and_one_starting_at_its_end_stops_at_once()
    {
        using var runtime = new GameRuntime();
        // At this step the 600 frames below are 10 s and the last 300 are 5 s.
        var host = new HeadlessHost(runtime, 1 / 60f);
        var drop = new GameObject("Drop");
        var start = new GameObject("Start");
        start.transform.position = new System.Numerics.Vector3(-20, 10, 5);
        var end = new GameObject("End");
        end.transform.position = new System.Numerics.Vector3(20, 12, 30);
        var menu = new GameObject("Menu").AddComponent<MainMenuManager_script>();
        menu.ParaDropObj = drop;
        // With a single start and a single end, whichever points are picked give the same path.
        // Their depths differ, 5 and 30, and the drop must keep the start's 5 all the way.
        menu.ParaDropObjStartPoints = [start];
        menu.ParaDropObjEndPoints = [end];
        menu.MovingDelay = 0f;

        host.RunFrames(2);
        Assert.True(menu.ParaDropObjMoving);
        Assert.Equal(5f, drop.transform.position.Z);
        // Each drop only moves right, so a step back to the left is the next drop starting over.
        var starts = 0;
        var lastX = drop.transform.position.X;
        for (var i = 0; i < 600; i++)
        {
            host.RunFrames(1);
            if (drop.transform.position.X < lastX)
                starts++;
            lastX = drop.transform.position.X;
            Assert.Equal(5f, drop.transform.position.Z);
        }
        Assert.True(starts >= 2, "the drop went round " + starts + " times");

        // The end now lies 0.5 to the right of the start and at the same depth, close enough to
        // count as reached. The 300 frames leave time for the drop under way to finish and the
        // next to begin, which must then rest exactly on the start.
        end.transform.position = start.transform.position + new System.Numerics.Vector3(0.5f, 0, 0);
        host.RunFrames(300);
        Assert.Equal(start.transform.position, drop.transform.position);
    }
}
