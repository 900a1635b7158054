/*
 * Paints the stored outfit, gun and bullet on the character and, with IsGame off, runs the shop
 * around them. Awake loads the stored indices and the buttons' ownership; Start applies a trial
 * and displays all three items through ChangeOutfit, ChangeGun and ChangeBullet. In the shop each
 * of these ends in its Buy...Check method, which equips an owned item or offers a locked one. A
 * purchase pays, stores ownership, updates the button and runs the same check again, which now
 * equips. Ownership is held both in Prefs and in the buttons, and the checks read the buttons.
 */
using System.Collections;
using System.Globalization;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Art.Models;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;

namespace Longshot.Game.Loadout;

/// <summary>
/// Dresses the player's character, gun and bullet from the stored choices. With <see cref="IsGame"/> off it is
/// also the shop: three carousels that display an item, buy it with coins and equip it when owned. The displayed
/// item of a carousel (<see cref="Gunid"/>) and the equipped one (the stored index) are kept apart, so browsing
/// a locked item never changes what the next mission uses.
/// </summary>
public sealed class LoadOutForHumanPlayer : Behaviour
{
    public const string DailyRewardText = "Daily Reward";
    public const float BuyEffectSeconds = 2f;

    public UnlockAndTryScript? unlockAndTryScript;
    public SkinnedMeshRenderer[] OutfitParts = [];
    public GameObject? Face1OBJ;
    public GameObject? Face2OBJ;
    public GameObject? Body1OBJ;
    public GameObject? Body2OBJ;
    public GameObject? Kevlar1OBJ;
    public GameObject? Kevlar2OBJ;
    public GameObject? ShortHairOBJ;
    public GameObject? SpikeHairOBJ;
    public GameObject? RopeyHairOBJ;
    public GameObject? GasMaskOBJ;
    public GameObject? FaceMaskOBJ;
    public GameObject? SnakeEyesMaskOBJ;
    public GameObject? DeathStrokeMaskOBJ;
    public Renderer[] GunParts = [];
    /// <summary>The rifle's outline for each gun, when the rifle shown has them.</summary>
    public GunModels? GunShapes;
    public Image? ScopeImage;
    public UiSprite[] ScopeSprites = [];
    public Renderer[] BulletParts = [];
    /// <summary>
    /// One index ties an item together: AllOutfits[i], AllOutfitBtns[i] and the stored flag
    /// OutfitOwned(i) mean the same outfit. Guns and bullets follow the same rule, so reordering a
    /// catalogue without its buttons would sell one item under another's price.
    /// </summary>
    public OutfitPreset[] AllOutfits = [];
    public GunPresets[] AllGuns = [];
    public BulletPresets[] AllBullets = [];
    /// <summary>
    /// Awake already branches on this, so it has to be set before the component wakes.
    /// </summary>
    public bool IsGame;
    public Text? GoldText;

    public GameObject? OutfitBuyBtn;
    public GameObject? OutfitBuyBtnGoldIcon;
    public Text? OutfitBuyBtnPriceText;
    public OutfitBtnData[] AllOutfitBtns = [];
    public GameObject? OutfitBuyEffect;

    public GameObject? GunPlayBtn;
    public GameObject? GunBuyBtn;
    public GameObject? GunBuyBtnGoldIcon;
    public Text? GunBuyBtnPriceText;
    public GunBtnData[] AllGunBtns = [];
    public GameObject? GunBuyEffect;
    public GameObject[] GunParticleEffects = [];

    public GameObject? BulletPlayBtn;
    public GameObject? BulletBuyBtn;
    public GameObject? BulletBuyBtnGoldIcon;
    public Text? BulletBuyBtnPriceText;
    public BulletBtnData[] AllBulletBtns = [];
    public GameObject? BulletBuyEffect;
    /// <summary>Says how many coins a refused purchase lacks, and shakes its price.</summary>
    public RefusalNote? CoinsMissingNote;

