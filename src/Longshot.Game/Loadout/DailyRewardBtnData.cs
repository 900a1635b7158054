/*
 * Draws one calendar day and pays out its reward. DailyRewardSystem writes the day's status into
 * Rewardis and calls SetDailyRewardStatus, which hides the three groups of objects and then shows
 * the one that matches. On a claim it redraws the day first and then calls GiveRewardOnClaimBtn,
 * which stores ownership flags through Prefs and pays coins through Wallet. The day's status is
 * not stored here; the calendar does that.
 */
using System.Globalization;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Outcome;

namespace Longshot.Game.Loadout;

/// <summary>One day of the daily reward dialogue: what it grants and its three looks.</summary>
public sealed class DailyRewardBtnData : Behaviour
{
    public DailyRewardStatus Rewardis;
    /// <summary>A label for whoever builds the dialogue; the calendar goes by the day's place in its list.</summary>
    public int DayId;
    public RewardType RewardTypeis;
    public int CoinsToBeAdded;
    public int WeaponIdTobeAdded;
    public int CharacterIdToBeAdded;
    public int BulletIdToBeAdded;
    public Button? ClaimBtn;
    public Text? GoldText;
    public GameObject[] NextObjs = [];
    public GameObject[] ClaimObjs = [];
    public CoinAnim? CoinStarter;
    public GameObject[] ClaimedObjs = [];

    protected override void Start() => SetDailyRewardStatus();

    public void SetDailyRewardStatus()
    {
        // All groups go off before one comes on, so an object listed in two groups stays visible
        // when the current state's group includes it.
        SetNext(false);
        SetClaim(false);
        SetClaimed(false);
        if (CoinStarter is not null)
            CoinStarter.enabled = false;
        switch (Rewardis)
        {
            case DailyRewardStatus.Next:
                SetNext(true);
                break;
            case DailyRewardStatus.Claim:
                SetClaim(true);
                break;
            case DailyRewardStatus.Claimed:
                SetClaimed(true);
                break;
        }
    }

    public void SetNext(bool Valx) => SetAll(NextObjs, Valx);

    public void SetClaim(bool Valx) => SetAll(ClaimObjs, Valx);

    public void SetClaimed(bool Valx) => SetAll(ClaimedObjs, Valx);

    /// <summary>Grants the day: an item granted here is owned, not equipped.</summary>
    public void GiveRewardOnClaimBtn()
    {
        // Rewardis is not consulted here, so the caller decides whether the day may be claimed;
        // the calendar clears its ClaimAble flag before calling.
        switch (RewardTypeis)
        {
            case RewardType.Coin:
                // SetDailyRewardStatus switches this animation off, so a redraw has to come before
                // the grant, not after it.
                if (CoinStarter is not null)
                    CoinStarter.enabled = true;
                AddCoins();
                break;
            case RewardType.Weapon:
                Prefs.SetInt(StoreKeys.GunOwned(WeaponIdTobeAdded), 1);
                break;
            case RewardType.Pack:
                Prefs.SetInt(StoreKeys.OutfitOwned(CharacterIdToBeAdded), 1);
                Prefs.SetInt(StoreKeys.GunOwned(WeaponIdTobeAdded), 1);
                Prefs.SetInt(StoreKeys.BulletOwned(BulletIdToBeAdded), 1);
                AddCoins();
                break;
        }
    }

    private void AddCoins()
    {
        Wallet.Pay(CoinsToBeAdded, "daily");
        if (GoldText is not null)
            GoldText.text = Wallet.Balance.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetAll(GameObject[] objects, bool on)
    {
        foreach (var o in objects)
            o.SetActive(on);
    }
}
