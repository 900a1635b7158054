using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using VornakMediation;

namespace Longshot.Game.Outcome;

/// <summary>
/// The game side of every rewarded video of a scene and of its fixed advert moments. A request writes its
/// marker, names the video and asks the facade; the facade calls the matching _Process handler only when
/// the video has run to its end.
/// </summary>
public sealed class AdsOverlayScript : Behaviour
{
    private static readonly GameLocal<AdsOverlayScript?> Shared = new(null);

    public static AdsOverlayScript? instance { get => Shared.Value; set => Shared.Value = value; }

    public static AdsOverlayScript? Live => Object.IsAlive(instance) ? instance : null;

    public AddtiveScript? addtiveScript;
    /// <summary>Coins of the victory video before the win screen's multiplier.</summary>
    public int VictoryClaimAddGold = 1000;
    /// <summary>The win screen's multiplier markers: the one shown when the claim is pressed decides.</summary>
    public GameObject? X2AdReward;
    public GameObject? X3AdReward;
    public GameObject? X4AdReward;
    public Button? defeatClaimBtn;
    public Button? victoryClaimBtn;

    protected override void Awake()
    {
        if (!Object.IsAlive(instance))
            instance = this;
    }

    /// <summary>The win screen's claim with a video: the shown marker multiplies the coins; mission 1 moves on without one.</summary>
    public void OnVictoryClaimBtn()
    {
        if (victoryClaimBtn is not null)
            victoryClaimBtn.interactable = false;
        VictoryClaimAddGold = Wallet.Times(VictoryClaimAddGold, Multiplier());
        if (GlobalValues.CurrentLevel == 1)
        {
            addtiveScript?.GotoNextLevel();
            return;
        }
        Prefs.SetInt(StoreKeys.OnVictoryClaimBtn, 1);
        ShowRewardedProcess(VideoType.OnVictoryClaimBtn, "OnVictoryClaimBtn");
    }

    /// <summary>The multiplier of the marker shown now: ×4 over ×3, and ×2 when neither shows.</summary>
    public int Multiplier() =>
        Shown(X4AdReward) ? 4 :
        Shown(X3AdReward) ? 3 :
        2;

    /// <summary>The lose screen's skip with a video.</summary>
    public void OnDefeatClaimBtn()
    {
        if (defeatClaimBtn is not null)
            defeatClaimBtn.interactable = false;
        Prefs.SetInt(StoreKeys.OnDefeatSkipBtn, 1);
        ShowRewardedProcess(VideoType.OnDefeatSkipBtn, "OnDefeatSkipBtn");
    }

    /// <summary>The second chance's video for three more bullets.</summary>
    public void OnChanceClaimBtn()
    {
        Prefs.SetInt(StoreKeys.LoseBulletCase, 1);
        ShowRewardedProcess(VideoType.OnRevive, "OnRevive");
    }

    public void OnFreeGoldVideo()
    {
        Prefs.SetInt(StoreKeys.FreeGoldVideo, 1);
        ShowRewardedProcess(VideoType.OnFreeGoldVideo, "OnFreeGoldVideo");
    }

    public void ShowVideoRewards_CoinPack()
    {
        Prefs.SetInt(StoreKeys.ShowVideoRewardsCoinPack, 1);
        ShowRewardedProcess(VideoType.OnCoinPack, "OnCoinPack");
    }

    /// <summary>The unlock-and-try offers; their reward comes to the offer itself, not here.</summary>
    public void ShowVideoRewards_UnlockAndTry(VideoType vt, string rewardtype)
    {
        Prefs.SetInt(StoreKeys.GiveRewardOnUnlockAndTry, 1);
        ShowRewardedProcess(vt, rewardtype);
    }

    /// <summary>The mission's trial packs; their reward comes to the trial offer itself, not here.</summary>
    public void ShowVideoRewards_InGameTryPack(string str)
    {
        Prefs.SetInt(StoreKeys.InGameTryPack, 1);
        ShowRewardedProcess(VideoType.OnVictoryTryPack, str);
    }

    public void ShowRewardedProcess(VideoType vt, string VideoTypeInSting)
    {
        Trace.Record("offer", ("kind", VideoTypeInSting), ("choice", "accept"));
        CustomAdsScript.Live?.ShowRewardedVideo(vt, VideoTypeInSting);
    }

    public void OnVictoryClaimBtn_Process()
    {
        Wallet.Pay(VictoryClaimAddGold, "claim");
        GameManager.Live?.ShowClaimed(VictoryClaimAddGold);
    }

    public void OnDefeatClaimBtn_Process() => addtiveScript?.GoingToNextLevelAfterVideo();

    public void OnChanceClaimBtn_Process() => ChanceTimeout_Script.Live?.OnGetBullets();

    public void OnFreeGoldVideo_Process() => PayOnMenu(1000, "free_coins");

    public void ShowVideoRewards_CoinPack_Process() => PayOnMenu(1000, "coin_pack");

    public void PlayGame_Call_ShowAds() => CustomAdsScript.Live?.ShowAdOnPlayButtonSenario();

    public void GameEnd_Call_ShowAds()
    {
        if (CustomAdsScript.Live?.ShowAdOnGameOverSenario() == true)
            Call_ShowAds();
    }

    public void Call_ShowAds() => CustomAdsScript.Live?.ShowIntersitial(InterstitialType.Mediation, true, true);

    public void PauseBtn_Call_ShowAds() => CustomAdsScript.Live?.ShowIntersitial(InterstitialType.Mediation, true, true);

    /// <summary>The app-open advert greets a returning player only, never the first launch.</summary>
    public void ShowAppOpen() => CustomAdsScript.Live?.AppOpenForMainMenu(GlobalValues.UserCounter > 1, 1.5f);

    private static bool Shown(GameObject? marker) => marker is not null && marker.activeInHierarchy;

    /// <summary>Coins paid out on the menu show in its header at once.</summary>
    private static void PayOnMenu(int amount, string why)
    {
        Wallet.Pay(amount, why);
        Frontend.MainMenuManager_script.Live?.SetGoldTextValue();
    }
}
