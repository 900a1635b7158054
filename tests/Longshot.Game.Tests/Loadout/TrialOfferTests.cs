/*
 * Exercises the video offers that unlock or lend guns and bullets, both in the shop and in a
 * mission's trial pack. The shop tests build a small shop by hand, pick its gun or bullet side as
 * a Carousel, watch an offer and pay the reward directly, with no advert played. The mission tests
 * load the real scenes through MissionThree, open the pack with ShowOffer and press its buttons
 * with a scripted pointer. Results are read back from saved Prefs values, GlobalValues, the
 * facade's fields and the recorded traces. These are shared state, so a test creates its
 * AdFacadeGame before it saves a value or builds a component.
 */
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Data.Missions;
using Longshot.Game.Foundation;
using Longshot.Game.Loadout;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Tests.Mediation;
using Longshot.Game.Tests.Support;
using VornakMediation;
using static Longshot.Game.Tests.Support.ComponentFixture;

namespace Longshot.Game.Tests.Loadout;

public class TrialOfferTests
{
    /// <summary>
    /// Selects which half of the shop a theory runs against; CarouselOf turns it into the matching
    /// calls and keys.
    /// </summary>
    public enum Kind
    {
        Gun,
        Bullet,
    }

    /// <summary>Four missions, so the third (where the offers come) has a mission after it.</summary>
    private static readonly IReadOnlyList<MissionPlan> FourMissions = [.. TestMissions.All, TestMissions.All[1] with { Name = "Outpost Again" }];

    /// <summary>The shop's offer component over two guns and two bullets: item 0 plain, item 1 as given.</summary>
    private static UnlockAndTryScript Offers(ItemData gun, ItemData bullet) => Make<UnlockAndTryScript>("UnlockAndTry", u =>
    {
        // The components the offers refer to must be set here, inside the build callback, together
        // with lists whose index 1 is the item under test.
        u.loadLevel = u.gameObject.AddComponent<LoadLevel>();
        u.Guns = [new ItemData(), gun];
        u.Bullets = [new ItemData(), bullet];
        u.GunTryAndUnlockVideoText = Label("GunOfferText");
        u.BulletTryAndUnlockVideoText = Label("BulletOfferText");
    });

    /// <summary>A shop of two outfits, guns and bullets with item 0 owned and equipped, and its video offers over item 1 of each.</summary>
    private static (ShopScreen Shop, UnlockAndTryScript Offers) ShopWithOffers(ItemData item)
    {
        // Item 0 is saved as owned and item 1 is not, so moving a carousel to index 1 shows a
        // locked item.
        Prefs.SetInt(StoreKeys.OutfitOwned(0), 1);
        Prefs.SetInt(StoreKeys.GunOwned(0), 1);
        Prefs.SetInt(StoreKeys.BulletOwned(0), 1);
        var screen = new GameObject("Shop");
        screen.AddComponent<RectTransform>();
        // Assigned inside the callback below and used after it, because Build hands back only the
        // holder object; that is why it is read as loadOut! later.
        LoadOutForHumanPlayer? loadOut = null;
        var holder = Build("LoadOut", go =>
        {
            loadOut = go.AddComponent<LoadOutForHumanPlayer>();
            loadOut.AllOutfits = [new OutfitPreset(), new OutfitPreset()];
            // Only item 1 has a price. The lists, their buttons and the offers' item lists all
            // have two entries, since one index is used across them.
            loadOut.AllGuns = [new GunPresets(), new GunPresets { Price = 900 }];
            loadOut.AllBullets = [new BulletPresets(), new BulletPresets { Price = 300 }];
            loadOut.AllOutfitBtns = [Make<OutfitBtnData>("Outfit0"), Make<OutfitBtnData>("Outfit1")];
            loadOut.AllGunBtns = [Make<GunBtnData>("Gun0"), Make<GunBtnData>("Gun1")];
            loadOut.AllBulletBtns = [Make<BulletBtnData>("Bullet0"), Make<BulletBtnData>("Bullet1")];
            (loadOut.GunPlayBtn, loadOut.GunBuyBtn) = (Panel("GunPlay"), Panel("GunBuy"));
            (loadOut.BulletPlayBtn, loadOut.BulletBuyBtn) = (Panel("BulletPlay"), Panel("BulletBuy"));
            loadOut.GunBuyBtnPriceText = Label("GunPrice");
            loadOut.BulletBuyBtnPriceText = Label("BulletPrice");
        });
        var shop = new ShopScreen
        {
            Screen = screen, LoadOut = loadOut!, PlayButtons = [], BackButtons = [], GunPanel = screen.transform, BulletPanel = screen.transform,
            VideoOfferCentre = System.Numerics.Vector2.Zero, VideoOfferSize = new System.Numerics.Vector2(420, 110),
        };
        // The same ItemData goes into the gun and the bullet list at index 1. Its video counter is
        // keyed by name and index, so both sides would count down the same saved number; a test
        // should watch only one side per shop.
        var offers = UnlockAndTryOfferBuilder.Build(shop, [new ItemData(), item], [new ItemData(), item], holder.AddComponent<LoadLevel>());
        return (shop, offers);
    }

