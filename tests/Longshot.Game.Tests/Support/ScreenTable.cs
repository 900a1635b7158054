/*
 * Brings the real game, run headless, to a screen chosen by name and hands it over still running,
 * with the part that is in front. ScreenTable.Open picks an opener, which builds a fresh runtime,
 * walks it through the menu with MenuSetup or through a mission with MissionRun, and wraps it in
 * an OpenScreen that the caller disposes. WithBanner then starts StandInAds on the same host and
 * adds banners to what is in front. Lookups go through static calls such as UiSystem.Current, not
 * through the OpenScreen, so they read whichever game is current. The fixed waits depend on the
 * load times set in StandInAds.Start.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Frontend;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Tests.Loadout;
using VornakMediation;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// One screen of the game, opened headlessly the way a player reaches it (buttons pressed, the game's own calls
/// made), and the part of it the player is meant to use now: what lies behind a modal panel may be covered.
/// </summary>
internal sealed class OpenScreen(IDisposable game, HeadlessHost host, Func<GameObject> front, bool hasControls) : IDisposable
{
    /// <summary>
    /// Filled by WithBanner alone. Banners reads a BannerAdView from each entry, so nothing without
    /// that component may be added.
    /// </summary>
    private readonly List<GameObject> alsoInFront = [];

    public HeadlessHost Host => host;

    public GameRuntime Runtime => host.Runtime;

    /// <summary>The root of the panel, dialog or advert in front.</summary>
    public GameObject Front => front();

    /// <summary>The roots of everything in front: the screen and the banners the game shows with it.</summary>
    public IEnumerable<GameObject> FrontRoots => alsoInFront.Prepend(Front);

    /// <summary>The screen has something to press (the boot and the splash have none).</summary>
    public bool HasControls => hasControls;

    /// <summary>Puts up the banner the game shows with this screen: the square one at the top or the strip at the bottom.</summary>
    public OpenScreen WithBanner(BannerSpot spot)
    {
        // Runs the host for 0.2 s, and each banner below for 0.4 s more, so Both moves the screen
        // on by 1.0 s before it is inspected.
        var ads = StandInAds.Start(host);
        // Testing for "not Bottom" lets Top and Both through; the test below does the same for
        // Bottom and Both.
        if (spot != BannerSpot.Bottom)
            alsoInFront.Add(ads.Square(host));
        if (spot != BannerSpot.Top)
            alsoInFront.Add(ads.Strip(host));
        // The same instance comes back, so an opener can chain this call and still return the
        // screen that owns the game.
        return this;
    }

    /// <summary>Where the banners shown with the screen are drawn.</summary>
    public IEnumerable<Rect> Banners => alsoInFront.Select(b => b.GetComponent<BannerAdView>()!.ScreenRect);

    /// <summary>
    /// A control with no element is never in front. Front is asked for afresh on each call, so the
    /// answer follows the panel that the opener's delegate returns at that moment.
    /// </summary>
    public bool InFront(UiControl control) => control.Element is { } e && FrontRoots.Any(root => e.transform.IsChildOf(root.transform));

    /// <summary>
    /// Ends whatever the opener passed as the game, a bare runtime or a whole MissionRun; the host
    /// is not disposed separately.
    /// </summary>
    public void Dispose() => game.Dispose();
}

/// <summary>Where the game asks for its banners on a screen.</summary>
internal enum BannerSpot
{
    Top,
    Bottom,
    Both,
}

/// <summary>The desktop stand-ins of both ad networks, started, with every format filling at once.</summary>
internal sealed class StandInAds
{
    /// <summary>
    /// One id serves the square banner, the strip, the interstitial and the rewarded video on Sdk;
    /// calls on Mobile take MobileUnit.
    /// </summary>
    public const string Unit = "0123456789abcdef";
    public const string MobileUnit = "ca-app-pub-1234567890123456/1000000004";

    public DesktopMediationAdSdk Sdk { get; } = new();

    public DesktopMobileAdsSdk Mobile { get; } = new();

    public static StandInAds Start(HeadlessHost host)
    {
        var settings = new MediationSettings { MediationSdkKey = new string('k', 86) };
        // Each network carries its own five formats, so both are set; leaving one out would keep
        // its default timing and fill rate, which the fixed waits here do not allow for.
        foreach (var network in new[] { settings.MediationNetwork, settings.AdmobNetwork })
        {
            network.InitSeconds = 0.1f;
            // A load takes 0.2 s. The waits after a load request are 0.3 s or 0.4 s, so raising
            // this value means raising them too.
            foreach (var format in new[] { network.Interstitial, network.Rewarded, network.Banner, network.SquareBanner, network.AppOpen })
                (format.LoadSeconds, format.FillRate) = (0.2f, 1f);
        }
        MediationSettings.Current = settings;
        var ads = new StandInAds();
        ads.Sdk.SetSdkKey(settings.MediationSdkKey);
        ads.Sdk.InitializeSdk();
        // The completion callback is left empty because the wait below covers it: 0.2 s against
        // the 0.1 s set as InitSeconds.
        ads.Mobile.Initialize(() => { });
        ScreenTable.Seconds(host, 0.2);
        return ads;
    }

    /// <summary>The square banner at the top centre, as the settings, exit and pause screens ask for it.</summary>
    public GameObject Square(HeadlessHost host)
    {
        Sdk.CreateMRec(Unit, DesktopAdPlacement.TopCentre);
        Sdk.ShowMRec(Unit);
        return Shown(host, "MRec");
    }

    /// <summary>The banner strip at the bottom centre, as the mission and its end screens ask for it.</summary>
    public GameObject Strip(HeadlessHost host)
    {
        Sdk.CreateBanner(Unit, DesktopAdPlacement.BottomCentre);
        Sdk.ShowBanner(Unit);
        return Shown(host, "Banner");
    }

    /// <summary>
    /// Finds the view by the start of its object name, "MRec" or "Banner", and returns its root
    /// object for use as a front root.
    /// </summary>
    private static GameObject Shown(HeadlessHost host, string kind)
    {
        // Twice the 0.2 s load time, so the advert has loaded and been put up before the search.
        ScreenTable.Seconds(host, 0.4);
        // Single doubles as a check: it throws when no visible view of this kind exists, and also
        // when there are two.
        var view = Object.FindObjectsByType<BannerAdView>().Single(b => b.gameObject.name.StartsWith(kind, StringComparison.Ordinal) && b.Visible);
        return view.gameObject;
    }
}

/// <summary>Every screen of the game by name, and how to open each.</summary>
internal static class ScreenTable
{
    private const string Unit = StandInAds.Unit;
    private const string MobileUnit = StandInAds.MobileUnit;

    /// <summary>
    /// The values are functions, not opened screens, so every Open starts a new game and no state
    /// carries over in the table. Banners are chained here and not inside the openers, which keeps
    /// each opener usable without them.
    /// </summary>
    private static readonly Dictionary<string, Func<OpenScreen>> Openers = new()
    {
        ["boot"] = Boot,
        ["privacy"] = () => FirstRun(acceptPrivacy: false),
        ["name prompt"] = () => FirstRun(acceptPrivacy: true),
        ["splash"] = () => Splash().WithBanner(BannerSpot.Both),
        ["main menu"] = () => Menu(),
        ["settings"] = () => Menu("SETTINGSButton", "SettingsPanal").WithBanner(BannerSpot.Top),
        ["exit question"] = () => Menu("EXITButton", "ExitDialogue").WithBanner(BannerSpot.Top),
        ["shop outfits"] = () => Menu("SHOPButton", "Shop", "OUTFITSButton"),
        ["shop guns"] = () => Menu("SHOPButton", "Shop", "GUNSButton"),
        ["shop bullets"] = () => Menu("SHOPButton", "Shop", "BULLETSButton"),
        ["daily rewards"] = () => Menu("DAILYButton", "DailyRewardDialogue"),
        ["ranks"] = () => Menu("RANKSButton", "Leaderboard"),
        ["mission map"] = () => Menu("MISSIONSButton", "MissionMap").WithBanner(BannerSpot.Bottom),
        ["mission hud with the scope up"] = () => ScopeUp().WithBanner(BannerSpot.Bottom),
        ["pause"] = () => Pause(withHint: false).WithBanner(BannerSpot.Top),
        ["pause over a tutorial hint"] = () => Pause(withHint: true).WithBanner(BannerSpot.Top),
        ["first win"] = () => Win(savedMission: 1).WithBanner(BannerSpot.Bottom),
        ["later win"] = () => Win(savedMission: 2).WithBanner(BannerSpot.Bottom),
        ["lose"] = () => Lose().WithBanner(BannerSpot.Bottom),
        ["out of bullets"] = () => OutOfBullets().WithBanner(BannerSpot.Bottom),
        ["trial pack offer"] = () => TrialPack().WithBanner(BannerSpot.Top),
        ["banner"] = () => Advert(AdKind.Banner),
        ["square banner"] = () => Advert(AdKind.SquareBanner),
        ["interstitial"] = () => Advert(AdKind.Interstitial),
        ["rewarded video"] = () => Advert(AdKind.Rewarded),
        ["close video question"] = () => Advert(AdKind.RewardedConfirm),
        ["app-open advert"] = () => Advert(AdKind.AppOpen),
    };

    /// <summary>
    /// Read from the table itself, so an added entry is listed without a second edit.
    /// </summary>
    public static IEnumerable<string> Names => Openers.Keys;

    /// <summary>
    /// An unknown name throws KeyNotFoundException. The caller owns the result and must dispose it
    /// to end the game.
    /// </summary>
    public static OpenScreen Open(string name) => Openers[name]();

    /// <summary>Presses a button as a player would: the pointer down and up over its middle.</summary>
    public static void Press(HeadlessHost host, Button button)
    {
        var at = button.GetComponent<RectTransform>()!.screenRect.center;
        // The press gets a frame of its own before the release, so the interface sees the pointer
        // held and then let go at the same spot.
        UiSystem.Current.SimulatePointer(at, held: true);
        host.Step();
        UiSystem.Current.SimulatePointer(at, held: false);
        host.Step();
    }

    /// <summary>The shown button of that name, under <paramref name="root"/> when given.</summary>
    public static Button Shown(string name, GameObject? root = null) =>
        Object.FindObjectsByType<Button>().Single(b => b.gameObject.name == name && b.gameObject.activeInHierarchy && (root is null || b.transform.IsChildOf(root.transform)));

    /// <summary>
    /// Only active objects count, and exactly one must match, so a panel that failed to open makes
    /// this throw.
    /// </summary>
    private static GameObject Named(string name) =>
        Object.FindObjectsByType<RectTransform>().Single(r => r.gameObject.name == name && r.gameObject.activeInHierarchy).gameObject;

    /// <summary>
    /// Stops after two frames, while the loading screen is still up. With hasControls false, the
    /// absence of anything to press is not reported as a fault.
    /// </summary>
    private static OpenScreen Boot()
    {
        var runtime = new GameRuntime(1, KeyValueStore.InMemory());
        GameScenes.Register(runtime, TestMissions.All);
        runtime.Scenes.LoadFirstScene(SceneNames.BootIndex);
        var host = new HeadlessHost(runtime);
        host.RunFrames(2);
        var loading = Named("LoadingScreen");
        return new OpenScreen(runtime, host, () => loading, hasControls: false);
    }

    /// <summary>
    /// The empty store makes the menu begin at its privacy panel. Accepting it by button, instead
    /// of writing the key to the store, leads on to the name prompt as in a real first run.
    /// </summary>
    private static OpenScreen FirstRun(bool acceptPrivacy)
    {
        var runtime = new GameRuntime(1, KeyValueStore.InMemory());
        var host = MenuSetup.Open(runtime);
        var menu = MainMenuManager_script.Live!;
        if (!acceptPrivacy)
            return new OpenScreen(runtime, host, () => menu.PrivacyPolicyObj!, hasControls: true);
        Press(host, Shown("ACCEPTButton"));
        host.RunFrames(2);
        return new OpenScreen(runtime, host, () => menu.NameScreenPanal!, hasControls: true);
    }

    private static OpenScreen Splash()
    {
        // The first-run store skips the privacy panel and name prompt. With the 1.3 s below and
        // the 1.0 s that two banners take, the splash has been running for about 2.3 s when a test
        // sees it.
        var runtime = new GameRuntime(1, MenuSetup.AfterFirstRun());
        var host = MenuSetup.Open(runtime);
        var menu = MainMenuManager_script.Live!;
        // Its title and tagline faded in.
        Seconds(host, 1.3);
        return new OpenScreen(runtime, host, () => menu.SplashScreenObjs!, hasControls: false);
    }

    /// <summary>The main menu past its splash; <paramref name="button"/> pressed on it opens <paramref name="screen"/>, then <paramref name="then"/> is pressed there.</summary>
    private static OpenScreen Menu(string? button = null, string? screen = null, string? then = null)
    {
        var runtime = new GameRuntime(1, MenuSetup.AfterFirstRun());
        var host = MenuSetup.Open(runtime);
        var menu = MenuSetup.PastSplash(host);
        host.RunFrames(2);
        // Without a button the menu itself is the screen; with one, the screen name must be given
        // too, since it is looked up below.
        if (button is null)
            return new OpenScreen(runtime, host, () => menu.MainScreenObjs!, hasControls: true);
        Press(host, Shown(button));
        host.RunFrames(2);
        // Looked up once, after the press, so it also proves that the panel opened. For "shop
        // guns" this is Shop, which stays the front after GUNSButton is pressed inside it.
        var front = Named(screen!);
        if (then is not null)
        {
            // The search is limited to the opened panel, so a button of the same name elsewhere
            // does not make the lookup ambiguous.
            Press(host, Shown(then, front));
            host.RunFrames(2);
        }
        return new OpenScreen(runtime, host, () => front, hasControls: true);
    }

    /// <summary>The first mission at a stop with a target, the fire control held so the scope is up.</summary>
    private static OpenScreen ScopeUp()
    {
        var run = AtKillStop();
        // No release is scripted, so the control is still held, and the scope still up, while the
        // screen is inspected.
        run.Script.Next.WarpPointer(MissionRun.Centre).PressMouse();
        run.Host.RunFrames(30);
        Assert.True(run.Player.BulletShow is { activeInHierarchy: true }, "the scope is up");
        // The topmost parent of the gameplay interface is taken, so controls in its other branches
        // count as in front too.
        var screens = run.Manager.GamplayUI!.transform.root.gameObject;
        return new OpenScreen(run, run.Host, () => screens, hasControls: true);
    }

    private static OpenScreen Pause(bool withHint)
    {
        // Only the entry at index 1 gets a tutorial, matching the level 1 that AtKillStop saves by
        // default. The with expression makes a copy, leaving TestMissions.All unchanged; null
        // makes MissionRun use that list as it is.
        var missions = withHint
            ? TestMissions.All.Select((m, i) => i == 1 ? m with { Tutorial = new Longshot.Game.Data.Missions.TutorialPlan() } : m).ToList()
            : null;
        var run = AtKillStop(missions);
        if (withHint)
            Assert.True(Object.FindFirstObjectByType<TutorialScript>()?.MainTutPanal is { activeInHierarchy: true }, "the hint is up");
        // MissionRun's own click is used, since that run is driven by its scripted input; it also
        // puts the pointer back at the centre.
        run.Click(Shown("PauseButton"));
        run.Host.RunFrames(2);
        Assert.True(Object.FindFirstObjectByType<PausePanelControl>()!.IsOpen, "the pause screen is open");
        return new OpenScreen(run, run.Host, () => run.Manager.MainPanalSettings!, hasControls: true);
    }

    private static OpenScreen Win(int savedMission)
    {
        var run = AtKillStop(savedMission: savedMission);
        // The win is triggered directly from the first kill stop instead of by playing the mission
        // out; the 6 s wait lets the end sequence reach its panel.
        run.Player.LoadingNextLevel();
        run.Wait(6);
        return new OpenScreen(run, run.Host, () => run.Manager.WinPanalObj!, hasControls: true);
    }

    private static OpenScreen OutOfBullets()
    {
        var run = SpentLastBullet();
        return new OpenScreen(run, run.Host, () => run.Manager.ChancePanal!, hasControls: true);
    }

    private static OpenScreen Lose()
    {
        var run = SpentLastBullet();
        // Losing goes through the refused offer, as for a player; the button is searched for under
        // the offer panel only.
        run.Click(Shown("NO THANKSButton", run.Manager.ChancePanal));
        run.Wait(6);
        Assert.True(run.Manager.LosePanalObj is { activeInHierarchy: true }, "the mission is lost");
        return new OpenScreen(run, run.Host, () => run.Manager.LosePanalObj!, hasControls: true);
    }

    private static MissionRun SpentLastBullet()
    {
        var run = AtKillStop();
        // No shot is fired: the count is set to zero and the label refreshed, and the game raises
        // its offer within the next two frames.
        run.Manager.TotalBullets = 0;
        run.Manager.SetBulletText();
        run.Host.RunFrames(2);
        Assert.True(run.Manager.ChancePanal is { activeInHierarchy: true }, "the offer is up");
        return run;
    }

    private static MissionRun AtKillStop(IReadOnlyList<Longshot.Game.Data.Missions.MissionPlan>? missions = null, int savedMission = 1)
    {
        var run = new MissionRun(savedMission: savedMission, missions: missions);
        // The description is built after the wait has ended, so a failure reports where the run
        // stood when time ran out.
        Assert.True(run.WaitForKillStop(), run.Describe());
        return run;
    }

    private static OpenScreen TrialPack()
    {
        var game = TrialOfferTests.MissionThree(offerAtStart: true);
        game.Frames(2);
        var offer = Object.FindFirstObjectByType<AddtiveScript>()!.InGameTryPacks!;
        Assert.True(offer.activeInHierarchy, "the offer is up");
        return new OpenScreen(game, game.Host, () => offer, hasControls: true);
    }

    private enum AdKind
    {
        Banner,
        SquareBanner,
        Interstitial,
        Rewarded,
        /// <summary>
        /// Not a format of its own: the rewarded video with its close button pressed, which brings
        /// up the question.
        /// </summary>
        RewardedConfirm,
        AppOpen,
    }

    /// <summary>An advert of the desktop stand-ins over the main menu, put up through the SDKs as the mediation layer asks for it.</summary>
    private static OpenScreen Advert(AdKind kind)
    {
        var runtime = new GameRuntime(1, MenuSetup.AfterFirstRun());
        var host = MenuSetup.Open(runtime);
        MenuSetup.PastSplash(host);
        var ads = StandInAds.Start(host);
        var (sdk, mobile) = (ads.Sdk, ads.Mobile);

        switch (kind)
        {
            case AdKind.Banner:
                // This SDK has no separate show call here: the view appears once loaded, within
                // the 0.4 s wait after the switch.
                mobile.CreateBannerView(MobileUnit, mobile.AnchoredAdaptiveBannerSize(AdSize.FullWidth), AdPosition.Bottom).LoadAd(new AdRequest());
                break;
            case AdKind.SquareBanner:
                sdk.CreateMRec(Unit, DesktopAdPlacement.TopCentre);
                sdk.ShowMRec(Unit);
                break;
            case AdKind.Interstitial:
                sdk.LoadInterstitial(Unit);
                // The advert must be loaded before it is shown; 0.3 s leaves 0.1 s to spare over
                // the load time.
                Seconds(host, 0.3);
                sdk.ShowInterstitial(Unit);
                Seconds(host, FullScreenAdView.InterstitialCloseSeconds + 0.1);
                break;
            // Both cases show the same video; they part only after the switch, where
            // RewardedConfirm presses the close button.
            case AdKind.Rewarded or AdKind.RewardedConfirm:
                sdk.LoadRewardedAd(Unit);
                Seconds(host, 0.3);
                sdk.ShowRewardedAd(Unit);
                Seconds(host, 1);
                break;
            case AdKind.AppOpen:
                IAppOpenAd? appOpen = null;
                mobile.LoadAppOpenAd(MobileUnit, 0, new AdRequest(), (ad, _) => appOpen = ad);
                // The loaded advert arrives through the callback, so the wait is on that variable,
                // for up to 3 s, and a load that yields no advert fails here.
                Assert.True(host.RunUntil(() => appOpen is not null, 3), "the app-open advert loads");
                appOpen!.Show();
                break;
        }
        Seconds(host, 0.4);
        if (kind is AdKind.Banner or AdKind.SquareBanner)
        {
            var banner = Object.FindFirstObjectByType<BannerAdView>()!;
            Assert.True(banner.Visible, "the banner shows");
            return new OpenScreen(runtime, host, () => banner.gameObject, hasControls: true);
        }
        var view = Object.FindFirstObjectByType<FullScreenAdView>()!;
        if (kind == AdKind.RewardedConfirm)
        {
            Press(host, Shown("CloseAdButton"));
            Assert.True(view.Confirming, "the video asks before it closes");
            // The question alone becomes the front, so controls of the video behind it may be
            // covered without counting as faults.
            var question = Named("ConfirmClose");
            return new OpenScreen(runtime, host, () => question, hasControls: true);
        }
        return new OpenScreen(runtime, host, () => view.gameObject, hasControls: true);
    }

    /// <summary>
    /// The condition is never true, so the host runs for the full time limit; the false that
    /// RunUntil returns is expected and dropped.
    /// </summary>
    public static void Seconds(HeadlessHost host, double seconds) => host.RunUntil(() => false, seconds);

}
