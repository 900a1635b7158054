/*
 * Takes the main menu from scene load to its first usable screen. Awake registers the instance
 * and, while no privacy acceptance is saved, writes the starting save; Start then asks for that
 * acceptance or opens the splash. OpenSplashSceen stores the acceptance and schedules
 * OpenMainMenu, which Update can bring forward through SkipSplash. FirstRun and EnteredBefore read
 * saved flags afresh each time, so the order in which the steps test and write those flags
 * matters. Around this sequence, button handlers change banners and open links or the reward
 * dialogue, while Update keeps a decorative drop flying.
 */
using System.Collections;
using System.Globalization;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Player;
using VornakMediation;
using AnimationComponent = Longshot.Engine.Animation.Animation;
using Input = Longshot.Engine.Input.Input;

namespace Longshot.Game.Frontend;

/// <summary>
/// The main menu's start-up on every entry (first-run set-up, privacy acceptance, name prompt, splash, then the
/// main screen or the mission map after a mission), its header, the para-drop decoration, the banner state of
/// each menu screen, the links and the daily reward dialogue.
/// </summary>
public sealed class MainMenuManager_script : Behaviour
{
    private static readonly GameLocal<MainMenuManager_script?> Shared = new(null);

    public static MainMenuManager_script? instance { get => Shared.Value; set => Shared.Value = value; }

    /// <summary>
    /// Null once the registered menu is destroyed, so callers can use ?. without touching a dead
    /// object.
    /// </summary>
    public static MainMenuManager_script? Live => Object.IsAlive(instance) ? instance : null;

    /// <summary>Set up on the first run: no trial pending, the video counters full.</summary>
    public Loadout.UnlockAndTryScript? unlockAndTryScript;
    /// <summary>The calendar runs only while enabled; opening the dialogue enables it.</summary>
    public Loadout.DailyRewardSystem? dailyRewardSystem;
    public CameraFocusScripts? cameraFocusScripts;
    public float SplashDelay = 5f;
    /// <summary>Seconds of the splash that no key or click cuts short; after them one does, at once.</summary>
    public float SplashSkippableAfter = 1f;
    public GameObject? SplashScreenObjs;
    public GameObject? LoadingScreen;
    public AnimationComponent? SplashScreenAnim;
    public GameObject? PrivacyPolicyObj;
    public GameObject? MainScreenObjs;
    public GameObject? HeaderScreenObjs;
    public Text? GoldText;
    public Text? RankText;
    public GameObject[] MainMenuShowCaseObjs = [];
    public bool DoRegistering;
    public GameObject? NameScreenPanal;
    public Button? NameSaveBtn;
    public string playerName = "";
    public RankPanalData? PlayerRankSet;
    public GameObject? ParaDropObj;
    public GameObject[] ParaDropObjStartPoints = [];
    public GameObject[] ParaDropObjEndPoints = [];
    /// <summary>
    /// Not a wait: the starting rate of the drop's approach, and the amount added to it at each
    /// step.
    /// </summary>
    public float MovingDelaytime = 5f;
    /// <summary>
    /// Seconds between two steps of the drop.
    /// </summary>
    public float MovingDelay = 0.2f;
    /// <summary>
    /// True from launch to landing; Update starts no new flight while it is set.
    /// </summary>
    public bool ParaDropObjMoving;
    public GameObject[] ScreenItemsToTurnOn = [];
    public GameObject[] ScreenItemsToTurnOff = [];
    public GameObject[] ThingsToOff = [];
    public GameObject[] ThingsToOn = [];
    public GameObject? DailyRewardDialogue;

    /// <summary>
    /// True from OpenSplashSceen until OpenMainMenu; only then can a key or click skip.
    /// </summary>
    private bool splashUp;
    private float splashOpenedAt;

    /// <summary>
    /// Stays true until the acceptance is stored, so quitting at the privacy question makes the
    /// next entry a first run again.
    /// </summary>
    private static bool FirstRun => Prefs.GetInt(StoreKeys.PrivacyPolicyAccept, 0) == 0;

