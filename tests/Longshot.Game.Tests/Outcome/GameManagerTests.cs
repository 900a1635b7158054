/*
 * Drives a GameManager on the fixture's simulated clock and checks the bullet display, the
 * second-chance offer, the screen lock, the two endings with their payouts, and the switches
 * between camera views. Each test opens its own ComponentFixture before it builds a manager. The
 * tests write static state such as GameManager.IsGameWon, slowmobullet.lstbult, GlobalValues,
 * Prefs and Time.timeScale and do not put it back themselves, so they lean on the fixture for a
 * clean start. Timed tests note game.Now just before the triggering call, then look shortly before
 * and shortly after a step is due, which pins the step between two moments.
 */
using System.Globalization;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using Longshot.Game.Platform.Indicators;
using Longshot.Game.Shooting;
using Longshot.Game.Tests.Support;
using static Longshot.Game.Tests.Support.ComponentFixture;

namespace Longshot.Game.Tests.Outcome;

public class GameManagerTests
{
    /// <summary>
    /// The situation a shot leaves behind when the bullets run out. Playing changes nothing, and
    /// each other value is turned into real state by the switch in the test that takes it.
    /// </summary>
    public enum Moment
    {
        Playing,
        SlowMotionBulletFlying,
        HeavyObjectFalling,
        HostageShot,
    }

    /// <summary>
    /// Two and three sit on either side of the colour change. Zero must still be drawn as a normal
    /// count, and 25 shows that the text is not padded or cut.
    /// </summary>
    [Theory]
    [InlineData(0, false, "X 0")]
    [InlineData(2, false, "X 2")]
    [InlineData(3, true, "X 3")]
    [InlineData(25, true, "X 25")]
    public void The_bullet_display_is_red_below_three_green_from_three_and_pulses(int bullets, bool green, string shown)
    {
        using var game = new ComponentFixture();
        var manager = Manager(m => m.TotalBullets = bullets);
        // The pulse has to sit on the same object as the text. No frame runs between the refresh
        // and the checks, so the call itself must start the animation.
        var pulse = manager.BulletText!.gameObject.AddComponent<Animation>();
        pulse.clip = new AnimationClip("pulse", 0.5f);

        manager.SetBulletText();

        var c = manager.BulletText.color;
        Assert.Equal(green ? (0f, 1f, 0f, 1f) : (1f, 0f, 0f, 1f), (c.r, c.g, c.b, c.a));
        Assert.Equal(shown, manager.BulletText.text);
        Assert.True(pulse.isPlaying);
    }

    /// <summary>
    /// The offer needs a count at or below zero, at least one enemy left, and no shot or ending
    /// still open. The row with -1 bullets guards against a test for exactly zero.
    /// </summary>
    [Theory]
    [InlineData(Moment.Playing, 0, 1, true)]
    [InlineData(Moment.Playing, -1, 3, true)]
    [InlineData(Moment.Playing, 1, 1, false)]
    // A direct kill is counted before the display refreshes, so the last enemy is already gone.
    [InlineData(Moment.Playing, 0, 0, false)]
    [InlineData(Moment.SlowMotionBulletFlying, 0, 1, false)]
    [InlineData(Moment.HeavyObjectFalling, 0, 1, false)]
    // The last bullet went into a hostage: the mission is lost, there is nothing left to offer.
    [InlineData(Moment.HostageShot, 0, 1, false)]
    public void Running_out_of_bullets_with_enemies_left_offers_a_second_chance_unless_the_shot_still_decides(
        Moment moment, int bullets, int enemiesLeft, bool offered)
    {
        using var game = new ComponentFixture();
        var manager = Manager();
        // The manager gets one frame before the moment is set up, so the state below meets a
        // manager that is already running.
        game.Frames(1);
        switch (moment)
        {
            case Moment.SlowMotionBulletFlying: slowmobullet.lstbult = true; break;
            case Moment.HeavyObjectFalling: GameManager.IsGameWon = true; break;
            case Moment.HostageShot: manager.HostageLose(); break;
        }

        // Writing the two counts opens nothing by itself. SetBulletText is the call that weighs
        // them, so both must be in place before it runs.
        manager.TotalBullets = bullets;
        manager.EnemysLeft = enemiesLeft;
        manager.SetBulletText();

        Assert.Equal(offered, manager.ChancePanal!.activeSelf);
        Assert.Equal(offered, manager.MainPanal!.activeSelf);
        // Three more seconds prove that the offer neither opens late nor closes by itself. For the
        // hostage row this also spans the lose flow that starts after 2.5 s.
        game.Seconds(3);
        Assert.Equal(offered, manager.ChancePanal.activeSelf);
    }

