/*
 * Keeps a mission's public counters, drives the in-mission display, and runs the ending from first
 * trigger to final ads call. GameCompelteWin, GameCompelteDefeat and HostageLose start an ending,
 * and EndingBegun turns away later ones, except the defeat HostageLose leaves due. Win and defeat
 * both set IsWin, prepare the panels through GameCompelteIni, then queue ShowVFX, the coin sound,
 * AddValueToGoldEvent and ShowAdsonGameover on timers. Those steps read IsWin to choose between
 * the win and lose widgets, so it must be settled before they run.
 */
using System.Collections;
using System.Globalization;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Platform.Indicators;
using Longshot.Game.Player;
using Longshot.Game.Shooting;
using VornakMediation;

namespace Longshot.Game.Outcome;

/// <summary>
/// The mission's counters and coins, the bullet display and head-shot popup, and the two endings with their
/// screens, sounds, count-up and bonus.
/// </summary>
public sealed class GameManager : Behaviour
{
    private static readonly GameLocal<bool> IsGameEndLocal = new(false);

    /// <summary>The mission has ended: movement, firing and enemies stop reacting.</summary>
    public static bool IsGameEnd { get => IsGameEndLocal.Value; set => IsGameEndLocal.Value = value; }

    private static readonly GameLocal<bool> IsGameWonLocal = new(false);

    /// <summary>Won, or a heavy object released: no second-chance offer while true.</summary>
    public static bool IsGameWon { get => IsGameWonLocal.Value; set => IsGameWonLocal.Value = value; }

    private static readonly GameLocal<GameManager?> Shared = new(null);

    /// <summary>
    /// May still refer to a destroyed manager, so read it through Live, which gives null in that
    /// case.
    /// </summary>
    public static GameManager? instance { get => Shared.Value; set => Shared.Value = value; }

    public FiringSystem? firingSystem;
    public PlayerMovement? playerMovement;
    public GameObject? CancelAimButton;
    public List<GameObject> AutoMoveSides = [];
    public ITargetIndicators? hudsystem;
    public Camera? back;
    public Camera? Gun;
    public int TotalBullets;
    public int TotalEnemys;
    public int TotalKills;
    public int EnemysLeft;
    public Text? BulletText;
    public Text? LevelText;
    public GameObject? HeadShot;
    public List<AudioClip> HeadShotSounds = [];
    public int TotalHeadShots;
    public int TotalExplotionShots;
    /// <summary>
    /// AddValueToGoldEvent adds the bonus into this field (or MissionLoseMoney) in place, so its
    /// value differs before and after that step.
    /// </summary>
    public int MissionWinMoney;
    public int MissionLoseMoney;
    public GameObject? PlayerCanves;
    public GameObject? MainPanal;
    public GameObject? ScreenLockerPanal;
    public GameObject? MainPanalSettings;
    public GameObject? WinPanalObj;
    public GameObject? WinVFXPanalObj;
    public GameObject? LosePanalObj;
    public GameObject? LoseVFXPanalObj;
    public GameObject? GunCameraObj;
    public GameObject? BackCameraObj;
    public int HeadShotMultiplier = 10;
    public int ExplotionMultiplier = 20;
    private bool IsWin;
    public Text? WKills;
    public Text? WHeadShot;
    public Text? WMoney;
    public Text? WHeaderMoney;
    /// <summary>
    /// Counts rounds of random numbers, not seconds; WloopDelaytime is the wait after each round,
    /// so 10 rounds at 0.1 would last about one second.
    /// </summary>
    public int Wlooptime = 10;
    public float WloopDelaytime = 10f;
    public List<AudioClip> WinVoices = [];
    public Text? LKills;
    public Text? LHeadShot;
    public Text? LMoney;
    public Text? LHeaderMoney;
    public int Llooptime = 10;
    public float LloopDelaytime = 10f;
    public List<AudioClip> LoseVoices = [];
    public GameObject? ChancePanal;
    public GameObject? HostageLosePanal;
    public GameObject? GamplayUI;
    public GameObject? HUDUI;
    public GameObject? FireButton;
    public List<Camera> InGameCameras = [];
    public List<GameObject> VideoUI = [];
    public GameObject? NextUI;
    public GameObject? ClaimUI;