    /// <summary>
    /// One side of the shop as delegates, so a test body can run unchanged for guns and bullets.
    /// The delegates look up the label, button and state when called, so a test sees the value
    /// after the latest frame or video and not the one from when the carousel was made.
    /// </summary>
    private sealed record Carousel(Action Display, Action Watch, Func<GameObject> OfferButton, Func<string> Label, string OwnedKey, string EquippedKey, Func<LoadOutState> State);

    /// <summary>
    /// Every call and key is bound to item 1. Display moves the shop's carousel there, and has to
    /// come before Watch, which takes no index of its own and acts on the item being shown.
    /// </summary>
    private static Carousel CarouselOf(ShopScreen shop, UnlockAndTryScript offers, Kind kind) => kind == Kind.Gun
        ? new(() => shop.LoadOut.ChangeGun(1), offers.ShowVideo_Gun, () => offers.GunTryAndUnlockVideoButton!, () => offers.GunTryAndUnlockVideoText!.text,
            StoreKeys.GunOwned(1), StoreKeys.GunId, () => shop.LoadOut.AllGunBtns[1].Gunis)
        : new(() => shop.LoadOut.ChangeBullet(1), offers.ShowVideo_Bullet, () => offers.BulletsTryAndUnlockVideoButton!, () => offers.BulletTryAndUnlockVideoText!.text,
            StoreKeys.BulletOwned(1), StoreKeys.BulletId, () => shop.LoadOut.AllBulletBtns[1].Bulletis);

    /// <summary>
    /// Pays the reward as if the pending video had finished. It needs the OnRewardedComplete object
    /// that AdFacadeGame adds by default, and an offer that has already asked for its video.
    /// </summary>
    private static void VideoRunsToItsEnd() => OnRewardedComplete.instance!.GiveReward("admob");

    /// <summary>
    /// The counts cover several videos, a single one, and 0, which still costs one video.
    /// </summary>
    [Theory]
    [InlineData(Kind.Gun, 3)]
    [InlineData(Kind.Bullet, 3)]
    [InlineData(Kind.Gun, 1)]
    [InlineData(Kind.Bullet, 0)]
    public void An_item_with_a_video_count_is_unlocked_and_equipped_by_exactly_that_many_videos_and_its_label_counts_down(Kind kind, int count)
    {
        using var game = new AdFacadeGame();
        Make<AdsOverlayScript>("AdsOverlay");
        var (shop, offers) = ShopWithOffers(new ItemData { Name = "UnlockTest_", UnlockyVideo = true, VideoCOunt = count });
        offers.InitializeValues();
        var carousel = CarouselOf(shop, offers, kind);
        // A frame runs before the button is read, because the offers bring it up to date during
        // the frame. No locked item has been displayed yet, so it starts hidden.
        game.Frames(1);
        Assert.False(carousel.OfferButton().activeSelf);

        var labels = new List<string>();
        carousel.Display();
        // Math.Max makes a count of 0 run the loop once. For a count of 3 the body runs three
        // times, and the item must still be locked at the start of all three passes, so an early
        // unlock fails here.
        for (var watched = 0; watched < Math.Max(count, 1); watched++)
        {
            game.Frames(1);
            Assert.True(carousel.OfferButton().activeSelf);
            Assert.Equal((0, LoadOutState.Locked), (Prefs.GetInt(carousel.OwnedKey, 0), carousel.State()));
            // Read before the video is watched, so the first label shows the full count and the
            // last shows 1.
            labels.Add(carousel.Label());
            carousel.Watch();
            VideoRunsToItsEnd();
        }
        game.Frames(1);

        // Owned, unlocked and equipped are checked together: the last video must also save item 1
        // as the equipped one.
        Assert.Equal((1, LoadOutState.Unlocked, 1), (Prefs.GetInt(carousel.OwnedKey, 0), carousel.State(), Prefs.GetInt(carousel.EquippedKey, 0)));
        Assert.False(carousel.OfferButton().activeSelf);
        // For a count of 3, Range gives 1, 2, 3 and Reverse turns it into the labels for 3, 2, 1.
        // For 0 the expected list is empty, so the one label collected is left out of the
        // comparison.
        Assert.Equal(Enumerable.Range(1, count).Reverse().Select(UnlockAndTryScript.UnlockText), count == 0 ? [] : labels);
        // An unlock must not also lend the item: neither trial flag is set and no trial is traced.
        Assert.Equal(0, Prefs.GetInt(StoreKeys.TryGun, 0) + Prefs.GetInt(StoreKeys.TryBullet, 0));
        Assert.DoesNotContain(game.Traces, e => e.Name == "trial");
    }

