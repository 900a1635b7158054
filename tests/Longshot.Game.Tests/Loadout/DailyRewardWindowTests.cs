/*
 * Renders the daily reward dialogue in a real window and checks the colours of two pixels just
 * above its day cards. The store and the clock are set first, then the dialogue is built by hand,
 * a shot is taken, and Pixel turns reference coordinates into shot pixels. The clock is shared
 * static state, so it has to be put back at the end.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Foundation;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Tests.Support;
using Longshot.Game.Ui;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Loadout;

[Collection(WindowCollection.Name)]
public class DailyRewardWindowTests
{
    [DisplayFact]
    public void The_dialogue_rims_the_waiting_day_in_amber_and_leaves_the_days_ahead_without_one() => WindowThread.Run(() =>
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(StoreKeys.DailyRewardsCount, 1);
        store.SetInt(StoreKeys.DailyRewardDay(0), 2);
        store.SetString(StoreKeys.DailyRewardsDateTime, "2026-03-09T10:00:00");
        store.SetInt(StoreKeys.DailyRewardsDay, 69);
        store.SetInt(StoreKeys.DailyRewardsYear, 2026);
        using var runtime = new GameRuntime(5, store);
        // Exactly 24 hours after the stored reward time, and the elapsed time is fixed at zero, so
        // the clock stands still however long rendering takes.
        Clock.StartAt(new DateTime(2026, 3, 10, 10, 0, 0), () => TimeSpan.Zero);
        try
        {
            var host = new HeadlessHost(runtime);
            var header = UiBuilder.Screen("Header");
            var gold = UiBuilder.Label("Gold", header, new System.Numerics.Vector2(-360, 470), "0", 44, Palette.Amber);
            var button = new GameObject("DAILYButton").AddComponent<Button>();
            var dialogue = DailyRewardDialogueBuilder.Build(new GameObject("DailyRewards"), ItemCatalogue.Shipped, gold, button);
            dialogue.Calendar.enabled = true;
            dialogue.Screen.SetActive(true);

            var shot = WindowShot.Take(host, 5, "Longshot daily reward test");
            try
            {
                WindowShot.Keep(shot, "daily-rewards.png");
                Assert.Equal("Claim Now", dialogue.Calendar.TimerText!.text);
                // The rims' top edges, just above the cards: day 2 waits, day 3 is ahead.
                Assert.Equal(Palette.Amber, Pixel(shot, -424, 150));
                Assert.Equal(Palette.Night, Pixel(shot, -212, 150));
            }
            finally
            {
                // The image lies in native memory that the garbage collector doesn't free.
                Rl.UnloadImage(shot);
            }
        }
        finally
        {
            Clock.SetSource(null);
        }
    });

    /// <summary>The colour at a point of the 1920x1080 reference screen (y up from the centre) in the 1280x720 shot.</summary>
    private static Color Pixel(Raylib_cs.Image shot, float x, float y)
    {
        // 1280 / 1920 is 2/3 and y is flipped: (-424, 150) becomes 640 - 282.67 and 360 - 100, cut
        // to pixel (357, 260).
        var c = Rl.GetImageColor(shot, (int)(640 + x * 2 / 3), (int)(360 - y * 2 / 3));
        return Color.FromBytes(c.R, c.G, c.B);
    }
}