    /// <summary>
    /// Open settings freeze the lock in both directions and outrank the offer, as the last row
    /// shows. An open offer only refuses to unlock: a request to lock still goes through, as in the
    /// third row. With neither open, the lock simply takes the requested value.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, true)]
    [InlineData(false, false, false, true, false)]
    [InlineData(true, true, false, false, true)]
    [InlineData(false, true, false, true, true)]
    [InlineData(false, false, true, true, true)]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, true, true, false, false)]
    public void The_screen_lock_holds_still_while_the_offer_or_the_settings_are_open(
        bool value, bool offerOpen, bool settingsOpen, bool lockedBefore, bool lockedAfter)
    {
        using var game = new ComponentFixture();
        var manager = Manager();
        manager.ChancePanal!.SetActive(offerOpen);
        manager.MainPanalSettings!.SetActive(settingsOpen);
        // The lock starts in a chosen state, so the rows that expect no change differ from the
        // requested value and a plain assignment would fail them.
        manager.MainPanal!.SetActive(lockedBefore);

        manager.CanvesLocker(value);

        Assert.Equal(lockedAfter, manager.MainPanal.activeSelf);
    }

    [Theory]
    [InlineData(1, "01")]
    [InlineData(3, "03")]
    [InlineData(12, "12")]
    [InlineData(105, "105")]
    public void The_mission_number_shows_with_at_least_two_digits(int mission, string shown)
    {
        using var game = new ComponentFixture();
        // The mission number has to be set before the manager is built, because the label is read
        // straight afterwards with no frame or refresh between.
        GlobalValues.CurrentLevel = mission;

        Assert.Equal(shown, Manager().LevelText!.text);
    }

    /// <summary>
    /// Mission 2 is the nearest case on the other side of the rule, so the special screen cannot
    /// quietly spread past the first mission.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(12, false)]
    public void The_first_missions_win_screen_offers_only_the_plain_claim_button(int mission, bool claimOnly)
    {
        using var game = new ComponentFixture();
        GlobalValues.CurrentLevel = mission;
        var manager = Manager();
        // The video items start in the opposite state to the one expected, shown for mission 1 and
        // hidden for the others, so the win has to switch them both ways to pass.
        manager.VideoUI.ForEach(v => v.SetActive(claimOnly));
        game.Frames(1);

        manager.GameCompelteWin();

        Assert.All(manager.VideoUI, v => Assert.Equal(!claimOnly, v.activeSelf));
        Assert.Equal(claimOnly, manager.ClaimUI!.activeSelf);
        Assert.Equal(!claimOnly, manager.NextUI!.activeSelf);
    }

    /// <summary>
    /// Two head shots at 10 and one explosion at 20 add 40 to the mission money. A win of 50
    /// becomes 90 and the header 100 + 90 = 190; a loss of 20 becomes 60 and the header 160.
    /// </summary>
    [Theory]
    [InlineData(true, 50, 90, "190")]
    [InlineData(false, 20, 60, "160")]
    public void The_header_shows_the_balance_and_from_4_5_s_the_balance_plus_the_money_with_its_bonus(
        bool win, int money, int paid, string header)
    {
        using var game = new ComponentFixture();
        MissionSounds();
        Prefs.SetInt(StoreKeys.Gold, 100);
        var manager = Manager(m =>
        {
            // The side that does not end gets 7, an amount used nowhere else, so a bonus added to
            // the wrong side would show in the check further down.
            m.MissionWinMoney = win ? money : 7;
            m.MissionLoseMoney = win ? 7 : money;
            m.HeadShotMultiplier = 10;
            m.ExplotionMultiplier = 20;
        });
        game.Frames(1);
        // Head shots go through the method rather than the field because it also plays the voice,
        // which is why exactly two clips are expected at the end. Explosions are only counted
        // here.
        manager.AddSetTotalHeadShots();
        manager.AddSetTotalHeadShots();
        manager.TotalExplotionShots = 1;
        var start = game.Now;

        End(manager, win);

        var (mine, other) = win ? (manager.WHeaderMoney!, manager.LHeaderMoney!) : (manager.LHeaderMoney!, manager.WHeaderMoney!);
        Assert.Equal(("100", "0"), (mine.text, other.text));
        // The bonus is due at 4.5 s. At 4.4 s the header must still hold the bare balance of 100,
        // and at 4.6 s the sum.
        game.Until(start + 4.4);
        Assert.Equal("100", mine.text);
        game.Until(start + 4.6);
        Assert.Equal((header, "0"), (mine.text, other.text));
        Assert.Equal(paid, win ? manager.MissionWinMoney : manager.MissionLoseMoney);
        Assert.Equal(7, win ? manager.MissionLoseMoney : manager.MissionWinMoney);
        Assert.Equal(2, manager.TotalHeadShots);
        Assert.Equal(["headshot-voice", "headshot-voice"], game.ClipsOn(SoundNames.HeadShot));
        // The header only displays the sum. The stored balance stays at 100 because the ending
        // itself pays nothing out; payment is a separate later step.
        Assert.Equal(100, Prefs.GetInt(StoreKeys.Gold));
    }

    [Fact]
    public void On_a_nearly_full_balance_the_header_shows_the_most_coins_there_can_be_not_a_wrapped_negative_figure()
    {
        using var game = new ComponentFixture();
        MissionSounds();
        // 2147483600 + 84 is 2147483684, which is 37 more than an int can hold. Plain int addition
        // would wrap to a negative number, so the header must stop at 2147483647.
        Prefs.SetInt(StoreKeys.Gold, 2147483600);
        var manager = Manager(m => m.MissionWinMoney = 84);
        game.Frames(1);
        var start = game.Now;

        manager.GameCompelteWin();
        game.Until(start + 4.6);

        Assert.Equal("2147483647", manager.WHeaderMoney!.text);
    }

    /// <summary>
    /// A mission's money and bonus past what a balance can hold, and where the pay leaves the coins: the money, head
    /// shots, explosion kills, head-shot and explosion multipliers, the balance before, then the money shown with its
    /// bonus and the balance after the pay.
    /// </summary>
    public static TheoryData<string, bool, int, int, int, int, int, int, int, int> Overflowing => new()
    {
        { "a head shot on the largest win", true, int.MaxValue - 5, 1, 0, 10, 20, 0, int.MaxValue, int.MaxValue },
        { "a huge head-shot multiplier", true, 50, 3, 0, int.MaxValue, 20, 100, int.MaxValue, int.MaxValue },
        { "a million explosion kills on a loss", false, 60, 0, 1_000_000, 10, 20_000, 100, int.MaxValue, int.MaxValue },
        { "a plain win onto a nearly full balance", true, 200, 0, 0, 10, 20, int.MaxValue - 5, 200, int.MaxValue },
        { "a bonus under the limit", true, 200, 2, 1, 10, 20, 100, 240, 340 },
    };

    /// <summary>
    /// The rows overflow at different steps: adding the bonus (int.MaxValue - 5 + 10), multiplying
    /// it (1,000,000 x 20,000), and adding the pay to the balance. The last row stays below the
    /// limit to prove that normal sums are untouched: 200 + 2 x 10 + 1 x 20 = 240, and 100 + 240 =
    /// 340.
    /// </summary>
    [Theory]
    [MemberData(nameof(Overflowing))]
    public void A_payout_past_the_most_coins_there_can_be_pays_up_to_it_and_never_wraps_round(
        string name, bool win, int money, int headShots, int explosions, int headShotMultiplier, int explosionMultiplier, int before, int shown, int after)
    {
        using var game = new ComponentFixture();
        MissionSounds();
        Prefs.SetInt(StoreKeys.Gold, before);
        var manager = Manager(m =>
        {
            (m.MissionWinMoney, m.MissionLoseMoney) = win ? (money, 0) : (0, money);
            (m.HeadShotMultiplier, m.ExplotionMultiplier) = (headShotMultiplier, explosionMultiplier);
        });
        // A win is paid through the loader's GotoNextLevel, so one must exist. The loss branch
        // calls Wallet.Pay directly.
        var loader = Make<Longshot.Game.Mission.AddtiveScript>("MissionLoader");
        game.Frames(1);
        (manager.TotalHeadShots, manager.TotalExplotionShots) = (headShots, explosions);
        var start = game.Now;

        End(manager, win);
        game.Until(start + 4.6);
        // The header is read before the payment, so the check below compares what the player was
        // promised with what the wallet holds afterwards.
        var header = (win ? manager.WHeaderMoney! : manager.LHeaderMoney!).text;
        if (win)
            loader.GotoNextLevel();
        else
            Wallet.Pay(manager.MissionLoseMoney, "lose");

        Assert.Equal(shown, win ? manager.MissionWinMoney : manager.MissionLoseMoney);
        Assert.Equal(after.ToString(CultureInfo.InvariantCulture), header);
        // Assert.True is used instead of Assert.Equal so that a failure can name the row and the
        // balance reached.
        Assert.True(after == Wallet.Balance, $"{name}: the pay left {Wallet.Balance}");
    }

    /// <summary>
    /// The count-up starts 2 s into the ending and lasts loops x delay, so these rows end at 2 + 2
    /// x 0.5 = 3 s and 2 + 3 x 1 = 5 s. The bonus of 40 arrives at 4.5 s, between the two, which is
    /// why the first shows 50 and the second 90.
    /// </summary>
    [Theory]
    // Ends at 3 s, before the bonus; the header gets it all the same.
    [InlineData(2, 0.5f, "50")]
    // Ends at 5 s, after the bonus.
    [InlineData(3, 1f, "90")]
    public void The_count_up_shows_random_figures_then_the_results_with_the_money_of_the_moment_it_ends(
        int loops, float delay, string moneyShown)
    {
        using var game = new ComponentFixture();
        MissionSounds();
        Prefs.SetInt(StoreKeys.Gold, 100);
        var manager = Manager(m =>
        {
            m.MissionWinMoney = 50;
            m.Wlooptime = loops;
            m.WloopDelaytime = delay;
        });
        game.Frames(1);
        manager.TotalKills = 4;
        manager.TotalHeadShots = 2;
        manager.TotalExplotionShots = 1;
        var start = game.Now;

        manager.GameCompelteWin();
        game.Until(start + 2.1);
        // Rolling figures have three digits, while the real results 4, 2 and 50 or 90 are all
        // below 100, so the two cannot be mistaken for each other.
        Assert.All(new[] { manager.WKills!, manager.WHeadShot!, manager.WMoney! },
            t => Assert.InRange(int.Parse(t.text, CultureInfo.InvariantCulture), 100, 999));
        Assert.True(CoinCount().isPlaying);

        game.Until(start + 2 + loops * delay + 0.1);
        Assert.Equal(("4", "2", moneyShown), (manager.WKills!.text, manager.WHeadShot!.text, manager.WMoney!.text));
        Assert.False(CoinCount().isPlaying);
        // By now the bonus has reached the header in both rows, 100 + 90 = 190. The money line
        // keeps the figure it had when its count-up stopped and is not refreshed.
        game.Until(start + 5.1);
        Assert.Equal("190", manager.WHeaderMoney!.text);
        Assert.Equal(moneyShown, manager.WMoney.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ending_runs_its_steps_at_0_2_3_5_4_5_and_5_5_seconds(bool win)
    {
        using var game = new ComponentFixture();
        MissionSounds();
        var manager = Manager();
        game.Frames(1);
        // A gunshot is left sounding so that the ending has something to silence. The log is
        // cleared next, so it holds only sounds the ending starts.
        Audio_Manager.instance!.PlaySound(SoundNames.GunFire);
        game.Sounds.Clear();
        var start = game.Now;

        End(manager, win);

        var (panel, effects, sounds) = win
            ? (manager.WinPanalObj!, manager.WinVFXPanalObj!, new[] { "MissionWBG MissionWBG", "MissionWSFX MissionWSFX", "MissionWV win-voice" })
            : (manager.LosePanalObj!, manager.LoseVFXPanalObj!, new[] { "MissionLBG MissionLBG", "MissionLSFX MissionLSFX", "MissionLV lose-voice" });
        // No frame has run since the call, so everything down to the first wait has to happen
        // inside the ending method itself.
        Assert.True(GameManager.IsGameEnd);
        Assert.Equal(win, GameManager.IsGameWon);
        Assert.True(panel.activeSelf);
        Assert.True(manager.MainPanal!.activeSelf);
        Assert.False(manager.PlayerCanves!.activeSelf);
        Assert.False(manager.HUDUI!.activeSelf);
        Assert.False(Channel(SoundNames.GunFire).isPlaying);
        // The whole list is compared, so the order of background, effect and voice matters and an
        // extra sound would fail as well.
        Assert.Equal(sounds, game.Sounds);
        // Only a lost mission takes the view back from the scope.
        Assert.Equal(win, manager.GunCameraObj!.activeSelf);
        Assert.Equal(!win, manager.BackCameraObj!.activeSelf);

        game.Until(start + 1.9);
        Assert.False(effects.activeSelf);
        game.Until(start + 2.1);
        Assert.True(effects.activeSelf);
        Assert.Contains("CoinCount CoinCount", game.Sounds);
        game.Until(start + 3.4);
        Assert.DoesNotContain("CoinInBank CoinInBank", game.Sounds);
        game.Until(start + 3.6);
        Assert.Contains("CoinInBank CoinInBank", game.Sounds);
        game.Until(start + 5.4);
        // The advert step is observed only through its pending call: still queued at 5.4 s and
        // gone at 5.6 s. Renaming the method or scheduling it in another way would break this
        // check.
        Assert.True(manager.IsInvoking(nameof(GameManager.ShowAdsonGameover)));
        game.Until(start + 5.6);
        Assert.False(manager.IsInvoking(nameof(GameManager.ShowAdsonGameover)));
        Assert.True(GameManager.IsGameEnd);
    }

    /// <summary>
    /// The lose flow keeps its own timing but starts 2.5 s late, so its effects, normally due at 2
    /// s, appear at 2.5 + 2 = 4.5 s.
    /// </summary>
    [Fact]
    public void A_shot_hostage_ends_the_mission_at_once_and_runs_the_lose_flow_2_5_s_later()
    {
        using var game = new ComponentFixture();
        var manager = Manager();
        game.Frames(1);
        var start = game.Now;

        manager.HostageLose();

        // The mission must already count as ended during the 2.5 s in which only the hostage panel
        // is up, or play could go on behind it.
        Assert.True(GameManager.IsGameEnd);
        Assert.True(manager.HostageLosePanal!.activeSelf);
        game.Until(start + 2.4);
        Assert.False(manager.LosePanalObj!.activeSelf);
        game.Until(start + 2.6);
        Assert.True(manager.LosePanalObj.activeSelf);
        Assert.False(GameManager.IsGameWon);
        game.Until(start + 4.4);
        Assert.False(manager.LoseVFXPanalObj!.activeSelf);
        game.Until(start + 4.6);
        Assert.True(manager.LoseVFXPanalObj.activeSelf);
    }

    [Fact]
    public void The_gameplay_screens_give_way_to_a_bullet_camera_and_come_back_after_real_time()
    {
        using var game = new ComponentFixture();
        var view = Make<Camera>("InGameCamera");
        // The view is switched through its enabled flag, unlike the four screens, which are
        // switched as whole objects.
        var manager = Manager(m => m.InGameCameras = [view]);
        var screens = new[] { manager.GamplayUI!, manager.ScreenLockerPanal!, manager.HUDUI!, manager.FireButton! };
        game.Frames(1);

        manager.ScreenRestingforSlowmoBullet(false);
        Assert.All(screens, s => Assert.False(s.activeSelf));
        Assert.False(view.enabled);

        // At half speed a wait on game time would take 2 s of real time, and the screens would
        // still be hidden at the 1.1 s check.
        Time.timeScale = 0.5f;
        manager.EnableScreens(1f);
        // The condition never holds, so this simply runs the host for the given time.
        game.Host.RunUntil(() => false, 0.9);
        Assert.False(manager.GamplayUI!.activeSelf);
        game.Host.RunUntil(() => false, 0.2);
        Assert.All(screens, s => Assert.True(s.activeSelf));
        Assert.True(view.enabled);
    }

    [Fact]
    public void While_aiming_the_cancel_button_and_side_controls_show_and_the_indicators_follow_the_scope()
    {
        using var game = new ComponentFixture();
        var indicators = new IndicatorsCamera();
        var gunCamera = Make<Camera>("GunCamera");
        var backCamera = Make<Camera>("BackCamera");
        // The firing system is a child of the gun camera, so switching that one object off further
        // down is enough to leave the scope.
        var firing = Make<FiringSystem>("Firing", parent: gunCamera.transform);
        var manager = Manager(m =>
        {
            m.firingSystem = firing;
            m.CancelAimButton = Panel("CancelAim");
            m.AutoMoveSides = [Panel("Left"), Panel("Right")];
            m.hudsystem = indicators;
            m.Gun = gunCamera;
            m.back = backCamera;
        });

        game.Frames(1);
        Assert.True(manager.CancelAimButton!.activeSelf);
        Assert.All(manager.AutoMoveSides, s => Assert.True(s.activeSelf));
        Assert.Same(gunCamera, indicators.PlayerCamera);

        gunCamera.gameObject.SetActive(false);
        // The manager follows the scope in its frame work, so the change shows only after a frame
        // has run.
        game.Frames(1);
        Assert.False(manager.CancelAimButton.activeSelf);
        Assert.All(manager.AutoMoveSides, s => Assert.False(s.activeSelf));
        Assert.Same(backCamera, indicators.PlayerCamera);
    }

    /// <summary>
    /// Lets one test body cover both endings. It only starts the ending; the timed steps need the
    /// clock to be moved on afterwards.
    /// </summary>
    private static void End(GameManager manager, bool win)
    {
        if (win)
            manager.GameCompelteWin();
        else
            manager.GameCompelteDefeat();
    }

    /// <summary>
    /// Needs a running Audio_Manager with an entry of this name and a source on it. A missing one
    /// throws here instead of failing an assertion.
    /// </summary>
    private static Longshot.Engine.Audio.AudioSource Channel(string name) =>
        Audio_Manager.instance!.Audios.Find(e => e.name == name)!.source!;

    private static Longshot.Engine.Audio.AudioSource CoinCount() => Channel(SoundNames.CoinCount);

    /// <summary>Only the camera the indicators are worked out from matters here.</summary>
    private sealed class IndicatorsCamera : ITargetIndicators
    {
        public Camera? PlayerCamera { get; private set; }

        /// <summary>
        /// Keeps the latest camera handed over, so a test can tell which view the manager last
        /// chose.
        /// </summary>
        public void SetPlayerCamera(Camera camera) => PlayerCamera = camera;

        public void Track(Transform target, Color color)
        {
        }

        public void Untrack(Transform target)
        {
        }

        public IndicatorPlacement? PlacementOf(Transform target) => null;
    }
}
