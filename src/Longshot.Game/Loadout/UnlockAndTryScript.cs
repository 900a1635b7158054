using System.Globalization;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using VornakMediation;

namespace Longshot.Game.Loadout;

/// <summary>
/// The shop's video offers for the displayed locked gun or bullet: a one-mission trial for one video ("Try"), or
/// a permanent unlock after a number of videos. It only writes the trial and ownership keys; the next mission's
/// dressing applies and consumes a trial, so the equipped items never change and nothing needs undoing.
/// </summary>
public sealed class UnlockAndTryScript : Behaviour
{
    public const string TryText = "Try";
    public const string GunVideoEvent = "OnGunUnlockAndTry";
    public const string BulletVideoEvent = "OnBulletUnlockAndTry";

    /// <summary>The shop, told when a gun or bullet is unlocked so it shows it owned and equips it.</summary>
    public LoadOutForHumanPlayer? loadOutForHumanPlayer;
    /// <summary>Loads the gameplay scene so a trial starts at once.</summary>
    public LoadLevel? loadLevel;
    /// <summary>The video under way, as a <see cref="VideoType"/> value: Gun or Bullet.</summary>
    public int type;
    /// <summary>One entry per gun, index-aligned with the shop's guns.</summary>
    public ItemData[] Guns = [];
    public GameObject? GunTryAndUnlockVideoButton;
    public Text? GunTryAndUnlockVideoText;
    public int GunID;
    public ItemData[] Bullets = [];
    public GameObject? BulletsTryAndUnlockVideoButton;
    public Text? BulletTryAndUnlockVideoText;
    public int BulletID;

    public static string UnlockText(int videosLeft) =>
        "Unlock This Item  \n" + videosLeft.ToString(CultureInfo.InvariantCulture) + " Videos";

    /// <summary>First-run set-up: no trial pending, and every video counter at its full count.</summary>
    public void InitializeValues()
    {
        Prefs.SetInt(StoreKeys.GiveRewardOnUnlockAndTry, 0);
        Prefs.SetInt(StoreKeys.TryGun, 0);
        Prefs.SetInt(StoreKeys.TryGunId, 0);
        Prefs.SetInt(StoreKeys.TryBullet, 0);
        Prefs.SetInt(StoreKeys.TryBulletId, 0);
        InitGunsData();
    }

    public void InitGunsData()
    {
        WriteCounters(Guns);
        WriteCounters(Bullets);
    }

    public void SetGunButton(int id)
    {
        GunID = id;
        Label(Guns[id], id, GunTryAndUnlockVideoText);
    }

    public void SetBulletButton(int id)
    {
        BulletID = id;
        Label(Bullets[id], id, BulletTryAndUnlockVideoText);
    }

    public void ShowVideo_Gun()
    {
        type = (int)VideoType.Gun;
        AdsOverlayScript.Live?.ShowVideoRewards_UnlockAndTry(VideoType.Gun, GunVideoEvent);
    }

    public void ShowVideo_Bullet()
    {
        type = (int)VideoType.Bullet;
        AdsOverlayScript.Live?.ShowVideoRewards_UnlockAndTry(VideoType.Bullet, BulletVideoEvent);
    }

    /// <summary>An unlock-and-try video has run to its end.</summary>
    public void GiveReward()
    {
        if (type == (int)VideoType.Bullet)
            VideoWatchedForBullet();
        else if (type == (int)VideoType.Gun)
            VideoWatchedForGun();
    }

    public void VideoWatchedForGun()
    {
        var item = Guns[GunID];
        if (item.isTryWeapon)
        {
            StartTrial(StoreKeys.TryGun, StoreKeys.TryGunId, GunID, ("gun", GunID), ("bullet", null));
        }
        else if (item.UnlockyVideo && CountDown(item, GunID))
        {
            Prefs.SetInt(StoreKeys.GunOwned(GunID), 1);
            if (loadOutForHumanPlayer is { } shop)
            {
                var button = shop.AllGunBtns[GunID];
                button.Gunis = LoadOutState.Unlocked;
                button.SetGunState();
                shop.BuyGunCheck(GunID);
            }
        }
        SetGunButton(GunID);
    }

    public void VideoWatchedForBullet()
    {
        var item = Bullets[BulletID];
        if (item.isTryWeapon)
        {
            StartTrial(StoreKeys.TryBullet, StoreKeys.TryBulletId, BulletID, ("gun", null), ("bullet", BulletID));
        }
        else if (item.UnlockyVideo && CountDown(item, BulletID))
        {
            Prefs.SetInt(StoreKeys.BulletOwned(BulletID), 1);
            if (loadOutForHumanPlayer is { } shop)
            {
                var button = shop.AllBulletBtns[BulletID];
                button.Bulletis = LoadOutState.Unlocked;
                button.SetBulletState();
                shop.BuyBulletCheck(BulletID);
            }
        }
        SetBulletButton(BulletID);
    }

    private void StartTrial(string flagKey, string idKey, int id, params (string Key, object? Value)[] fields)
    {
        Prefs.SetInt(flagKey, 1);
        Prefs.SetInt(idKey, id);
        Trace.Record("trial", fields);
        loadLevel?.ResetLevel();
    }

    /// <summary>One video fewer to go; true when that was the last one needed.</summary>
    private static bool CountDown(ItemData item, int id)
    {
        var left = VideosLeft(item, id) - 1;
        if (left <= 0)
            return true;
        Prefs.SetInt(StoreKeys.VideosLeft(item.Name, id), left);
        return false;
    }

    /// <summary>
    /// Videos still to watch: the item's full count until one is watched (also for an item added to the catalogue
    /// after the first run), and never more than that count nor fewer than none.
    /// </summary>
    private static int VideosLeft(ItemData item, int id)
    {
        var full = Math.Max(item.VideoCOunt, 0);
        return SavedNumbers.Int(StoreKeys.VideosLeft(item.Name, id), full, 0, full);
    }

    private static void Label(ItemData item, int id, Text? label)
    {
        if (label is null)
            return;
        if (item.isTryWeapon)
            label.text = TryText;
        else if (item.UnlockyVideo)
            label.text = UnlockText(VideosLeft(item, id));
    }

    private static void WriteCounters(ItemData[] items)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].UnlockyVideo)
                Prefs.SetInt(StoreKeys.VideosLeft(items[i].Name, i), items[i].VideoCOunt);
        }
    }
}
