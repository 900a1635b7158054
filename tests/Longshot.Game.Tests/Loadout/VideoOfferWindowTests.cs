using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.Content.Catalogue;
using Longshot.Game.Content.Screens;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;
using Longshot.Game.Loadout;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Frontend;
using Longshot.Game.Tests.Mission;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Loadout;

[Collection(WindowCollection.Name)]
public class VideoOfferWindowTests
{
    [DisplayFact]
    public void A_locked_gun_that_unlocks_by_videos_shows_the_green_offer_with_the_videos_left_beside_its_buy_button()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(StoreKeys.PrivacyPolicyAccept, 1);
        foreach (var key in new[] { StoreKeys.OutfitOwned(0), StoreKeys.GunOwned(0), StoreKeys.BulletOwned(0) })
            store.SetInt(key, 1);
        var videos = ItemCatalogue.Shipped.GunVideos;
        var gun = Array.FindIndex(videos, v => v.UnlockyVideo && v.VideoCOunt > 1);
        store.SetInt(StoreKeys.VideosLeft(videos[gun].Name, gun), 2);
        using var runtime = new GameRuntime(2, store);
        GameScenes.Register(runtime, TestMissions.All);
        runtime.Scenes.LoadFirstScene(SceneNames.MainMenuIndex);
        var host = new HeadlessHost(runtime);
        host.RunFrames(2);
        var menu = MainMenuManager_script.Live!;
        Assert.True(host.RunUntil(() => menu.MainScreenObjs!.activeSelf, menu.SplashDelay + 1));
        Object.FindObjectsByType<Button>().First(b => b.name == "SHOPButton").onClick.Invoke();
        Object.FindFirstObjectByType<LoadOutForHumanPlayer>()!.ChangeGun(gun);
        host.RunFrames(2);

        var offer = menu.unlockAndTryScript!;
        Assert.True(offer.GunTryAndUnlockVideoButton!.activeInHierarchy);
        Assert.Equal("Unlock This Item  \n2 Videos", offer.GunTryAndUnlockVideoText!.text);
        var image = WindowShot.Take(host, 5, "Longshot video offer test");
        try
        {
            WindowShot.Keep(image, "shop-video-offer.png");
            var rect = offer.GunTryAndUnlockVideoButton.GetComponent<RectTransform>()!.screenRect;
            // Near the button's right end, clear of its label and play mark (the rectangle counts y up from the bottom).
            var c = Rl.GetImageColor(image, (int)(rect.xMax - 12), 720 - (int)rect.center.Y);
            Assert.Equal(UnlockAndTryOfferBuilder.VideoGreen, Color.FromBytes(c.R, c.G, c.B));
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