    /// <summary>
    /// True from HostageLose until the defeat runs; it lets GameCompelteDefeat past the EndingBegun
    /// guard that HostageLose has already closed.
    /// </summary>
    private bool hostageDefeatDue;

    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <summary>An ending has begun (won, lost, or a hostage shot on the way to the lose screen): no other may run.</summary>
    public bool EndingBegun { get; private set; }

    /// <summary>The shared instance while it lives.</summary>
    public static GameManager? Live => Object.IsAlive(instance) ? instance : null;

    protected override void Awake()
    {
        CustomAdsScript.Live?.ShowBanner(BannerType.SimpleBanner, BannerPosition.BottomCenter, true);
        // A living manager keeps its place; only an empty or dead reference is replaced.
        if (!Object.IsAlive(instance))
            instance = this;
        TotalKills = 0;
        TotalHeadShots = 0;
        TotalExplotionShots = 0;
        if (LevelText is not null)
            LevelText.text = GlobalValues.CurrentLevel.ToString("00", CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        // These flags are static and outlive the object, so without this reset a new mission would
        // begin with the last one's result.
        IsGameEnd = false;
        IsGameWon = false;
    }

    protected override void Update()
    {
        var aiming = firingSystem is not null && firingSystem.isActiveAndEnabled;
        CancelAimButton?.SetActive(aiming);
        // The indicators must be placed for the camera the player is looking through, which
        // changes with aiming, so it is passed on in every update.
        var view = aiming ? Gun : back;
        if (hudsystem is not null && view is not null)
            hudsystem.SetPlayerCamera(view);
        foreach (var side in AutoMoveSides)
            side.SetActive(aiming);
    }

    /// <summary>
    /// Reads TotalBullets but does not change it, so callers update the count first and then call
    /// this to refresh the text and test for the second-chance offer.
    /// </summary>
    public void SetBulletText()
    {
        if (BulletText is not null)
        {
            // Two bullets left show red, three show green.
            BulletText.color = TotalBullets < 3 ? Red : Green;
            BulletText.GetComponent<Animation>()?.Play();
            BulletText.text = "X " + TotalBullets.ToString(CultureInfo.InvariantCulture);
        }
        // An ended mission (a hostage hit with the last bullet) must not offer a second chance, nor may a route
        // whose last kill is made: the player is walking to the end and the mission is won.
        if (!slowmobullet.lstbult && !IsGameWon && !IsGameEnd && TotalBullets <= 0 && EnemysLeft > 0
            && playerMovement is not { OnTheWayToTheEnd: true })
        {
            CanvesLocker(true);
            ChancePanal?.SetActive(true);
        }
    }

    /// <summary>
    /// Call once per head shot: each call raises the count that EarnedBonus later multiplies into
    /// coins.
    /// </summary>
    public void AddSetTotalHeadShots()
    {
        HeadShot?.GetComponent<Animation>()?.Play();
        Audio_Manager.Live?.PlayRandomClip(SoundNames.HeadShot, HeadShotSounds, false);
        TotalHeadShots++;
        Trace.Record("headshot");
    }

    public void CanvesLocker(bool value)
    {
        if (MainPanal is null)
            return;
        // While the second-chance panel is open a request to hide MainPanal is ignored; close it
        // with ChanceIni(false) first, then unlock.
        if (!value && ChancePanal is { activeSelf: true })
            return;
        // An open settings panel blocks both directions, so MainPanal keeps its present state.
        if (MainPanalSettings is { activeSelf: true })
            return;
        MainPanal.SetActive(value);
    }

    public void ChanceIni(bool value) => ChancePanal?.SetActive(value);

    /// <summary>
    /// Passing false clears the interface and cameras for the slow-motion bullet, and true brings
    /// them back; EnableScreens does the latter after a delay.
    /// </summary>
    public void ScreenRestingforSlowmoBullet(bool value)
    {
        GamplayUI?.SetActive(value);
        ScreenLockerPanal?.SetActive(value);
        HUDUI?.SetActive(value);
        FireButton?.SetActive(value);
        foreach (var camera in InGameCameras)
            camera.enabled = value;
    }

    public void EnableScreens(float time) => StartCoroutine(EnableScreensDelay(time));

    public IEnumerator EnableScreensDelay(float time)
    {
        // Waits in real time, so a slowed time scale does not stretch the delay.
        yield return new WaitForSecondsRealtime(time);
        ScreenRestingforSlowmoBullet(true);
    }

    public void GameCompelteWin()
    {
        // Also drops a win that arrives in the 2.5 seconds between HostageLose and its defeat.
        if (EndingBegun)
            return;
        EndingBegun = true;
        // Must come before GameCompelteIni, which uses it to pick the header that gets the
        // balance.
        IsWin = true;
        IsGameEnd = true;
        IsGameWon = true;
        GameCompelteIni();
        WinPanalObj?.SetActive(true);
        EndingSounds(SoundNames.MissionWBG, SoundNames.MissionWSFX, SoundNames.MissionWV, WinVoices);
        ScheduleEndingSteps();
        CustomAdsScript.Live?.SendLevel_EndWin("normal");
        CompleteSenario(GlobalValues.CurrentLevel);
        CustomAdsScript.Live?.ShowBanner(BannerType.SimpleBanner, BannerPosition.BottomCenter, true);
        Trace.Record("mission_won", ("kills", TotalKills), ("headshots", TotalHeadShots));
    }

    public void GameCompelteDefeat()
    {
        // Lets one defeat through after HostageLose. If another caller brings it at 1 second, the
        // flag is cleared there and the call scheduled for 2.5 seconds returns here, so the steps
        // are not queued twice.
        if (EndingBegun && !hostageDefeatDue)
            return;
        EndingBegun = true;
        hostageDefeatDue = false;
        IsGameEnd = true;
        IsGameWon = false;
        IsWin = false;
        BackCameraObj?.SetActive(true);
        GunCameraObj?.SetActive(false);
        GameCompelteIni();
        LosePanalObj?.SetActive(true);
        EndingSounds(SoundNames.MissionLBG, SoundNames.MissionLSFX, SoundNames.MissionLV, LoseVoices);
        ScheduleEndingSteps();
        CustomAdsScript.Live?.SendLevel_EndLose("normal");
        CustomAdsScript.Live?.ShowBanner(BannerType.SimpleBanner, BannerPosition.BottomCenter, true);
        // The reason is taken from the panel HostageLose opened, so that panel has to be still
        // active at this point to be recorded as "hostage".
        Trace.Record("mission_lost", ("reason", HostageLosePanal is { activeSelf: true } ? "hostage" : "bullets"));
    }

    public void HostageLose()
    {
        if (EndingBegun)
            return;
        EndingBegun = true;
        hostageDefeatDue = true;
        // Set at once rather than with the delayed defeat, so play stops and SetBulletText makes
        // no offer while the hostage panel is showing.
        IsGameEnd = true;
        HostageLosePanal?.SetActive(true);
        Invoke(nameof(GameCompelteDefeat), 2.5f);
    }

    public void GameCompelteIni()
    {
        SetText(WHeaderMoney, 0);
        SetText(LHeaderMoney, 0);
        // Overwrites one of the two zeros with the balance before this mission's pay;
        // AddValueToGoldEvent later replaces it with the balance after pay.
        SetText(IsWin ? WHeaderMoney : LHeaderMoney, Wallet.Balance);
        PlayerCanves?.SetActive(false);
        MainPanal?.SetActive(true);
        HUDUI?.SetActive(false);
    }

    public void ShowVFX()
    {
        if (IsWin)
        {
            WinVFXPanalObj?.SetActive(true);
            StartCoroutine(ProcessitemsforWin());
        }
        else
        {
            LoseVFXPanalObj?.SetActive(true);
            StartCoroutine(ProcessitemsforLose());
        }
    }

    /// <summary>
    /// The money is passed as a function so that it is read when the count-up ends. The count-up
    /// starts at 2 seconds and the bonus lands at 4.5, so one longer than 2.5 seconds ends on the
    /// raised amount.
    /// </summary>
    public IEnumerator ProcessitemsforWin() =>
        CountUp(Wlooptime, WloopDelaytime, WKills, WHeadShot, WMoney, () => MissionWinMoney);

    public IEnumerator ProcessitemsforLose() =>
        CountUp(Llooptime, LloopDelaytime, LKills, LHeadShot, LMoney, () => MissionLoseMoney);

    public void StartPlayingCoinInBankSound() => Audio_Manager.Live?.PlaySound(SoundNames.CoinInBank);

    /// <summary>The head-shot and explosion coins earned so far this mission.</summary>
    // Coin sums stay at the most there can be rather than wrapping round to a payout below 0.
    public int EarnedBonus => Wallet.Sum(Wallet.Times(TotalExplotionShots, ExplotionMultiplier), Wallet.Times(HeadShotMultiplier, TotalHeadShots));

    /// <summary>
    /// Run once per ending, since a second call would add the bonus again. With the default
    /// multipliers, 2 head shots and 1 explosion give 20 + 20 = 40, so a pay of 100 becomes 140.
    /// </summary>
    public void AddValueToGoldEvent()
    {
        var bonus = EarnedBonus;
        // The header shows the balance as the payout will leave it.
        if (IsWin)
        {
            MissionWinMoney = Wallet.Sum(MissionWinMoney, bonus);
            SetText(WHeaderMoney, Wallet.AfterPay(MissionWinMoney));
        }
        else
        {
            MissionLoseMoney = Wallet.Sum(MissionLoseMoney, bonus);
            SetText(LHeaderMoney, Wallet.AfterPay(MissionLoseMoney));
        }
    }

    /// <summary>A claim video paid <paramref name="claimed"/> coins: the header shows the new balance (with the
    /// mission's own pay still to come) and the reward line what the claim added.</summary>
    public void ShowClaimed(int claimed)
    {
        // MissionWinMoney includes the bonus only once AddValueToGoldEvent has run; after that, a
        // pay of 140 and a claim of 50 read "140 + 50".
        SetText(WHeaderMoney, Wallet.AfterPay(MissionWinMoney));
        if (WMoney is not null)
            WMoney.text = MissionWinMoney.ToString(CultureInfo.InvariantCulture) + " + " + claimed.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowAdsonGameover() => AdsOverlayScript.Live?.GameEnd_Call_ShowAds();

    public void CompleteSenario(int missionnumber)
    {
        // Mission 1 shows ClaimUI and hides the video items and NextUI; any other number does the
        // reverse.
        var first = missionnumber == 1;
        foreach (var item in VideoUI)
            item.SetActive(!first);
        ClaimUI?.SetActive(first);
        NextUI?.SetActive(!first);
    }

    /// <summary>
    /// Shows random figures for the given rounds, then the real ones. With zero loops it goes
    /// straight to the real figures, and a missing text is skipped by SetText.
    /// </summary>
    private IEnumerator CountUp(int loops, float delay, Text? kills, Text? headShots, Text? money, Func<int> finalMoney)
    {
        Audio_Manager.Live?.PlaySound(SoundNames.CoinCount);
        for (var i = 0; i < loops; i++)
        {
            SetText(kills, Random.Range(100, 1000));
            SetText(headShots, Random.Range(100, 1000));
            SetText(money, Random.Range(100, 1000));
            yield return new WaitForSeconds(delay);
        }
        SetText(kills, TotalKills);
        SetText(headShots, TotalHeadShots);
        SetText(money, finalMoney());
        Audio_Manager.Live?.StopSound(SoundNames.CoinCount);
    }

    private void ScheduleEndingSteps()
    {
        // All four delays count from the ending's start, not from the step before, so changing one
        // leaves the others where they are. Keep the bonus ahead of the ads call if it should be
        // on the header by then.
        Invoke(nameof(ShowVFX), 2f);
        Invoke(nameof(StartPlayingCoinInBankSound), 3.5f);
        Invoke(nameof(AddValueToGoldEvent), 4.5f);
        Invoke(nameof(ShowAdsonGameover), 5.5f);
    }

    private static void EndingSounds(string background, string effect, string voice, List<AudioClip> voices)
    {
        if (Audio_Manager.Live is not { } sound)
            return;
        // Has to come first, or it would also silence the ending sounds started below.
        sound.StopSound_All();
        sound.PlaySound(background);
        sound.PlaySound(effect);
        sound.PlayRandomClip(voice, voices, false);
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null)
            text.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
