/*
 * Checks the out-of-bullets offer from opening to its outcomes (timeout, revive video or refusal),
 * and the coin bursts that fly to a counter. OutOfBullets joins the built gameplay screens to a
 * manager, so spending the last bullet opens the real panel and its ChanceTimeout_Script runs the
 * ring and the seconds. Tests then press the panel's buttons by name or let the clock run. A
 * ComponentFixture has to be open before anything is built, because the objects live in its scene
 * and on its clock.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using Longshot.Game.Platform.Devices;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Tests.Support;
using static Longshot.Game.Tests.Support.ComponentFixture;

namespace Longshot.Game.Tests.Outcome;

public class SecondChanceTests
{
    /// <summary>The mission's real screens with the game manager and the offers overlay, bullets spent, one enemy left.</summary>
    private sealed class OutOfBullets
    {
        public OutOfBullets(bool withOverlay = true)
        {
            Screens = GameplayScreensBuilder.Build();
            // The manager is pointed at the built screens, so its changes to text and panels are
            // the ones the tests read back. One enemy must be left, as the offer does not open
            // without any.
            Manager = ComponentFixture.Manager(m =>
            {
                m.ChancePanal = Screens.ChancePanal;
                m.MainPanal = Screens.MainPanal;
                m.BulletText = Screens.BulletText;
                m.LosePanalObj = Screens.LosePanalObj;
                m.EnemysLeft = 1;
            });
            if (withOverlay)
                Overlay = Make<AdsOverlayScript>("AdsOverlay");
        }

        public GameplayScreens Screens { get; }
        public GameManager Manager { get; }
        public AdsOverlayScript? Overlay { get; }
        public GameObject Panel => Screens.ChancePanal;
        public ChanceTimeout_Script Chance => Panel.GetComponent<ChanceTimeout_Script>()!;
        public Image Ring => Chance.TimeOutFiller!;
        public string Seconds => Chance.TimeOutText!.text;
        public bool Lost => Screens.LosePanalObj.activeSelf;

        /// <summary>
        /// Setting the count does nothing visible; the display refresh after it opens the offer. It
        /// can be called again after a revive to run out a second time.
        /// </summary>
        public void SpendLastBullet()
        {
            Manager.TotalBullets = 0;
            Manager.SetBulletText();
        }

        /// <summary>
        /// Invokes the click handlers directly, with no pointer involved. Single makes a renamed or
        /// duplicated button throw at once.
        /// </summary>
        public void Press(string button) =>
            Panel.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == button).onClick.Invoke();
    }

    /// <summary>
    /// The figure is the time left out of five seconds, rounded up. At 0.19 there are 4.05 s left,
    /// shown as 5; at 0.2 exactly 4; at 0.99 only 0.05 s, still shown as 1. Zero appears only on a
    /// full ring.
    /// </summary>
    [Theory]
    [InlineData(0f, "5")]
    [InlineData(0.19f, "5")]
    [InlineData(0.2f, "4")]
    [InlineData(0.45f, "3")]
    [InlineData(0.99f, "1")]
    [InlineData(1f, "0")]
    public void The_seconds_shown_count_down_from_five_as_the_ring_fills(float fill, string shown)
    {
        using var game = new ComponentFixture();
        var chance = Make<ChanceTimeout_Script>("Chance", c =>
        {
            c.TimeOutFiller = Make<Image>("Ring");
            c.TimeOutText = Label("Seconds");
        });
        chance.StartTimeOutTimerEvent();
        Assert.Equal("5", chance.TimeOutText!.text);

        // The fill is written by hand so that the text can be checked against an exact value, and
        // the frames after it let the timer read it.
        chance.TimeOutFiller!.fillAmount = fill;
        game.Frames(2);

        Assert.Equal(shown, chance.TimeOutText.text);
    }

    [Fact]
    public void A_full_ring_loses_the_mission_one_refresh_and_one_frame_after_it_shows_zero()
    {
        using var game = new ComponentFixture();
        var lose = Panel("LosePanal");
        var manager = Manager(m => m.LosePanalObj = lose);
        GameObject? panel = null;
        var chance = Make<ChanceTimeout_Script>("ChancePanal", c =>
        {
            c.TimeOutFiller = Make<Image>("Ring");
            c.TimeOutText = Label("Seconds");
            c.Delay = 0.25f;
            // The timer sits on the panel itself, so its object is caught here and given to the
            // manager below, which has to close it when the mission is lost.
            panel = c.gameObject;
        });
        manager.ChancePanal = panel;
        chance.StartTimeOutTimerEvent();
        chance.TimeOutFiller!.fillAmount = 1f;

        game.RunUntil(() => chance.TimeOutText!.text == "0", 1, "the zero");
        // The wait is measured from the moment the zero appears, not from the start, because that
        // depends on when the timer next refreshes.
        var zeroAt = game.Now;
        game.Until(zeroAt + 0.24);
        Assert.False(lose.activeSelf);
        // One refresh of 0.25 s plus two frames is the latest the loss may come. The check at 0.24
        // s guards the other side, so the player does get to see the zero.
        game.Until(zeroAt + 0.25 + 2 * FrameSeconds);

        Assert.True(lose.activeSelf);
        Assert.False(panel!.activeSelf);
        Assert.True(GameManager.IsGameEnd);
    }

    [Fact]
    public void Out_of_bullets_the_offer_runs_five_seconds_on_its_own_ring_and_then_the_mission_is_lost()
    {
        using var game = new ComponentFixture();
        var mission = new OutOfBullets();
        mission.SpendLastBullet();
        Assert.True(mission.Panel.activeSelf);
        Assert.True(mission.Screens.MainPanal.activeSelf);

        // Halfway through the five seconds the ring is about half full, and the 2.5 s left round
        // up to 3.
        game.Seconds(2.5);
        Assert.InRange(mission.Ring.fillAmount, 0.45f, 0.55f);
        Assert.Equal("3", mission.Seconds);
        // The checks fall at 4.8 s and 5.1 s, on either side of the five-second limit.
        game.Seconds(2.3);
        Assert.False(mission.Lost);

        game.Seconds(0.3);
        Assert.True(mission.Lost);
        Assert.False(mission.Panel.activeSelf);
    }

    [Fact]
    public void A_completed_revive_video_gives_exactly_three_bullets_in_green_and_play_goes_on()
    {
        using var game = new ComponentFixture();
        var mission = new OutOfBullets();
        mission.SpendLastBullet();
        game.Seconds(1);

        mission.Press("REVIVEButton");
        Assert.Equal(1, Engine.Storage.Prefs.GetInt(StoreKeys.LoseBulletCase, 0));
        // The claim is called directly, in place of a video that has played to its end. The button
        // press before it is what marks the bullet case in the stored settings.
        mission.Overlay!.OnChanceClaimBtn_Process();

        Assert.Equal(3, mission.Manager.TotalBullets);
        Assert.Equal("X 3", mission.Screens.BulletText.text);
        var c = mission.Screens.BulletText.color;
        Assert.Equal((0f, 1f, 0f, 1f), (c.r, c.g, c.b, c.a));
        Assert.False(mission.Panel.activeSelf);
        Assert.False(mission.Screens.MainPanal.activeSelf);
        Assert.False(mission.Chance.inAdsMode);
        // Eight seconds is longer than a whole countdown, so a timer left running after the revive
        // would have lost the mission by now.
        game.Seconds(8);
        Assert.False(mission.Lost);
        Assert.False(GameManager.IsGameEnd);
    }

    [Fact]
    public void Running_out_again_opens_the_offer_again_with_a_fresh_countdown()
    {
        using var game = new ComponentFixture();
        var mission = new OutOfBullets();
        mission.SpendLastBullet();
        // Four of the five seconds are used up first. If the ring kept its progress, the second
        // offer would open at about 0.8 and run out after one second.
        game.Seconds(4);
        mission.Press("REVIVEButton");
        mission.Overlay!.OnChanceClaimBtn_Process();
        game.Seconds(1);

        mission.SpendLastBullet();
        game.Frames(2);
        Assert.True(mission.Panel.activeSelf);
        Assert.Equal("5", mission.Seconds);
        Assert.InRange(mission.Ring.fillAmount, 0f, 0.05f);
        // The second offer gets its full time: still open after 4.8 s and lost shortly after 5 s.
        game.Seconds(4.8);
        Assert.False(mission.Lost);
        game.Seconds(0.4);
        Assert.True(mission.Lost);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_button_holds_the_countdown_even_when_no_video_can_be_shown_and_declining_still_loses(bool overlayInScene)
    {
        using var game = new ComponentFixture();
        // Without the facade no video can be shown; without the overlay nothing can even be asked for.
        var mission = new OutOfBullets(overlayInScene);
        mission.SpendLastBullet();
        game.Seconds(1.5);
        // After 1.5 s there are 3.5 s left, so a 4 should be held. It is read from the screen, as
        // only its standing still matters here.
        var shown = mission.Seconds;

        mission.Press("REVIVEButton");
        // Ten seconds is twice the countdown, so the mission survives only if the timer is really
        // held.
        game.Seconds(10);

        Assert.True(mission.Chance.inAdsMode);
        Assert.True(mission.Panel.activeSelf);
        Assert.Equal(shown, mission.Seconds);
        Assert.False(mission.Lost);

        // Declining must work while the countdown is held, and at once: no frame runs before the
        // checks.
        mission.Press("NO THANKSButton");
        Assert.True(mission.Lost);
        Assert.False(mission.Panel.activeSelf);
        Assert.False(mission.Chance.inAdsMode);
    }

    /// <summary>A burst on a hidden screen of a 1920x1080 canvas, flying to a counter in the top right corner.</summary>
    private static (GameObject Screen, CoinAnim Burst, RectTransform Counter) CoinScreen(bool inGame)
    {
        var canvas = Longshot.Game.Ui.UiBuilder.Screen("Canvas");
        var screen = new GameObject("RewardScreen", canvas);
        screen.AddComponent<RectTransform>();
        // The screen is hidden before the burst is built under it, so nothing plays until the test
        // switches the screen on.
        screen.SetActive(false);
        // The counter hangs on the canvas and not on the hidden screen. Half the canvas is 960 by
        // 540, so 780, 470 from the centre lies near the top right corner.
        var counter = Longshot.Game.Ui.UiBuilder.Label("Counter", canvas, new Vector2(780, 470), "0", 40, Color.white).rectTransform;
        var burst = CoinBurstBuilder.Build(screen.transform, new Vector2(0, -10), counter.transform, inGame);
        return (screen, burst, counter);
    }

    /// <summary>
    /// Takes the direct children of the burst as its coins, so a child added for another purpose
    /// would be counted as a coin too.
    /// </summary>
    private static RectTransform[] Coins(CoinAnim burst) =>
        [.. Enumerable.Range(0, burst.transform.childCount).Select(i => burst.transform.GetChild(i).GetComponent<RectTransform>()!)];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mission_burst_springs_out_flies_every_coin_home_with_a_tick_each_and_hides_itself(bool vibration)
    {
        using var game = new ComponentFixture();
        GlobalValues.IsVibrationOn = vibration;
        var (screen, burst, counter) = CoinScreen(inGame: true);
        // The centre is read before the burst starts and is the point from which the spread of the
        // coins is measured.
        var centre = burst.GetComponent<RectTransform>()!.position;

        screen.SetActive(true);
        game.Seconds(0.4);
        var coins = Coins(burst);
        Assert.All(coins, c => Assert.True(c.gameObject.activeSelf));
        Assert.All(coins, c => Assert.InRange(Vector2.Distance(new(c.position.X, c.position.Y), new(centre.X, centre.Y)), 0f, burst.RandomRangeValue * 1.5f));

        // At 1.1 s the coins have arrived and are hidden, but they keep their last position, so
        // the landing spot can still be measured.
        game.Seconds(0.7);
        Assert.All(coins, c => Assert.False(c.gameObject.activeSelf));
        Assert.All(coins, c => Assert.InRange(Vector3.Distance(c.position, counter.position), 0f, 0.5f));
        // The order counts: one medium pulse for the burst, then one soft pulse for each coin.
        // With vibration off the list must be empty.
        var expected = vibration ? [HapticKind.MediumImpact, .. Enumerable.Repeat(HapticKind.SoftImpact, coins.Length)] : new List<HapticKind>();
        Assert.Equal(expected, game.Haptic.Pulses);
        Assert.True(burst.gameObject.activeSelf);

        // The burst object is still active when the last coin is home and switches itself off
        // within the next second.
        game.Seconds(1);
        Assert.False(burst.gameObject.activeSelf);
    }

    [Fact]
    public void A_menu_burst_plays_each_time_its_component_is_switched_on()
    {
        using var game = new ComponentFixture();
        var (screen, burst, counter) = CoinScreen(inGame: false);
        screen.SetActive(true);
        // The first showing plays the burst once by itself. It has to finish here so that the
        // rounds below start from hidden coins.
        game.Seconds(1);
        Assert.All(Coins(burst), c => Assert.False(c.gameObject.activeSelf));

        // A second round proves that the coins are brought back from the counter, where the round
        // before left them hidden.
        for (var round = 0; round < 2; round++)
        {
            burst.enabled = true;
            game.Frames(1);
            Assert.All(Coins(burst), c => Assert.True(c.gameObject.activeSelf));
            game.Seconds(0.6);
            // The component switches itself off before the coins are home. Without that, setting
            // enabled to true in the next round would change nothing and no burst would start.
            Assert.False(burst.enabled);
            game.Seconds(0.6);
            Assert.All(Coins(burst), c => Assert.False(c.gameObject.activeSelf));
            Assert.All(Coins(burst), c => Assert.InRange(Vector3.Distance(c.position, counter.position), 0f, 0.5f));
        }
    }
}