    public RectTransform? OutfitcontentPanel;
    public ScrollRect? OutfitscrollRect;
    public float Outfitanchorpos_offset = ScrollSnapping.DefaultOffset;
    public RectTransform? GuncontentPanel;
    public ScrollRect? GunscrollRect;
    public float Gunanchorpos_offset = ScrollSnapping.DefaultOffset;
    public RectTransform? BulletscontentPanel;
    public ScrollRect? BulletsscrollRect;
    public float Bulletsanchorpos_offset = ScrollSnapping.DefaultOffset;

    /// <summary>
    /// The buy methods act on these three ids, so whatever changes the display must set them too,
    /// as the Change methods do.
    /// </summary>
    public int Outfitid;
    public int Gunid;
    public int Bulletid;

    protected override void Awake()
    {
        ReadEquipped();
        if (IsGame)
            return;
        // Ownership goes into the buttons before Start, because the first display call there runs
        // the checks that read it.
        ReadOwnership();
        ShowEquippedMarkers();
    }

    protected override void Start()
    {
        // A trial lasts one start: the first dresser to see the flag applies it and clears it.
        if (Prefs.GetInt(StoreKeys.TryGun, 0) == 1)
        {
            Prefs.SetInt(StoreKeys.TryGun, 0);
            // Only the displayed id changes. In a mission ChangeGun returns before BuyGunCheck, so
            // the stored choice survives the trial and is back at the next load.
            Gunid = StoredIndex(StoreKeys.TryGunId, AllGuns.Length);
        }
        if (Prefs.GetInt(StoreKeys.TryBullet, 0) == 1)
        {
            Prefs.SetInt(StoreKeys.TryBullet, 0);
            Bulletid = StoredIndex(StoreKeys.TryBulletId, AllBullets.Length);
        }
        ChangeOutfit(Outfitid);
        ChangeGun(Gunid);
        ChangeBullet(Bulletid);
    }

    /// <summary>
    /// Steps from the outfit on display, not from the equipped one. Since it goes through
    /// ChangeOutfit, stepping onto an owned outfit in the shop also equips it.
    /// </summary>
    public void GotoSuit(int Val) => ChangeOutfit(WrapAround.Step(Outfitid, Val, AllOutfits.Length));

    public void GotoGun(int Val) => ChangeGun(WrapAround.Step(Gunid, Val, AllGuns.Length));

    public void GotoBullet(int Val) => ChangeBullet(WrapAround.Step(Bulletid, Val, AllBullets.Length));

    /// <summary>
    /// Displays an outfit and, in the shop, equips it if it is owned. The id must be a valid index
    /// of AllOutfits; callers get theirs from WrapAround.Step or StoredIndex.
    /// </summary>
    public void ChangeOutfit(int id)
    {
        if (!IsGame)
            MarkOnly(AllOutfitBtns, id, (b, on) => b.OutfitSelected(on));
        Outfitid = id;
        SetMask(id);
        PartPaint.Paint(OutfitParts, AllOutfits[id].OutfitMat);
        if (IsGame)
            return;
        if (id < AllOutfitBtns.Length)
            Outfit_SnapTo(AllOutfitBtns[id].gameObject.GetOrAddRectTransform());
        BuyOutfitCheck(id);
    }

    /// <summary>
    /// Follows the same path as ChangeOutfit. Material, outline and firing sound are set in both
    /// modes, the scope picture only in a mission, and the particle effect and purchase check only
    /// in the shop.
    /// </summary>
    public void ChangeGun(int id)
    {
        if (!IsGame)
            MarkOnly(AllGunBtns, id, (b, on) => b.GunSelected(on));
        Gunid = id;
        var gun = AllGuns[id];
        PartPaint.Paint(GunParts, gun.GunMat);
        GunShapes?.Show(id);
        // A gun without a sprite at its index leaves the scope picture as it was: with three
        // sprites, gun 3 changes nothing here.
        if (IsGame && ScopeImage is not null && id < ScopeSprites.Length)
            ScopeImage.sprite = ScopeSprites[id];
        Audio_Manager.Live?.SetSoundClip(SoundNames.GunFire, gun.WeaponSound);
        if (IsGame)
            return;
        if (id < AllGunBtns.Length)
            Gun_SnapTo(AllGunBtns[id].gameObject.GetOrAddRectTransform());
        ChangeGunParticleEffect(gun.VFXEffectId);
        BuyGunCheck(id);
    }

