/*
 * Opens the menu's shop in a real window on a gun that unlocks by videos, and checks the offer's
 * text and its drawn colour. The saved store is prepared before the runtime is made from it, then
 * the shop is reached through its own button.
 */
using Longshot.Engine.UI;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Foundation;
using Longshot.Game.Loadout;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Loadout;

[Collection(WindowCollection.Name)]
public class VideoOfferWindowTests
{
    [DisplayFact]
    public void A_locked_gun_that_unlocks_by_videos_shows_the_green_offer_with_the_videos_left_beside_its_buy_button() => WindowThread.Run(() =>
    {
        var store = MenuSetup.AfterFirstRun();
        var videos = ItemCatalogue.Shipped.GunVideos;
        // A count above 1 keeps the 2 saved next within the item's range, so it is shown as it
        // stands and not replaced by the full count.
        var gun = Array.FindIndex(videos, v => v.UnlockyVideo && v.VideoCOunt > 1);
        store.SetInt(StoreKeys.VideosLeft(videos[gun].Name, gun), 2);
        using var runtime = new GameRuntime(2, store);
        var host = MenuSetup.Open(runtime);
        var menu = MenuSetup.PastSplash(host);
        Object.FindObjectsByType<Button>().First(b => b.name == "SHOPButton").onClick.Invoke();
        Object.FindFirstObjectByType<LoadOutForHumanPlayer>()!.ChangeGun(gun);
        host.RunFrames(2);

        var offer = menu.unlockAndTryScript!;
        Assert.True(offer.GunTryAndUnlockVideoButton!.activeInHierarchy);
        Assert.Equal("Unlock This Item  \n2 Videos", offer.GunTryAndUnlockVideoText!.text);
        // Past the shop's fade-in, so the colours are the offer's own.
        var image = WindowShot.Take(host, 20, "Longshot video offer test");
        try
        {
            WindowShot.Keep(image, "shop-video-offer.png");
            // The picture counts rows down from the top, so the height is turned over: a centre
            // 100 above the bottom is row 620 of 720.
            var rect = offer.GunTryAndUnlockVideoButton.GetComponent<RectTransform>()!.screenRect;
            // Near the button's right end, clear of its label and play mark (the rectangle counts y up from the bottom).
            var c = Rl.GetImageColor(image, (int)(rect.xMax - 12), 720 - (int)rect.center.Y);
            // The match is exact, so the sampled point must lie on plain button colour.
            Assert.Equal(UnlockAndTryOfferBuilder.VideoGreen, Color.FromBytes(c.R, c.G, c.B));
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    });
}