    private static bool EnteredBefore => Prefs.GetInt(StoreKeys.EnableLoadingScreen, 0) == 1;

    protected override void Awake()
    {
        // A living earlier menu keeps the place; only an empty or dead reference is replaced.
        if (!Object.IsAlive(instance))
            instance = this;
        if (FirstRun)
        {
            if (DoRegistering)
            {
                NameScreenPanal?.SetActive(true);
                SetAll(MainMenuShowCaseObjs, false);
            }
            Prefs.SetInt(StoreKeys.UnlockNewLevel, 1);
            Prefs.SetInt(StoreKeys.OutfitId, 0);
            Prefs.SetInt(StoreKeys.GunId, 0);
            Prefs.SetInt(StoreKeys.BulletId, 0);
            // The items selected above, index 0 of each kind, must also be owned.
            Prefs.SetInt(StoreKeys.OutfitOwned(0), 1);
            Prefs.SetInt(StoreKeys.GunOwned(0), 1);
            Prefs.SetInt(StoreKeys.BulletOwned(0), 1);
            Prefs.SetInt(StoreKeys.MissionToMenu, 0);
            Prefs.SetInt(StoreKeys.RateUs, 0);
            unlockAndTryScript?.InitializeValues();
        }
        // Tested before Start sets the flag, so the very first entry gets no overlay.
        if (EnteredBefore)
            LoadingScreen?.SetActive(true);
    }

    protected override void Start()
    {
        MainScreenObjs?.SetActive(false);
        HeaderScreenObjs?.SetActive(false);
        // Cleared first, because OpenSplashSceen below may put up its own banner.
        Banner(BannerType.NONE, BannerPosition.BottomCenter);
        if (!FirstRun)
        {
            OpenSplashSceen();
        }
        else
        {
            PrivacyPolicyObj?.SetActive(true);
            Audio_Manager.instance?.PlaySound(SoundNames.ScreenPop);
            Trace.Record("menu", ("screen", "privacy"));
            // Runs before SetGoldTextValue and the rank text below, so the header shows the
            // emptied values.
            Wallet.Empty("first_run");
            GlobalValues.Rank = 0;
        }
        ShowName();
        SetGoldTextValue();
        if (RankText is not null)
            RankText.text = GlobalValues.Rank.ToString(CultureInfo.InvariantCulture);
        // Written after the splash has tested it: a splash opened by this Start shows no banner
        // unless the flag was set on an earlier entry.
        if (!EnteredBefore)
            Prefs.SetInt(StoreKeys.EnableLoadingScreen, 1);
        CustomAdsScript.Live?.ResetShowVideoDialogueBool();
    }

    protected override void Update()
    {
        // No idle advert over a question the player has not answered yet.
        NoActivityAdScript.AnswerAwaited = PrivacyPolicyObj is { activeInHierarchy: true } || NameScreenPanal is { activeInHierarchy: true };
        // A returning player need not sit through the splash every time; the first second keeps a stray key
        // from the boot, or the privacy answer, from skipping it.
        if (splashUp && Time.time - splashOpenedAt >= SplashSkippableAfter && (Input.anyKeyDown || Input.GetButtonDown("Fire1")))
            SkipSplash();
        if (ParaDropObj is { activeInHierarchy: true } && !ParaDropObjMoving)
        {
            // Set before the launch, since this test runs again next frame and would start a
            // second flight.
            ParaDropObjMoving = true;
            MoveParaDrop();
        }
    }

    // The menu may leave with a question still up (the privacy answer can start a mission at once).
    protected override void OnDisable() => NoActivityAdScript.AnswerAwaited = false;

    public void PrivacyPolicyAccept()
    {
        Audio_Manager.instance?.PlaySound(SoundNames.NormalBtnClick);
        // With no ads object alive the comparison is also true, so the splash opens.
        if (CustomAdsScript.Live?.startSenario != StartSenario.GamePlay)
        {
            OpenSplashSceen();
            return;
        }
        // This path bypasses OpenSplashSceen, which otherwise stores the acceptance; without it
        // the next menu entry would reset the save.
        Prefs.SetInt(StoreKeys.PrivacyPolicyAccept, 1);
        GetComponent<LoadLevel>()?.ResetLevel();
    }