    public void ChangeBullet(int id)
    {
        if (!IsGame)
            MarkOnly(AllBulletBtns, id, (b, on) => b.BulletSelected(on));
        Bulletid = id;
        PartPaint.Paint(BulletParts, AllBullets[id].BulletMat);
        if (IsGame)
            return;
        if (id < AllBulletBtns.Length)
            Bullets_SnapTo(AllBulletBtns[id].gameObject.GetOrAddRectTransform());
        BuyBulletCheck(id);
    }

    public void Outfit_SnapTo(RectTransform target) => SnapTo(OutfitcontentPanel, OutfitscrollRect, target, Outfitanchorpos_offset);

    public void Gun_SnapTo(RectTransform target) => SnapTo(GuncontentPanel, GunscrollRect, target, Gunanchorpos_offset);

    public void Bullets_SnapTo(RectTransform target) => SnapTo(BulletscontentPanel, BulletsscrollRect, target, Bulletsanchorpos_offset);

    /// <summary>
    /// Goes by the button's state, not by Prefs, so that state must be current before the call. An
    /// owned outfit is equipped at once; for a locked one only the offer changes and the stored
    /// outfit stays.
    /// </summary>
    public void BuyOutfitCheck(int id)
    {
        var btn = AllOutfitBtns[id];
        if (btn.Outfitis == LoadOutState.Unlocked)
        {
            OutfitBuyBtn?.SetActive(false);
            Equip(StoreKeys.OutfitId, "outfit", id);
            return;
        }
        ShowPrice(OutfitBuyBtnPriceText, OutfitBuyBtnGoldIcon, btn.BtnTypeis, AllOutfits[id].Price.ToString(CultureInfo.InvariantCulture));
        OutfitBuyBtn?.SetActive(true);
    }

    /// <summary>
    /// Guns have a play button as well, which takes turns with the buy button: an owned gun can be
    /// played, a locked one shows its price.
    /// </summary>
    public void BuyGunCheck(int id)
    {
        var btn = AllGunBtns[id];
        if (btn.Gunis == LoadOutState.Unlocked)
        {
            ShowPlayButton(GunPlayBtn, GunBuyBtn, true);
            Equip(StoreKeys.GunId, "gun", id);
            return;
        }
        ShowPrice(GunBuyBtnPriceText, GunBuyBtnGoldIcon, btn.BtnTypeis, TabbedPrice(AllGuns[id].Price));
        unlockAndTryScript?.SetGunButton(id);
        ShowPlayButton(GunPlayBtn, GunBuyBtn, false);
    }

    public void BuyBulletCheck(int id)
    {
        var btn = AllBulletBtns[id];
        if (btn.Bulletis == LoadOutState.Unlocked)
        {
            ShowPlayButton(BulletPlayBtn, BulletBuyBtn, true);
            Equip(StoreKeys.BulletId, "bullet", id);
            return;
        }
        ShowPrice(BulletBuyBtnPriceText, BulletBuyBtnGoldIcon, btn.BtnTypeis, TabbedPrice(AllBullets[id].Price));
        unlockAndTryScript?.SetBulletButton(id);
        ShowPlayButton(BulletPlayBtn, BulletBuyBtn, false);
    }