    /// <summary>
    /// With a count of 3, the saved 4 lies just above the range and -5 below it, and the two int
    /// limits would show up any overflow in the counting. Null stands for no saved counter, which
    /// is normal and gives no warning.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1)]
    [InlineData(4, 1)]
    [InlineData(-5, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(null, 0)]
    public void A_video_counter_saved_outside_the_item_s_count_or_not_at_all_counts_the_item_s_full_count(int? saved, int warnings)
    {
        using var game = new AdFacadeGame();
        Make<AdsOverlayScript>("AdsOverlay");
        var item = new ItemData { Name = "UnlockTest_", UnlockyVideo = true, VideoCOunt = 3 };
        var (shop, offers) = ShopWithOffers(item);
        // InitializeValues is not called in this test, so the bad counter stays as saved and the
        // null case has no counter at all when the label is first worked out.
        if (saved is { } left)
            Prefs.SetInt(StoreKeys.VideosLeft(item.Name, 1), left);
        var carousel = CarouselOf(shop, offers, Kind.Gun);
        // Capturing starts after the shop is built, so only messages from the frames and videos
        // below are counted.
        using var log = Log.Capture();
        game.Frames(1);

        carousel.Display();
        var labels = new List<string>();
        // Three videos, the item's own count, must be enough whatever was saved; trusting
        // int.MaxValue would leave the item locked here.
        for (var watched = 0; watched < 3; watched++)
        {
            game.Frames(1);
            labels.Add(carousel.Label());
            carousel.Watch();
            VideoRunsToItsEnd();
        }
        game.Frames(1);

        Assert.Equal([UnlockAndTryScript.UnlockText(3), UnlockAndTryScript.UnlockText(2), UnlockAndTryScript.UnlockText(1)], labels);
        Assert.Equal((1, LoadOutState.Unlocked), (Prefs.GetInt(carousel.OwnedKey, 0), carousel.State()));
        // The counter is used over four frames and three videos, yet the warning count must be
        // exactly 1, so a bad value is reported once and not again on later reads.
        Assert.Equal(warnings, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("'UnlockTest_1'", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_a_locked_item_of_the_list_offers_a_video()
    {
        using var game = new AdFacadeGame();
        // Item 1 is locked, but its data is neither an unlock item nor a try item, so being locked
        // alone must not bring up the button.
        var (shop, offers) = ShopWithOffers(new ItemData());
        game.Frames(1);
        shop.LoadOut.ChangeGun(1);
        game.Frames(1);
        Assert.False(offers.GunTryAndUnlockVideoButton!.activeSelf);

        // The flag is changed on the live list with no call to the shop, and one frame is enough
        // for the button to appear, so the offer is worked out anew from the list as frames run.
        offers.Guns[1].isTryWeapon = true;
        game.Frames(1);
        Assert.True(offers.GunTryAndUnlockVideoButton.activeSelf);
        // Item 0 is owned and has no video flag, so going back to it must take the button away
        // again.
        shop.LoadOut.ChangeGun(0);
        game.Frames(1);
        Assert.False(offers.GunTryAndUnlockVideoButton.activeSelf);
    }

    [Fact]
    public void The_first_run_clears_a_pending_trial_and_fills_only_the_video_counters_of_unlock_items()
    {
        using var game = new AdFacadeGame();
        // A trial and an unclaimed reward left over from before, which the first run has to reset.
        Prefs.SetInt(StoreKeys.TryGun, 1);
        Prefs.SetInt(StoreKeys.TryBulletId, 4);
        Prefs.SetInt(StoreKeys.GiveRewardOnUnlockAndTry, 1);
        // The gun has a count of 9 but is only a try item, while the bullet is an unlock item with
        // a count of 4. Only the second may get a saved counter.
        var offers = Offers(new ItemData { Name = "TryOnly_", isTryWeapon = true, VideoCOunt = 9 }, new ItemData { Name = "Needs_", UnlockyVideo = true, VideoCOunt = 4 });

        offers.InitializeValues();

        // The default of -1 tells a written 0 from a missing key, so this proves the values were
        // set to 0 and not just deleted.
        Assert.Equal([0, 0, 0], new[] { StoreKeys.TryGun, StoreKeys.TryBulletId, StoreKeys.GiveRewardOnUnlockAndTry }.Select(k => Prefs.GetInt(k, -1)));
        // The counter's key is the item's name followed by its index, here Needs_ and 1.
        Assert.Equal(4, Prefs.GetInt("Needs_1", -1));
        Assert.False(Prefs.HasKey("TryOnly_1"));
        // Sets the labels directly for index 1, as no shop is built in this test. The try item's
        // text has no number; the unlock item's comes from the counter just filled.
        offers.SetGunButton(1);
        offers.SetBulletButton(1);
        Assert.Equal((UnlockAndTryScript.TryText, "Unlock This Item  \n4 Videos"), (offers.GunTryAndUnlockVideoText!.text, offers.BulletTryAndUnlockVideoText!.text));
    }

    [Fact]
    public void The_menu_s_first_run_fills_the_shipped_video_counters_and_its_shop_labels_the_offers_from_them()
    {
        using var game = new AdFacadeGame();
        GameScenes.Register(game.Runtime, FourMissions);
        SceneManager.LoadScene(SceneNames.MainMenu);
        game.Frames(3);
        var offers = Longshot.Game.Frontend.MainMenuManager_script.Live!.unlockAndTryScript!;
        var catalogue = ItemCatalogue.Shipped;

        // The index matters as well as the name, because both make up the counter's key. Try-only
        // guns are skipped, since they get no counter.
        for (var i = 0; i < catalogue.GunVideos.Length; i++)
        {
            var video = catalogue.GunVideos[i];
            if (video.UnlockyVideo)
                Assert.Equal(video.VideoCOunt, Prefs.GetInt(StoreKeys.VideosLeft(video.Name, i), -1));
        }
        // Relies on the shipped catalogue having at least one gun that unlocks by videos;
        // FindIndex would return -1 otherwise.
        var unlockGun = Array.FindIndex(catalogue.GunVideos, v => v.UnlockyVideo);
        // Takes the menu's load-out by IsGame being false. The label is compared straight after
        // ChangeGun with no frame in between, so the change itself has to write it.
        Object.FindObjectsByType<LoadOutForHumanPlayer>().Single(l => !l.IsGame).ChangeGun(unlockGun);
        Assert.Equal(UnlockAndTryScript.UnlockText(catalogue.GunVideos[unlockGun].VideoCOunt), offers.GunTryAndUnlockVideoText!.text);
    }

    [Theory]
    [InlineData(Kind.Gun)]
    [InlineData(Kind.Bullet)]
    public void A_try_item_s_video_lends_it_to_the_mission_it_starts_at_once_and_to_that_mission_only_leaving_ownership_and_equipment_alone(Kind kind)
    {
        using var game = new AdFacadeGame();
        // The video starts a mission by itself, so the scenes must be registered before it is
        // watched.
        GameScenes.Register(game.Runtime, FourMissions);
        Make<AdsOverlayScript>("AdsOverlay");
        var (shop, offers) = ShopWithOffers(new ItemData { Name = "TryTest_", isTryWeapon = true });
        offers.InitializeValues();
        var carousel = CarouselOf(shop, offers, kind);
        game.Frames(1);

        carousel.Display();
        carousel.Watch();
        Assert.Equal(UnlockAndTryScript.TryText, carousel.Label());
        VideoRunsToItsEnd();

        var (flag, id) = kind == Kind.Gun ? (StoreKeys.TryGun, StoreKeys.TryGunId) : (StoreKeys.TryBullet, StoreKeys.TryBulletId);
        // Only the flag is wanted; the 0 just gives both branches a pair to take apart.
        var (otherFlag, _) = kind == Kind.Gun ? (StoreKeys.TryBullet, 0) : (StoreKeys.TryGun, 0);
        // Checked before any frame runs, because the mission's start uses up the trial and clears
        // the flag. The default of 0 for the id still proves a write, as the lent item is number
        // 1.
        Assert.Equal((1, 1, 0), (Prefs.GetInt(flag, 0), Prefs.GetInt(id, 0), Prefs.GetInt(otherFlag, 0)));
        Assert.Equal(0, Prefs.GetInt(carousel.OwnedKey, 0));
        // Both equipped ids must still be 0, so the item is lent through the trial keys and never
        // equipped.
        Assert.Equal(0, Prefs.GetInt(StoreKeys.GunId, 0) + Prefs.GetInt(StoreKeys.BulletId, 0));
        var trial = Assert.Single(game.Traces, e => e.Name == "trial");
        // The trace names only the lent kind: a gun trial has gun "1" and no bullet, a bullet
        // trial the reverse.
        Assert.Equal(kind == Kind.Gun ? ("1", null) : (null, "1"), (trial["gun"], trial["bullet"]));
        // These frames load the gameplay scene and start the mission that the video asked for.
        game.Frames(2);
        Assert.Single(game.Traces, e => e.Name == "mission_started");
        AssertMissionShows(kind == Kind.Gun ? 1 : 0, kind == Kind.Bullet ? 1 : 0);

        // The mission after it is back to the equipped items.
        SceneManager.LoadScene(SceneNames.Gameplay);
        game.Frames(2);
        Assert.Equal(2, game.Traces.Count(e => e.Name == "mission_started"));
        AssertMissionShows(0, 0);
    }

    /// <summary>The mission's player carries gun <paramref name="gun"/> and bullet <paramref name="bullet"/>, in their finishes, and no trial is left pending.</summary>
    private static void AssertMissionShows(int gun, int bullet)
    {
        // IsGame picks the load-out that dresses the player in the mission, as opposed to the
        // shop's.
        var dresser = Object.FindObjectsByType<LoadOutForHumanPlayer>().Single(l => l.IsGame);
        Assert.Equal((gun, bullet), (dresser.Gunid, dresser.Bulletid));
        var catalogue = ItemCatalogue.Shipped;
        // Assert.All passes on an empty list, so the parts must be shown to exist before their
        // colours mean anything.
        Assert.NotEmpty(dresser.GunParts);
        Assert.NotEmpty(dresser.BulletParts);
        Assert.All(dresser.GunParts, r => Assert.Equal(catalogue.Guns()[gun].GunMat!.color, r.material.color));
        Assert.All(dresser.BulletParts, r => Assert.Equal(catalogue.Bullets()[bullet].BulletMat!.color, r.material.color));
        Assert.Equal(0, Prefs.GetInt(StoreKeys.TryGun, 0) + Prefs.GetInt(StoreKeys.TryBullet, 0));
    }

    /// <summary>The gameplay scene on saved mission 2 (the third, where the offers come), with the facade's mission-start offer switch.</summary>
    internal static AdFacadeGame MissionThree(bool offerAtStart)
    {
        // Returned undisposed: the caller owns the game and must dispose of it.
        var game = new AdFacadeGame();
        // The saved level counts from 0, so 2 is the third mission. Level and switches are set
        // before LoadScene, because the scene reads them as it starts.
        GlobalValues.CurrentLevel = 2;
        game.Facade.ShowVideoDialogueAtMissionStart = game.Facade.TempShowVideoDialogueAtMissionStart = offerAtStart;
        game.Facade.progressionType = ProgressionType.NextMission;
        GameScenes.Register(game.Runtime, FourMissions);
        SceneManager.LoadScene(SceneNames.Gameplay);
        game.Frames(3);
        return game;
    }

    /// <summary>
    /// Looked up on each read, because replaying or moving on loads the scene again and a kept
    /// reference would point at the old loader.
    /// </summary>
    private static AddtiveScript Loader => Object.FindFirstObjectByType<AddtiveScript>()!;

    /// <summary>
    /// Searches only below the offer's own panel, so a button of the same name elsewhere in the
    /// scene is not picked. Single throws if the panel has no such button or more than one.
    /// </summary>
    private static Button OfferButton(string label) =>
        Object.FindObjectsByType<Button>().Single(b => b.name == label + "Button" && b.transform.IsChildOf(Loader.InGameTryPacks!.transform));

    /// <summary>
    /// Goes through the input system and not onClick, so the click also fails if the button is
    /// covered or cannot be reached. Press and release fall on separate frames, and the three
    /// frames take in both.
    /// </summary>
    private static void Click(AdFacadeGame game, Button button)
    {
        var at = button.GetComponent<RectTransform>()!.screenRect.center;
        game.Input.Next.WarpPointer(at).PressMouse();
        game.Input.Later(1).ReleaseMouse();
        game.Frames(3);
    }

    /// <summary>Shows the offer where the switch puts it: at once at the mission start, or on the victory's next step.</summary>
    private static TryWeaponAndBulletScript ShowOffer(AdFacadeGame game, bool offerAtStart)
    {
        // Guards the starting point: the panel is open already when the offer belongs to the start
        // and still closed when it belongs to the victory.
        Assert.Equal(offerAtStart, Loader.InGameTryPacks!.activeInHierarchy);
        if (offerAtStart)
        {
            // The offer holds the player at the start point.
            game.Seconds(3);
            Assert.Equal(0, Object.FindFirstObjectByType<PlayerMovement>()!.MovePoint);
        }
        else
        {
            // The victory's next step must open the offer here in place of loading the next
            // mission at once.
            Loader.GotoNextLevel();
            game.Frames(1);
        }
        Assert.True(Loader.InGameTryPacks!.activeInHierarchy);
        return Loader.InGameTryPacks.GetComponent<TryWeaponAndBulletScript>()!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Declining_a_pack_grants_nothing_a_mission_start_offer_lets_the_player_go_and_a_victory_offer_moves_on(bool offerAtStart)
    {
        using var game = MissionThree(offerAtStart);
        Prefs.SetInt(StoreKeys.GunId, 0);
        var offer = ShowOffer(game, offerAtStart);
        // The default of -1 shows that 0 was really saved when the offer opened.
        Assert.Equal(0, Prefs.GetInt(StoreKeys.InGameTryPack, -1));

        Click(game, OfferButton("NO THANKS"));

        Assert.Equal(0, Prefs.GetInt(StoreKeys.TryGun, 0) + Prefs.GetInt(StoreKeys.TryBullet, 0));
        Assert.DoesNotContain(game.Traces, e => e.Name == "trial");
        // Once the offer is answered the temporary switch is off, so the next start is not held by
        // another offer.
        Assert.False(game.Facade.TempShowVideoDialogueAtMissionStart);
        if (offerAtStart)
        {
            // The offer may be destroyed or only hidden, and either is fine. IsAlive comes first
            // so that a destroyed object is not asked for its gameObject.
            Assert.False(Object.IsAlive(offer) && offer.gameObject.activeInHierarchy);
            var player = Object.FindFirstObjectByType<PlayerMovement>()!;
            // MovePoint stayed at 0 while the offer was open; reaching 1 means the player walks on
            // in the same mission.
            Assert.True(game.Host.RunUntil(() => player.MovePoint == 1, 10), "the player never set off");
            Assert.Equal(2, GlobalValues.CurrentLevel);
        }
        else
        {
            // The saved level counts from 0 and LevelNo from 1, so the fourth mission is 3 and 4.
            // It is the extra one in FourMissions, without which there would be nothing to move on
            // to.
            Assert.Equal(3, GlobalValues.CurrentLevel);
            Assert.Equal(4, Loader.LevelNo);
        }
    }

    [Theory]
    [InlineData(true, TryWeaponAndBulletScript.MissionStartEvent)]
    [InlineData(false, TryWeaponAndBulletScript.VictoryEvent)]
    public void A_watched_pack_lends_its_gun_and_bullet_a_mission_start_offer_replays_the_mission_and_a_victory_offer_moves_on(bool offerAtStart, string eventText)
    {
        using var game = MissionThree(offerAtStart);
        var offer = ShowOffer(game, offerAtStart);
        // Taken before the click, because the scene is loaded again afterwards and the ids are
        // needed for the checks at the end.
        var pack = offer.PackDatas[offer.CurrentPackIT];
        Assert.True(pack.Gunparticles!.activeInHierarchy);
        Assert.All(offer.GunsParts, r => Assert.Same(pack.GunMat, r.material));

        Click(game, OfferButton("TRY PACK"));
        Assert.Equal((VideoType.OnVictoryTryPack, eventText), (game.Facade.videoType, game.Facade.EventTextToSend));
        // Asking for the video lends nothing yet; only its reward does.
        Assert.Equal(0, Prefs.GetInt(StoreKeys.TryGun, 0));
        VideoRunsToItsEnd();

        // Lent to the next mission start, which comes at the end of this frame.
        Assert.Equal((1, pack.GunID, 1, pack.BulletID), (Prefs.GetInt(StoreKeys.TryGun, 0), Prefs.GetInt(StoreKeys.TryGunId, -1),
            Prefs.GetInt(StoreKeys.TryBullet, 0), Prefs.GetInt(StoreKeys.TryBulletId, -1)));
        game.Frames(3);
        // Two missions start in this test, but the pack is traced as one trial.
        var trial = Assert.Single(game.Traces, e => e.Name == "trial");
        Assert.Equal((pack.GunID.ToString(), pack.BulletID.ToString()), (trial["gun"], trial["bullet"]));
        Assert.False(game.Facade.TempShowVideoDialogueAtMissionStart);
        // The same mission again, or the next one; either way no offer holds the new start.
        Assert.Equal(offerAtStart ? 2 : 3, GlobalValues.CurrentLevel);
        // One start came from MissionThree and the second from the replay or the next mission.
        Assert.Equal(2, game.Traces.Count(e => e.Name == "mission_started"));
        // A replay ends the first start as a restart; moving on ends nothing that had begun.
        Assert.Equal(offerAtStart ? ["restart"] : [], game.Traces.Where(e => e.Name == "mission_left").Select(e => e["reason"]));
        // The new start must not show the offer again, even where the first one did.
        Assert.False(Loader.InGameTryPacks!.activeInHierarchy);
        AssertMissionShows(pack.GunID, pack.BulletID);
    }

    [Theory]
    [InlineData(VideoType.OnVictoryTryPack)]
    [InlineData(VideoType.Gun)]
    [InlineData(VideoType.Bullet)]
    public void An_offer_video_that_ends_after_its_offer_left_the_scene_grants_nothing_and_still_counts_as_rewarded(VideoType type)
    {
        using var game = new AdFacadeGame();
        Make<AdsOverlayScript>("AdsOverlay");
        // With a count of 1, a single video would unlock the item if its offer were still there,
        // so an item left locked proves the reward was dropped.
        var item = new ItemData { Name = "Gone_", UnlockyVideo = true, VideoCOunt = 1 };
        var offers = Offers(item, item);
        var pack = Make<TryWeaponAndBulletScript>("TrialPack", t => t.PackDatas = [new PackData { GunID = 1, BulletID = 1 }]);
        game.Frames(1);
        // The item has to be set on the button first, as there is no shop to display it and
        // ShowVideo_Gun takes no index.
        void AskForGun()
        {
            offers.SetGunButton(1);
            offers.ShowVideo_Gun();
        }
        void AskForBullet()
        {
            offers.SetBulletButton(1);
            offers.ShowVideo_Bullet();
        }
        Action ask = type switch
        {
            VideoType.Gun => AskForGun,
            VideoType.Bullet => AskForBullet,
            _ => pack.ShowVideo,
        };
        ask();
        // The facade remembers the kind of video asked for, and the reward is later matched to it
        // though the asker has gone.
        Assert.Equal(type, game.Facade.videoType);
        Object.Destroy(offers.gameObject);
        Object.Destroy(pack.gameObject);
        // The frame lets the destruction take place before the reward arrives.
        game.Frames(1);

        VideoRunsToItsEnd();

        // The player did watch the video, so the reward is still traced once under its own type
        // even with nobody left to receive it.
        Assert.Equal(type.ToString(), Assert.Single(game.Traces, e => e.Name == "reward_granted")["video_type"]);
        Assert.Equal(0, Prefs.GetInt(StoreKeys.GunOwned(1), 0) + Prefs.GetInt(StoreKeys.BulletOwned(1), 0));
        Assert.Equal(0, Prefs.GetInt(StoreKeys.TryGun, 0) + Prefs.GetInt(StoreKeys.TryBullet, 0));
        Assert.DoesNotContain(game.Traces, e => e.Name == "trial");
    }
}