    public void OnPrivacyPolicy() => OpenLink("privacy", ads => ads.OpenLink_PrivacyPolicy());

    public void OnRateUs() => OpenLink("rate", ads => ads.OpenLink_RateUs());

    public void OnMoreGames() => OpenLink("more_games", ads => ads.OpenLink_MoreGames());

    /// <summary>
    /// The link is traced even when no ads object is alive to open it, and the delayed app-open
    /// advert is requested either way.
    /// </summary>
    private void OpenLink(string which, Action<CustomAdsScript> open)
    {
        Trace.Record("link", ("which", which));
        if (CustomAdsScript.Live is { } ads)
            open(ads);
        StartCoroutine(ShowAppOpenWithDelay());
    }

    public IEnumerator ShowAppOpenWithDelay()
    {
        yield return new WaitForSeconds(0.5f);
        AdsOverlayScript.Live?.ShowAppOpen();
    }

    public void ExitGame()
    {
        Audio_Manager.instance?.PlaySound(SoundNames.NormalBtnClick);
        GameRuntime.Current.RequestQuit();
    }

    public void SettingsBtnPressed() => Banner(BannerType.SqaureBanner, BannerPosition.TopCenter);

    public void SaveSettingsButton() => Banner(BannerType.NONE, BannerPosition.BottomCenter);

    public void ExitButtonPressed() => Banner(BannerType.SqaureBanner, BannerPosition.TopCenter);

    public void ExitNoButton() => Banner(BannerType.NONE, BannerPosition.BottomCenter);

    public void ShowBanner() => Banner(BannerType.SimpleBanner, BannerPosition.BottomCenter);

    public void HideBanner() => Banner(BannerType.NONE, BannerPosition.BottomCenter);

    public void OnBtnNameYes()
    {
        GlobalValues.PlayerName = playerName;
        // Reads the name back through GlobalValues, so the label shows it cut to 16 characters and
        // without control characters.
        ShowName();
    }

    public void NameAreaNoNameEvent(string NameValue)
    {
        // Only held here; OnBtnNameYes saves it. An empty name disables the save button.
        playerName = NameValue;
        if (NameSaveBtn is not null)
            NameSaveBtn.interactable = NameValue.Length > 0;
    }