    /// <summary>
    /// Nothing is stored unless Pay returns true. The button's state must change before the closing
    /// BuyOutfitCheck, which then finds the outfit owned, hides the buy button and equips it; run
    /// any earlier, it would offer the outfit for sale again.
    /// </summary>
    public void OnBuyOutfitBtn()
    {
        var btn = AllOutfitBtns[Outfitid];
        if (!Pay(btn.BtnTypeis, AllOutfits[Outfitid].Price, "outfit", Outfitid, OutfitBuyBtnPriceText))
            return;
        Prefs.SetInt(StoreKeys.OutfitOwned(Outfitid), 1);
        btn.Outfitis = LoadOutState.Unlocked;
        btn.OutfitUnlock(true);
        btn.OutfitLocked(false);
        StartBuyEffect(OutfitBuyEffect);
        BuyOutfitCheck(Outfitid);
    }

    /// <summary>
    /// For example, with 800 coins and gun 2 on display at 500, Pay leaves 300, GunOwned(2) becomes
    /// 1, and BuyGunCheck stores 2 as the equipped gun.
    /// </summary>
    public void OnBuyGunBtn()
    {
        var btn = AllGunBtns[Gunid];
        if (!Pay(btn.BtnTypeis, AllGuns[Gunid].Price, "gun", Gunid, GunBuyBtnPriceText))
            return;
        Prefs.SetInt(StoreKeys.GunOwned(Gunid), 1);
        btn.Gunis = LoadOutState.Unlocked;
        btn.GunUnlocked(true);
        btn.GunLocked(false);
        StartBuyEffect(GunBuyEffect);
        BuyGunCheck(Gunid);
    }

    public void OnBuyBulletBtn()
    {
        var btn = AllBulletBtns[Bulletid];
        if (!Pay(btn.BtnTypeis, AllBullets[Bulletid].Price, "bullet", Bulletid, BulletBuyBtnPriceText))
            return;
        // The stored flag is what ReadOwnership finds at the next load; the button's field below
        // serves the shop that is open now.
        Prefs.SetInt(StoreKeys.BulletOwned(Bulletid), 1);
        btn.Bulletis = LoadOutState.Unlocked;
        btn.BulletUnlocked(true);
        btn.BulletLocked(false);
        StartBuyEffect(BulletBuyEffect);
        BuyBulletCheck(Bulletid);
    }

    /// <summary>Shows the effect for <see cref="BuyEffectSeconds"/>; each purchase runs its own.</summary>
    public IEnumerator BuyEffectSystem(GameObject EffectObj)
    {
        EffectObj.SetActive(true);
        yield return new WaitForSeconds(BuyEffectSeconds);
        EffectObj.SetActive(false);
    }

    /// <summary>
    /// Going back drops a locked item that was only being looked at: with outfit 1 equipped and
    /// locked outfit 4 on display, this shows outfit 1 again.
    /// </summary>
    public void OutfitBackBtnCheck() => ChangeOutfit(StoredIndex(StoreKeys.OutfitId, AllOutfits.Length));

    public void GunBackBtnCheck() => ChangeGun(StoredIndex(StoreKeys.GunId, AllGuns.Length));

    public void BulletBackBtnCheck() => ChangeBullet(StoredIndex(StoreKeys.BulletId, AllBullets.Length));

    /// <summary>Shows exactly the optional parts outfit <paramref name="id"/> lists.</summary>
    public void SetMask(int id)
    {
        // Each part is set on or off, so nothing of the previous outfit lingers. A new optional
        // part needs its own line here.
        var o = AllOutfits[id];
        Show(Face1OBJ, o.Face1);
        Show(Face2OBJ, o.Face2);
        Show(Body1OBJ, o.Body1);
        Show(Body2OBJ, o.Body2);
        Show(Kevlar1OBJ, o.Kevlar1);
        Show(Kevlar2OBJ, o.Kevlar2);
        Show(ShortHairOBJ, o.ShortHair);
        Show(SpikeHairOBJ, o.SpikeHair);
        Show(RopeyHairOBJ, o.RopeyHair);
        Show(GasMaskOBJ, o.GasMask);
        Show(FaceMaskOBJ, o.FaceMask);
        Show(SnakeEyesMaskOBJ, o.SnakeEyesMask);
        Show(DeathStrokeMaskOBJ, o.DeathStrokeMask);
    }

