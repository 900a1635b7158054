/*
 * Tests the kill banner and the kill tally by raising a game manager's counters and letting frames
 * pass, with no shots fired. Hud builds the screens, points both components at one manager and
 * runs two frames so that they start from zero counts. Count then changes the totals and steps a
 * frame, after which the tests read the label texts, colours and scale.
 */
using Longshot.Engine.UI;
using Longshot.Game.Outcome;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Scenes.Screens;

public class KillBannerTests
{
    /// <summary>The mission's HUD over a game manager whose counters the test moves as shots would.</summary>
    private sealed class Hud
    {
        public Hud(ComponentFixture game)
        {
            Game = game;
            Manager = ComponentFixture.Manager();
            Screens = GameplayScreensBuilder.Build();
            // Both components get the manager before the first frame runs, so none of their
            // updates happens without it.
            Screens.KillBanner.manager = Manager;
            Screens.KillTally.manager = Manager;
            game.Frames(2);
        }

        public ComponentFixture Game { get; }

        public GameManager Manager { get; }

        public GameplayScreens Screens { get; }

        public Text Banner => Screens.KillBanner.label!;

        /// <summary>Kills, head shots and explosion kills counted in one frame.</summary>
        public void Count(int kills, int headShots = 0, int explosionKills = 0)
        {
            // All three totals move before the single frame, so the components meet them as one
            // change: three kills here are a triple, not three single kills.
            Manager.TotalKills += kills;
            Manager.TotalHeadShots += headShots;
            Manager.TotalExplotionShots += explosionKills;
            Game.Frames(1);
        }
    }

    public enum Pause
    {
        None,
        Short,
        Long,
    }

    /// <summary>
    /// Each row gives a first count, an optional pause and a second count. With a short pause 1 + 2
    /// kills read as a triple. In the long row the first kill is a head shot and the second is not,
    /// so KILL shows that both the run and the head shot were forgotten.
    /// </summary>
    [Theory]
    [InlineData("KILL", 1, 0, Pause.None, 0)]
    [InlineData("HEADSHOT", 1, 1, Pause.None, 0)]
    [InlineData("DOUBLE KILL", 2, 0, Pause.None, 0)]
    [InlineData("TRIPLE KILL", 3, 0, Pause.None, 0)]
    [InlineData("QUAD KILL", 4, 0, Pause.None, 0)]
    [InlineData("MULTI KILL", 6, 0, Pause.None, 0)]
    // A barrel's blast and the one it sets off a few frames later make one double.
    [InlineData("DOUBLE KILL", 1, 0, Pause.Short, 1)]
    [InlineData("TRIPLE KILL", 1, 0, Pause.Short, 2)]
    // A kill long after the last one starts afresh.
    [InlineData("KILL", 1, 1, Pause.Long, 1)]
    public void Each_kill_pops_the_banner_that_names_it(string expected, int kills, int headShots, Pause pause, int thenKills)
    {
        using var game = new ComponentFixture();
        var hud = new Hud(game);
        Assert.Equal(0f, hud.Banner.color.a);

        hud.Count(kills, headShots);
        if (pause != Pause.None)
        {
            game.Seconds(pause == Pause.Short ? 0.1 : 2);
            hud.Count(thenKills);
        }
        // After 0.3 seconds the pop must have settled at full size and opacity; 1.5 seconds later
        // the banner must be invisible again.
        game.Seconds(0.3);

        Assert.Equal(expected, hud.Banner.text);
        Assert.Equal(1f, hud.Banner.color.a);
        Assert.Equal(1f, hud.Screens.HeadShot.transform.localScale.X, 3);
        game.Seconds(1.5);
        Assert.Equal(0f, hud.Banner.color.a);
    }

    [Fact]
    public void The_tally_shows_the_kills_at_once_and_counts_the_bonus_coins_up_to_what_was_earned()
    {
        using var game = new ComponentFixture();
        var hud = new Hud(game);
        var tally = hud.Screens.KillTally;
        Assert.Equal(("0", "+0"), (tally.kills!.text, tally.coins!.text));

        hud.Count(kills: 3, headShots: 1, explosionKills: 2);
        // One head shot and two explosion kills, priced by the manager's own multipliers, so the
        // test holds when those values are tuned.
        var earned = hud.Manager.HeadShotMultiplier + 2 * hud.Manager.ExplotionMultiplier;
        Assert.Equal(earned, hud.Manager.EarnedBonus);
        Assert.Equal("3", tally.kills.text);
        var shown = new List<int>();
        for (var i = 0; i < 120; i++)
        {
            // Skips the leading plus sign. The text is read before each step, so the first sample
            // is the one left by the frame inside Count.
            shown.Add(int.Parse(tally.coins.text[1..]));
            game.Frames(1);
        }

        Assert.True(shown[0] < earned / 4, $"starts low, at {shown[0]}");
        // Equal to its own sorted copy means the number never drops on the way up.
        Assert.Equal(shown.Order(), shown);
        Assert.True(shown.Distinct().Count() > 10, "climbs in steps");
        Assert.Equal(earned, shown[^1]);
    }
}
