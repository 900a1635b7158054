/*
 * Lays out the main menu, the pause screen, two in-mission offers and the scope at chosen window
 * sizes, and checks the resulting screen rectangles for staying inside the window, keeping clear
 * of one another or covering it. The menu tests open a GameRuntime through MenuSetup and read the
 * controls back from UiDump; the mission tests bring a MissionRun or a trial-offer game to the
 * right moment first. Distances are worked out in canvas units and turned into pixels with
 * Canvas.ScaleFor, so one figure holds at different window sizes. Frames are run after a screen
 * opens or changes and before its rectangles are read.
 */
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Scenes;

/// <summary>The screens laid out against windows of every shape: their controls inside the window and clickable.</summary>
public class WindowShapeTests
{
    /// <summary>
    /// The labels both menu tests look for. Controls are filtered by this list before the
    /// comparison, so a missing button fails the tests, while a new one goes unchecked until its
    /// label is added here.
    /// </summary>
    private static readonly string[] MainScreen =
        ["PLAY", "MISSIONS", "SHOP", "DAILY", "RANKS", "SETTINGS", "FREE COINS", "COIN PACK", "RATE", "MORE GAMES", "EXIT"];

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 1080)]
    public void The_main_screen_keeps_every_button_inside_the_window_and_clickable(int width, int height)
    {
        using var runtime = new GameRuntime(1, MenuSetup.AfterFirstRun());
        // The size is set before the menu opens, so the screen is built for this window and not
        // resized into it.
        Screen.SetSize(width, height);
        var host = MenuSetup.Open(runtime);
        MenuSetup.PastSplash(host);
        host.RunFrames(2);

        // Distinct lets a label turn up on more than one control; the reachability and bounds
        // checks below still cover the duplicates.
        var controls = UiDump.Controls(UiSystem.Current).Where(c => MainScreen.Contains(c.Label)).ToList();
        Assert.Equal(MainScreen.Order(), controls.Select(c => c.Label).Distinct().Order());
        Assert.All(controls, c =>
        {
            var r = c.ScreenRect;
            Assert.True(r.xMin >= 0 && r.yMin >= 0 && r.xMax <= width && r.yMax <= height, $"{c.Label} at {r} is outside {width}x{height}");
            Assert.True(c.Reachable, $"{c.Label} cannot be clicked at {width}x{height}");
        });
        // The corner controls keep their distance from the window's right edge, as on a 16:9 screen, rather than
        // sitting in a 16:9 box in the middle.
        var unit = Canvas.ScaleFor(width, height);
        // Margins are in canvas units: at a scale of 1.5, EXIT's right edge has to stand 40 x 1.5
        // = 60 px from the window's edge, give or take one unit.
        foreach (var (corner, margin) in new[] { ("EXIT", 40f), ("PLAY", 70f) })
            Assert.Equal(margin, (width - controls.Single(c => c.Label == corner).ScreenRect.xMax) / unit, 1f);
    }

    /// <summary>Names saved longer than the name field takes, or on many lines, and what the menu shows of them.</summary>
    public static TheoryData<string, string, int, int> LongNames => new()
    {
        { new string('W', 10_000), "WWWWWWWWWWWWWWWW", 1280, 720 },
        { new string('W', 10_000), "WWWWWWWWWWWWWWWW", 800, 600 },
        { string.Concat(Enumerable.Repeat("Line\n", 2_000)), "Line Line Line L", 1280, 720 },
        // Characters of two UTF-16 units, the limit falling between the two halves of one.
        { "A" + string.Concat(Enumerable.Repeat("\U0001F3AF", 5_000)), "A" + string.Concat(Enumerable.Repeat("\U0001F3AF", 7)), 1280, 720 },
        { "WWWWWWWWWWWWWWWW", "WWWWWWWWWWWWWWWW", 800, 600 },
    };

    /// <summary>
    /// The cut falls at 16 UTF-16 units, with line breaks shown as spaces: "Line Line Line L" is 3
    /// x 5 + 1 = 16. For the two-unit characters, the A and seven of them take 15 units and an
    /// eighth would need units 16 and 17, so it is dropped whole and 15 remain.
    /// </summary>
    [Theory]
    [MemberData(nameof(LongNames))]
    public void A_saved_name_longer_than_the_name_field_shows_cut_and_the_main_screen_s_buttons_stay_clickable(string saved, string shown, int width, int height)
    {
        var store = MenuSetup.AfterFirstRun();
        store.SetString(Longshot.Game.Foundation.StoreKeys.PlayerName, saved);
        using var runtime = new GameRuntime(1, store);
        Screen.SetSize(width, height);
        // Capture starts before the menu opens, so that a warning logged while the saved name is
        // first read is counted at the end.
        using var log = Log.Capture();
        var host = MenuSetup.Open(runtime);
        var menu = MenuSetup.PastSplash(host);
        host.RunFrames(2);

        var controls = UiDump.Controls(UiSystem.Current).Where(c => MainScreen.Contains(c.Label)).ToList();
        Assert.Equal(MainScreen.Order(), controls.Select(c => c.Label).Distinct().Order());
        var name = menu.PlayerRankSet!.NameText!;
        // The label's own rectangle would not do here, because text with many lines can be drawn
        // beyond it and over the buttons.
        var drawn = DrawnLines(name);
        Assert.All(controls, c =>
        {
            Assert.True(c.Reachable, $"{c.Label} cannot be clicked under a saved name of {saved.Length} characters");
            Assert.False(drawn.Overlaps(c.ScreenRect), $"the name's lines {drawn} are drawn over {c.Label} at {c.ScreenRect}");
        });
        Assert.Equal(shown, name.text);

        controls.Single(c => c.Label == "RANKS").Element!.GetComponent<Button>()!.onClick.Invoke();
        host.RunFrames(2);
        var you = Object.FindFirstObjectByType<Longshot.Game.Scenes.Screens.PlayerRowDisplay>()!;
        Assert.True(you.isActiveAndEnabled);
        Assert.Equal(shown, you.row!.NameText!.text);
        // The name has been shown in two places by now, the menu and the player's row, yet the cut
        // may be reported just once. A name that fits, such as the sixteen Ws, must give no
        // warning.
        Assert.Equal(saved == shown ? 0 : 1, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("'PlayerName'", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_pause_screen_keeps_its_title_and_controls_clear_of_the_square_banner_s_place_at_the_top()
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop(), run.Describe());
        Object.FindFirstObjectByType<Longshot.Game.Scenes.Screens.PausePanelControl>()!.Open();
        run.Host.RunFrames(2);

        var banner = SquareBannerArea();
        var panel = run.Manager.MainPanalSettings!;
        // Graphics that are practically transparent may lie under the banner, and the panel's own
        // object is left out so that just its contents are judged.
        var shown = panel.GetComponentsInChildren<RectTransform>().Where(r => r.GetComponent<Graphic>() is { } g && g.color.a > 0.01f && r.gameObject != panel).ToList();
        // Assert.All passes on an empty list, so without this check a pause screen that showed
        // nothing would count as clear of the banner.
        Assert.NotEmpty(shown);
        Assert.All(shown, r => Assert.False(r.screenRect.Overlaps(banner), $"{r.name} at {r.screenRect} is under the banner at {banner}"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_trial_pack_offer_says_what_it_offers_and_takes_its_answers_clear_of_the_square_banner_it_shows(int width, int height)
    {
        using var game = Longshot.Game.Tests.Loadout.TrialOfferTests.MissionThree(offerAtStart: true);
        Screen.SetSize(width, height);
        game.Frames(2);
        var offer = Object.FindFirstObjectByType<Longshot.Game.Mission.AddtiveScript>()!.InGameTryPacks!;
        Assert.True(offer.activeInHierarchy);

        var banner = SquareBannerArea();
        var words = offer.GetComponentsInChildren<Text>().Where(t => t.text.Length > 0).ToList();
        // Finding the title shows that the offer's words were really collected, which the overlap
        // check would not reveal if the list were empty.
        Assert.Contains(words, t => t.text == "TRIAL PACK");
        Assert.All(words, t => Assert.False(t.rectTransform.screenRect.Overlaps(banner), $"\"{t.text}\" at {t.rectTransform.screenRect} is under the banner at {banner}"));
    }

    /// <summary>Where a label's lines are drawn, as it lays them out: they may run past its rectangle.</summary>
    private static Rect DrawnLines(Text label)
    {
        // Width stops at the box, since longer lines wrap there, but height does not. At a scale
        // of 1, text preferring 300 x 90 in a 200 x 40 box gives 200 x 90 about the same centre,
        // 25 px past the box above and below.
        var unit = Canvas.ScaleFor(Screen.width, Screen.height);
        var box = label.rectTransform.screenRect;
        var (w, h) = (Math.Min(label.preferredWidth * unit, box.width), label.preferredHeight * unit);
        return new Rect(box.center.X - w / 2f, box.center.Y - h / 2f, w, h);
    }

    /// <summary>The square banner: 300 x 250 dp (450 x 375 reference units) at the top centre.</summary>
    private static Rect SquareBannerArea()
    {
        // At a scale of 1 in a 1280x720 window this spans x from 415 to 865 and y from 345 up to
        // the top edge at 720.
        var unit = Canvas.ScaleFor(Screen.width, Screen.height);
        return new Rect(Screen.width / 2f - 225f * unit, Screen.height - 375f * unit, 450f * unit, 375f * unit);
    }

    [Fact]
    public void The_out_of_bullets_offer_leaves_the_mission_badge_and_the_bullet_count_in_sight()
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop(), run.Describe());
        // No shot is fired: the count is emptied by hand, and SetBulletText then has to refresh
        // the display from it, so the order matters.
        run.Manager.TotalBullets = 0;
        run.Manager.SetBulletText();
        run.Host.RunFrames(2);

        var card = run.Manager.ChancePanal!.transform.Find("Card")!.GetComponent<RectTransform>()!.screenRect;
        foreach (var badge in new[] { "Mission", "Bullets" })
        {
            var rect = run.Manager.HUDUI!.transform.Find(badge)!.GetComponent<RectTransform>()!.screenRect;
            Assert.False(card.Overlaps(rect), $"the offer's card {card} covers the {badge} badge {rect}");
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 1080)]
    public void The_scope_s_shade_reaches_every_corner_of_the_window(int width, int height)
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop(), run.Describe());
        Screen.SetSize(width, height);
        // The button is pressed and not released, which keeps the scope up while the frames below
        // run.
        run.Script.Next.WarpPointer(MissionRun.Centre).PressMouse();
        run.Host.RunFrames(30);

        var vignette = Object.FindObjectsByType<Image>().Single(i => i.name == "Vignette" && i.isActiveAndEnabled).rectTransform.screenRect;
        // The shade is treated as a circle as wide as its image. In an 800x600 window with the
        // shade centred, the corners are 500 px away, so the image has to be more than 1000 px
        // wide.
        foreach (var corner in new[] { new System.Numerics.Vector2(0, 0), new(width, 0), new(0, height), new(width, height) })
            Assert.True(System.Numerics.Vector2.Distance(corner, vignette.center) < vignette.width / 2f, $"the world shows at the corner {corner} past the shade {vignette}");
    }
}