    /// <summary>
    /// An id that matches no effect, such as -1, switches them all off.
    /// </summary>
    public void ChangeGunParticleEffect(int ParticleId)
    {
        for (var i = 0; i < GunParticleEffects.Length; i++)
            GunParticleEffects[i].SetActive(i == ParticleId);
    }

    /// <summary>After a daily reward: ownership and equipped items may have changed under the shop.</summary>
    public void OnResettingValuesDailyRewards()
    {
        // This also moves the display from a browsed item back to the equipped one, since the id
        // fields are overwritten with the stored indices.
        ReadEquipped();
        if (IsGame)
            return;
        // Must come before the buttons are refreshed and the items redisplayed, as the new flags
        // are so far only in Prefs.
        ReadOwnership();
        foreach (var b in AllOutfitBtns)
            b.SetOutfitState();
        foreach (var b in AllGunBtns)
            b.SetGunState();
        foreach (var b in AllBulletBtns)
            b.SetBulletState();
        // Redisplay the equipped items, so the preview, the buy buttons and the one marker per carousel agree again.
        ChangeOutfit(Outfitid);
        ChangeGun(Gunid);
        ChangeBullet(Bulletid);
    }

    /// <summary>
    /// Writes the stored flags only. The buttons' states follow when ReadOwnership next runs, in
    /// Awake or in OnResettingValuesDailyRewards.
    /// </summary>
    public void UnlockAll()
    {
        if (IsGame)
            return;
        for (var i = 0; i < AllOutfitBtns.Length; i++)
            Prefs.SetInt(StoreKeys.OutfitOwned(i), 1);
        for (var i = 0; i < AllGunBtns.Length; i++)
            Prefs.SetInt(StoreKeys.GunOwned(i), 1);
        for (var i = 0; i < AllBulletBtns.Length; i++)
            Prefs.SetInt(StoreKeys.BulletOwned(i), 1);
    }

    private void ReadEquipped()
    {
        Outfitid = StoredIndex(StoreKeys.OutfitId, AllOutfits.Length);
        Gunid = StoredIndex(StoreKeys.GunId, AllGuns.Length);
        Bulletid = StoredIndex(StoreKeys.BulletId, AllBullets.Length);
    }

    /// <summary>A stored index, or item 0 when it points outside the catalogue (a save from a larger catalogue, or a damaged one).</summary>
    private static int StoredIndex(string key, int count) => SavedNumbers.Int(key, 0, 0, count - 1);

    private void ReadOwnership()
    {
        for (var i = 0; i < AllOutfitBtns.Length; i++)
            AllOutfitBtns[i].Outfitis = Ownership(StoreKeys.OutfitOwned(i));
        for (var i = 0; i < AllGunBtns.Length; i++)
            AllGunBtns[i].Gunis = Ownership(StoreKeys.GunOwned(i));
        for (var i = 0; i < AllBulletBtns.Length; i++)
            AllBulletBtns[i].Bulletis = Ownership(StoreKeys.BulletOwned(i));
    }

    private static LoadOutState Ownership(string key)
    {
        // -1 stands for a key never stored, which is then written as 0. Only exactly 1 counts as
        // owned, so a stored 0 or 2 gives Locked.
        var stored = Prefs.GetInt(key, -1);
        if (stored == -1)
            Prefs.SetInt(key, 0);
        return stored == 1 ? LoadOutState.Unlocked : LoadOutState.Locked;
    }

    private void ShowEquippedMarkers()
    {
        MarkOnly(AllOutfitBtns, Outfitid, (b, on) => b.OutfitSelected(on));
        MarkOnly(AllGunBtns, Gunid, (b, on) => b.GunSelected(on));
        MarkOnly(AllBulletBtns, Bulletid, (b, on) => b.BulletSelected(on));
    }