    /// <summary>
    /// Within this class only Start calls it, so code that changes the balance while the menu is up
    /// must call it again.
    /// </summary>
    public void SetGoldTextValue()
    {
        if (GoldText is not null)
            GoldText.text = Wallet.Balance.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowRewardedVideo() => AdsOverlayScript.Live?.OnFreeGoldVideo();

    public void OpenDailyRewardDialogue()
    {
        // Off before on: an object in both lists ends up on. OpenMainMenu uses the opposite order.
        SetAll(ThingsToOff, false);
        SetAll(ThingsToOn, true);
        Audio_Manager.instance?.ClickSound(SoundNames.ScreenChange);
        if (dailyRewardSystem is not null)
            dailyRewardSystem.enabled = true;
        cameraFocusScripts?.ChangeToNormal();
        DailyRewardDialogue?.SetActive(true);
        Trace.Record("menu", ("screen", "daily_rewards"));
    }

    public void OpenSplashSceen()
    {
        PrivacyPolicyObj?.SetActive(false);
        SplashScreenAnim?.Play();
        // Must precede the write below, which turns FirstRun false; otherwise the splash following
        // a first acceptance would show this banner too.
        if (EnteredBefore && !FirstRun)
            Banner(BannerType.Both, BannerPosition.BottomCenter);
        Prefs.SetInt(StoreKeys.PrivacyPolicyAccept, 1);
        Trace.Record("menu", ("screen", "splash"));
        splashUp = true;
        splashOpenedAt = Time.time;
        // The normal way out of the splash; SkipSplash cancels this call.
        Invoke(nameof(OpenMainMenu), SplashDelay);
    }

    public void OpenMainMenu()
    {
        splashUp = false;
        // Lasts only on the mission map path; the main screen path replaces it with NONE.
        if (EnteredBefore)
            Banner(BannerType.SimpleBanner, BannerPosition.BottomCenter);
        SplashScreenObjs?.SetActive(false);
        if (Prefs.GetInt(StoreKeys.MissionToMenu, 0) == 1)
        {
            SetAll(ScreenItemsToTurnOn, true);
            SetAll(ScreenItemsToTurnOff, false);
            Trace.Record("menu", ("screen", "mission_map"));
        }
        else
        {
            MainScreenObjs?.SetActive(true);
            HeaderScreenObjs?.SetActive(true);
            Banner(BannerType.NONE, BannerPosition.BottomCenter);
            Trace.Record("menu", ("screen", "main"));
        }
        // Asks for the app-open advert once, then not again until the saved flag is back at 0.
        if (Prefs.GetInt(StoreKeys.AppOpenShownOnMainMenu, 0) == 0)
        {
            Prefs.SetInt(StoreKeys.AppOpenShownOnMainMenu, 1);
            AdsOverlayScript.Live?.ShowAppOpen();
        }
    }

    /// <summary>Leaves the splash for the screen it leads to now, with the loading overlay that covers its start.</summary>
    private void SkipSplash()
    {
        // Otherwise the scheduled call would still come and run OpenMainMenu a second time,
        // switching screens and banner under the player.
        CancelInvoke(nameof(OpenMainMenu));
        if (Object.IsAlive(LoadingScreen))
            Object.Destroy(LoadingScreen);
        OpenMainMenu();
    }

    public void MoveParaDrop()
    {
        // Returns with ParaDropObjMoving still true, so Update does not retry every frame.
        if (ParaDropObjStartPoints.Length == 0 || ParaDropObjEndPoints.Length == 0)
            return;
        var start = ParaDropObjStartPoints[Random.Range(0, ParaDropObjStartPoints.Length)];
        var end = ParaDropObjEndPoints[Random.Range(0, ParaDropObjEndPoints.Length)];
        StartCoroutine(MovingParaDrop(start, end));
    }

    public IEnumerator MovingParaDrop(GameObject Startpoint, GameObject Endpoint)
    {
        var drop = ParaDropObj!.transform;
        drop.position = Startpoint.transform.position;
        var rate = MovingDelaytime;
        // Measured in the plane it moves in: an end point at another depth would otherwise never be reached.
        while (PlaneDistance(drop.position, Endpoint.transform.position) > 1f)
        {
            var at = drop.position;
            var to = Endpoint.transform.position;
            // The share of the remaining distance covered in this step. At the default rate of 5
            // and a frame of 0.02 s it is 0.1, then 0.2, and reaches 1 at the tenth step, which
            // lands exactly on the end point.
            var f = Math.Clamp(Time.deltaTime * rate, 0f, 1f);
            drop.position = new System.Numerics.Vector3(at.X + (to.X - at.X) * f, at.Y + (to.Y - at.Y) * f, at.Z);
            rate += MovingDelaytime;
            yield return new WaitForSeconds(MovingDelay);
        }
        yield return new WaitForSeconds(0.001f);
        // Lets Update launch the next flight, which jumps back to a start point picked at random.
        ParaDropObjMoving = false;
    }

    /// <summary>
    /// Ignores Z: (0, 0, 5) to (3, 4, 90) measures 5.
    /// </summary>
    private static float PlaneDistance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        System.Numerics.Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y));

    private void ShowName()
    {
        if (PlayerRankSet?.NameText is { } label)
            label.text = GlobalValues.PlayerName;
    }

    /// <summary>
    /// Does nothing when no ads object is alive.
    /// </summary>
    private static void Banner(BannerType type, BannerPosition position) => CustomAdsScript.Live?.ShowBanner(type, position, true);

    private static void SetAll(GameObject[] objects, bool on)
    {
        foreach (var o in objects)
            o.SetActive(on);
    }
}
