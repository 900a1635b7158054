/*
 * Boots the real scenes without a window and checks what a launch writes to the store, how long it
 * waits for the mediation layer and what outlives the change to the main menu. BootToMenu loads
 * the boot scene and steps the host until the menu is active; its caller owns the returned runtime
 * and must dispose it. SceneManager, SDKManager.Instance and the object lookups are static, so
 * they describe the game now running, and the first runtime is disposed before a second boots. Two
 * smaller tests skip the boot and drive the readiness predicate and the scene buttons directly.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Support;
using VornakMediation;

namespace Longshot.Game.Tests.Mission;

public class BootTests
{
    /// <summary>Boots the real scenes on <paramref name="store"/> until the main menu is the active scene.</summary>
    private static (GameRuntime Runtime, double MenuAt) BootToMenu(KeyValueStore store)
    {
        var runtime = new GameRuntime(1, store);
        GameScenes.Register(runtime);
        runtime.Scenes.LoadFirstScene(SceneNames.BootIndex);
        var host = new HeadlessHost(runtime);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == SceneNames.MainMenu, 30), "the boot never reached the main menu: " + Statuses());
        return (runtime, runtime.Time.unscaledTimeAsDouble);
    }

    private static string Statuses()
    {
        var sdk = SDKManager.Instance;
        // Arguments are evaluated before the assertion runs, so this text is built on a successful
        // boot too and has to cope with a missing manager.
        return sdk is null ? "no SDK manager" : $"all={sdk.AllSDKInitialized} firebase={sdk.FirebaseInitialized} admob={sdk.AdmobIsInitialized} max={sdk.MaxMediationIsInitialized} ga={sdk.GameAnalyticsInitialization} gdpr={sdk.GDPRInitialization} remote={sdk.RemoteValuesFetched} gav={sdk.GAValues}";
    }

    [Fact]
    public void Each_launch_counts_itself_and_clears_the_per_run_flags()
    {
        // The flags start at 1 so that clearing them shows, while the gold is a control value: 750
        // must survive the boot.
        var store = KeyValueStore.InMemory();
        store.SetInt(StoreKeys.MissionToMenu, 1);
        store.SetInt(StoreKeys.EnableLoadingScreen, 1);
        store.SetInt(StoreKeys.AppOpenShownOnMainMenu, 1);
        store.SetInt(StoreKeys.Gold, 750);

        var (first, _) = BootToMenu(store);
        Assert.Equal(1, store.GetInt(StoreKeys.UserCounter));
        // The default of -1 tells a flag written as 0 from a key that is missing.
        Assert.Equal(0, store.GetInt(StoreKeys.MissionToMenu, -1));
        Assert.Equal(0, store.GetInt(StoreKeys.EnableLoadingScreen, -1));
        Assert.Equal(0, store.GetInt(StoreKeys.AppOpenShownOnMainMenu, -1));
        Assert.Equal(750, store.GetInt(StoreKeys.Gold));
        first.Dispose();

        // The store outlives the first runtime, so the second launch counts on from 1 to 2.
        var (second, _) = BootToMenu(store);
        Assert.Equal(2, store.GetInt(StoreKeys.UserCounter));
        second.Dispose();
    }

    [Fact]
    public void The_boot_waits_for_the_mediation_layer_and_keeps_it_across_scenes()
    {
        // The lower bound checked below is the sum 1 + 0.3 + 0.5 = 1.8; the 0.2 above it leaves
        // room for the frames in between.
        var (runtime, menuAt) = BootToMenu(KeyValueStore.InMemory());
        using (runtime)
        {
            // The layer waits a second before it starts its services, then the second network (0.3 s) and the
            // mediation network (0.5 s) start one after the other, a frame or so apart; the remote values are
            // fetched during the first second.
            Assert.InRange(menuAt, 1.8, 2.0);
            Assert.True(Object.IsAlive(CustomAdsScript.Instance));
            Assert.True(Object.IsAlive(SDKManager.Instance));
            Assert.Equal(InitializationProcess.Successfull, SDKManager.Instance.AllSDKInitialized);
            // The starter goes with the boot scene, unlike the two mediation objects checked
            // above.
            Assert.Null(Object.FindFirstObjectByType<GameStarter_Script>());
            Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
        }
    }

    [Fact]
    public void The_plugin_predicate_is_one_object_and_turns_true_with_the_layer()
    {
        using var runtime = new GameRuntime();
        var mediation = new GameObject("Mediation");
        var facade = mediation.AddComponent<CustomAdsScript>();
        var manager = mediation.AddComponent<SDKManager>();
        // Fetched once, before the layer is ready. The same delegate must read the status on each
        // call, as a value captured here would stay false.
        var ready = facade.IsPluginInitialized();
        Assert.Same(ready, facade.IsPluginInitialized());
        Assert.False(ready());
        // A started layer does not count as ready; the predicate waits for Successfull.
        manager.AllSDKInitialized = InitializationProcess.InProgress;
        Assert.False(ready());
        manager.AllSDKInitialized = InitializationProcess.Successfull;
        Assert.True(ready());
    }

    [Fact]
    public void Scene_buttons_load_the_gameplay_and_the_menu_scenes()
    {
        using var runtime = new GameRuntime();
        GameScenes.Register(runtime, TestMissions.All);
        runtime.Scenes.LoadFirstScene(SceneNames.MainMenuIndex);
        var host = new HeadlessHost(runtime);
        var buttons = new GameObject("buttons").AddComponent<LoadLevel>();
        buttons.ResetLevel();
        host.Step();
        Assert.Equal(SceneNames.Gameplay, SceneManager.GetActiveScene().name);
        // The first buttons were made in the menu scene, which the load has replaced, so the
        // gameplay scene gets its own.
        buttons = new GameObject("buttons").AddComponent<LoadLevel>();
        buttons.GotoMainMenu();
        host.Step();
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
    }
}
