/*
 * Renders the opened shop in a real window and checks one pixel inside the action button's place,
 * green for PLAY on owned items and amber for BUY on a locked one. One host carries the state
 * through three shots in order: the equipped gun, gun 1 after GotoGun, then the bullet tab. Once
 * the splash is past, frames run only while a shot is taken, so each change has to come before the
 * shot that shows it.
 */
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Loadout;
using Longshot.Game.Tests.Support;
using Longshot.Game.Ui;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Loadout;

[Collection(WindowCollection.Name)]
public class ShopWindowTests
{
    [DisplayFact]
    public void The_shop_shows_the_play_button_for_the_equipped_gun_and_bullet_and_the_amber_buy_button_for_a_locked_gun() => WindowThread.Run(() =>
    {
        var store = MenuSetup.AfterFirstRun();
        store.SetInt(StoreKeys.Gold, 1250);
        store.SetString(StoreKeys.PlayerName, "Kestrel");
        using var runtime = new GameRuntime(2, store);
        var host = MenuSetup.Open(runtime);
        MenuSetup.PastSplash(host);
        Press("SHOPButton");
        var shop = Object.FindFirstObjectByType<LoadOutForHumanPlayer>()!;

        // Past the screen's fade-in, so the colours are the button's own.
        var owned = WindowShot.Take(host, 20, "Longshot shop test");
        try
        {
            // Kept before the check, so the picture is there to look at when the colour is wrong.
            WindowShot.Keep(owned, "shop-owned.png");
            Assert.Equal(OwnedGreen, Pixel(owned, ButtonCorner));
        }
        finally
        {
            Rl.UnloadImage(owned);
        }

        shop.GotoGun(1);
        var locked = WindowShot.Take(host, 10, "Longshot shop locked test");
        try
        {
            WindowShot.Keep(locked, "shop-locked.png");
            Assert.Equal(Palette.Amber, Pixel(locked, ButtonCorner));
        }
        finally
        {
            Rl.UnloadImage(locked);
        }

        // The bullet tab: the equipped bullet turns beside the character, and it is owned, so PLAY shows.
        Press("BULLETSButton");
        var bullets = WindowShot.Take(host, 40, "Longshot shop bullets test");
        try
        {
            WindowShot.Keep(bullets, "shop-bullets.png");
            Assert.Equal(OwnedGreen, Pixel(bullets, ButtonCorner));
        }
        finally
        {
            Rl.UnloadImage(bullets);
        }
    });

    /// <summary>Inside the buy and play buttons' spot, clear of their labels (1920x1080 reference, y up from the centre).</summary>
    private static readonly System.Numerics.Vector2 ButtonCorner = new(820, -160);

    private static readonly Color OwnedGreen = Color.FromBytes(96, 200, 110);

    private static Color Pixel(Raylib_cs.Image shot, System.Numerics.Vector2 at)
    {
        // (820, -160) becomes 640 + 546.67 and 360 + 106.67, cut to pixel (1186, 466) of the
        // 1280x720 shot.
        var c = Rl.GetImageColor(shot, (int)(640 + at.X * 2 / 3), (int)(360 - at.Y * 2 / 3));
        return Color.FromBytes(c.R, c.G, c.B);
    }

    /// <summary>
    /// Clicks the first active button of the name without running a frame; the next shot's frames
    /// show the result. Throws when none is active.
    /// </summary>
    private static void Press(string name) =>
        Object.FindObjectsByType<Button>().First(b => b.gameObject.name == name && b.gameObject.activeInHierarchy).onClick.Invoke();
}