    /// <summary>
    /// Marks button <paramref name="index"/> and clears every other one. The id fields can change before the
    /// display call (a trial, a reload), so the old id is no guide to which button is marked.
    /// </summary>
    private static void MarkOnly<T>(T[] buttons, int index, Action<T, bool> select)
    {
        // An index outside the array leaves every button unmarked.
        for (var i = 0; i < buttons.Length; i++)
            select(buttons[i], i == index);
    }

    /// <summary>
    /// A character need not have every optional part; one that is not assigned is skipped.
    /// </summary>
    private static void Show(GameObject? part, bool on) => part?.SetActive(on);

    private static void SnapTo(RectTransform? content, ScrollRect? view, RectTransform target, float offset)
    {
        if (content is not null && view is not null)
            ScrollSnapping.SnapTo(content, view, target, offset, SnapAxis.Horizontal);
    }

    /// <summary>
    /// Takes the shortfall, not the price: a price of 500 with 499 coins gives "1 COIN MISSING",
    /// with 200 coins "300 COINS MISSING".
    /// </summary>
    public static string CoinsMissing(int missing) =>
        missing == 1 ? "1 COIN MISSING" : missing.ToString(CultureInfo.InvariantCulture) + " COINS MISSING";

    private static string TabbedPrice(int price) => "\t" + price.ToString(CultureInfo.InvariantCulture);

    private static void ShowPrice(Text? label, GameObject? coinIcon, BtnType kind, string price)
    {
        if (label is not null)
            label.text = kind == BtnType.DailyRewardPurchase ? DailyRewardText : price;
        // The whole carousel shares one label and one icon, so the icon has to be switched back on
        // for a coin item after a daily-reward item has hidden it.
        if (kind == BtnType.DailyRewardPurchase)
            coinIcon?.SetActive(false);
        else if (kind == BtnType.CoinPurchase)
            coinIcon?.SetActive(true);
    }

    /// <summary>
    /// Both buttons follow the one flag, so they are never shown together.
    /// </summary>
    private static void ShowPlayButton(GameObject? play, GameObject? buy, bool owned)
    {
        play?.SetActive(owned);
        buy?.SetActive(!owned);
    }

    private static void Equip(string key, string kind, int id)
    {
        // Compared before the write, so redisplaying the equipped item records nothing. A missing
        // key reads as 0, so equipping item 0 on a new save is not recorded either.
        var changed = Prefs.GetInt(key, 0) != id;
        Prefs.SetInt(key, id);
        if (changed)
            Trace.Record("equip", ("kind", kind), ("index", id));
    }

    /// <summary>Takes the price if the coins cover it; a daily-reward item opens the calendar instead.</summary>
    private bool Pay(BtnType kind, int price, string what, int id, Text? priceLabel)
    {
        // Checked before the wallet is touched, so a daily-reward item never costs coins, whatever
        // price the catalogue gives it.
        if (kind == BtnType.DailyRewardPurchase)
        {
            // False tells the caller that nothing was bought. The item becomes owned when its day
            // is claimed, and OnResettingValuesDailyRewards then brings the shop up to date.
            MainMenuManager_script.Live?.OpenDailyRewardDialogue();
            return false;
        }
        if (!Wallet.TrySpend(price, "purchase"))
        {
            // The shortfall is the price less the balance: 500 against 420 coins reports 80. The
            // price label goes along so that the note can shake it.
            CoinsMissingNote?.Say(CoinsMissing(price - Wallet.Balance), priceLabel?.rectTransform);
            return false;
        }
        if (GoldText is not null)
            GoldText.text = Wallet.Balance.ToString(CultureInfo.InvariantCulture);
        Trace.Record("purchase", ("kind", what), ("index", id), ("price", price));
        return true;
    }

    private void StartBuyEffect(GameObject? effect)
    {
        // The unlock sound belongs to the effect, so without an effect object neither plays; the
        // purchase itself is already complete.
        if (effect is null)
            return;
        Audio_Manager.Live?.PlaySound(SoundNames.UiUnlock);
        StartCoroutine(BuyEffectSystem(effect));
    }
}
