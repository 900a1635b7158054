using System.Diagnostics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;
using Longshot.Game.Loadout;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;

namespace Longshot.Bench;

/// <summary>
/// The loadout: reading the shipped catalogue (first and warm), making the guns' firing sounds, building the main
/// menu with its shop, calendar and offers, a headless menu frame with the shop open (and the managed heap then)
/// and with the calendar running, and one step of the gun carousel (material, sound, snapping and the buy check).
/// </summary>
internal static class LoadoutBenchmarks
{
    public static IEnumerable<Figure> Run(bool quick)
    {
        var rounds = quick ? 10 : 40;
        var frames = quick ? 300 : 1200;

        var clock = Stopwatch.StartNew();
        var first = ItemCatalogue.Load(ItemCatalogue.ShippedPath);
        yield return new Figure("loadout.catalogue_load_first", clock.Elapsed.TotalMilliseconds, "ms");
        if (first.Catalogue is null)
            throw new InvalidOperationException(string.Join("; ", first.Problems));
        clock.Restart();
        first.Catalogue.Guns();
        yield return new Figure("loadout.gun_sounds_first", clock.Elapsed.TotalMilliseconds, "ms");
        yield return new Figure("loadout.catalogue_load", Timing.MedianMs(rounds, () => ItemCatalogue.Load(ItemCatalogue.ShippedPath)), "ms");
        yield return new Figure("loadout.menu_build", Timing.MedianMs(Math.Max(rounds / 4, 3), () => { using var r = StartMenu(out _); }), "ms");

        using var runtime = StartMenu(out var host);
        host.RunFrames(400); // the splash
        var menu = MainMenuManager_script.Live!;
        Press(menu.MainScreenObjs!, "SHOPButton");
        var (ms, bytes) = Timing.PerFrame(host, frames);
        yield return new Figure("loadout.menu_frame_shop_open", ms, "ms/frame");
        yield return new Figure("loadout.menu_frame_shop_open_alloc", bytes, "bytes/frame", "0");

        yield return new Figure("loadout.managed_heap_menu_shop_open", GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0), "MiB", "0.0");
        var shop = Object.FindObjectsByType<LoadOutForHumanPlayer>().First(l => !l.IsGame);
        yield return new Figure("loadout.gun_step", Timing.MedianMs(rounds * 10, () => shop.GotoGun(1)) * 1000, "µs");

        menu.OpenDailyRewardDialogue();
        (ms, bytes) = Timing.PerFrame(host, frames);
        yield return new Figure("loadout.menu_frame_calendar", ms, "ms/frame");
        yield return new Figure("loadout.menu_frame_calendar_alloc", bytes, "bytes/frame", "0");
    }

    /// <summary>A returning player's menu, built and woken headless.</summary>
    private static GameRuntime StartMenu(out HeadlessHost host)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(StoreKeys.PrivacyPolicyAccept, 1);
        store.SetInt(StoreKeys.Gold, 5000);
        foreach (var key in new[] { StoreKeys.OutfitOwned(0), StoreKeys.GunOwned(0), StoreKeys.BulletOwned(0) })
            store.SetInt(key, 1);
        var runtime = new GameRuntime(1, store);
        GameScenes.Register(runtime);
        runtime.Scenes.LoadFirstScene(SceneNames.MainMenuIndex);
        host = new HeadlessHost(runtime, 1f / 60f);
        return runtime;
    }

    private static void Press(GameObject screen, string button) =>
        screen.transform.Find(button)!.GetComponent<Button>()!.onClick.Invoke();
}
