using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Support;

/// <summary>The main menu scene on an in-memory store, as the menu, shop and daily reward tests open it.</summary>
internal static class MenuSetup
{
    /// <summary>A store where the privacy policy is already accepted, so the menu goes straight to its splash.</summary>
    public static KeyValueStore PrivacyAccepted()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(StoreKeys.PrivacyPolicyAccept, 1);
        return store;
    }

    /// <summary>What the first run leaves behind: the privacy policy accepted and outfit, gun and bullet 0 owned.</summary>
    public static KeyValueStore AfterFirstRun()
    {
        var store = PrivacyAccepted();
        foreach (var key in new[] { StoreKeys.OutfitOwned(0), StoreKeys.GunOwned(0), StoreKeys.BulletOwned(0) })
            store.SetInt(key, 1);
        return store;
    }

    /// <summary>Loads the menu scene, with the test missions, on <paramref name="runtime"/> and runs its first two frames.</summary>
    public static HeadlessHost Open(GameRuntime runtime)
    {
        GameScenes.Register(runtime, TestMissions.All);
        runtime.Scenes.LoadFirstScene(SceneNames.MainMenuIndex);
        var host = new HeadlessHost(runtime);
        host.RunFrames(2);
        return host;
    }

    /// <summary>Runs the opened menu until its main screen shows after the splash.</summary>
    public static MainMenuManager_script PastSplash(HeadlessHost host)
    {
        var menu = MainMenuManager_script.Live!;
        Assert.True(host.RunUntil(() => menu.MainScreenObjs!.activeSelf, menu.SplashDelay + 1));
        return menu;
    }
}
