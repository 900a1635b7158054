/*
 * Checks the ranked board of bots, the player's own row and the scroll reset on each opening.
 * Tests either build the full screen with LeaderboardBuilder.Build or use Board, which sets up a
 * bare TestingRankSystem_Script with chosen counts and rank limits. A GameRuntime and its
 * HeadlessHost come first, and frames must be stepped before the rows are read, since stepping is
 * what lets the board fill them. The runtime's seed decides the draws, so one test can replay them
 * with its own RandomSource.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Frontend;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Ui;

namespace Longshot.Game.Tests.Frontend;

public class LeaderboardTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(123)]
    public void The_menu_board_shows_ten_different_bots_with_ranks_0_to_49_highest_first(long seed)
    {
        using var runtime = new GameRuntime(seed);
        var host = new HeadlessHost(runtime);
        var board = LeaderboardBuilder.Build(UiBuilder.Screen("Menu"));
        Assert.Equal(20, LeaderboardBuilder.BotNames.Distinct().Count());

        board.Screen.SetActive(true);
        host.Step();

        var rows = board.Screen.GetComponent<TestingRankSystem_Script>()!.RankPanals;
        Assert.Equal(10, rows.Length);
        var names = rows.Select(r => r.NameText!.text).ToArray();
        var ranks = rows.Select(r => int.Parse(r.RankText!.text, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(10, names.Distinct().Count());
        Assert.All(names, n => Assert.Contains(n, LeaderboardBuilder.BotNames));
        Assert.All(ranks, r => Assert.InRange(r, 0, 49));
        Assert.Equal(ranks.OrderDescending(), ranks);
    }

    [Fact]
    public void The_players_own_row_shows_the_saved_name_and_rank_each_time_the_board_opens()
    {
        using var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime);
        Longshot.Game.Foundation.GlobalValues.PlayerName = "Marksman";
        var board = LeaderboardBuilder.Build(UiBuilder.Screen("Menu"));
        board.Screen.SetActive(true);
        host.Step();
        Assert.Equal(("Marksman", "0"), (board.PlayerRow.NameText!.text, board.PlayerRow.RankText!.text));

        // The same board is closed and reopened rather than rebuilt, so values read just once
        // would still show Marksman and 0 below.
        board.Screen.SetActive(false);
        Longshot.Engine.Storage.Prefs.SetInt(Longshot.Game.Foundation.StoreKeys.Rank, 7);
        Longshot.Game.Foundation.GlobalValues.PlayerName = "Sharpshooter";
        board.Screen.SetActive(true);
        host.Step();
        Assert.Equal(("Sharpshooter", "7"), (board.PlayerRow.NameText!.text, board.PlayerRow.RankText!.text));
    }

    /// <summary>Replays the draws from the same seed: each row takes the next unused bot the source comes up
    /// with and then its rank; the board is that order sorted by rank, ties staying as drawn.</summary>
    [Theory]
    [InlineData(3, 10, 20, 0, 50)]
    [InlineData(11, 10, 20, 0, 3)]
    [InlineData(29, 6, 6, 4, 6)]
    [InlineData(5, 4, 8, 9, 10)]
    public void Rows_are_ordered_by_rank_and_equal_ranks_keep_the_order_they_were_drawn_in(long seed, int rowCount, int botCount, int minRank, int maxRank)
    {
        var drawn = new List<(string Name, int Rank)>();
        var replay = new RandomSource(seed);
        var used = new bool[botCount];
        // Works only while rowCount is at most botCount: with more rows the inner loop would
        // search forever for an unused bot. The case with 6 rows and 6 bots uses every bot.
        for (var i = 0; i < rowCount; i++)
        {
            int b;
            // A bot already taken still uses up one value of the source, so the number of tries
            // matters as well as the result. With bot 4 taken, draws of 4, 4 and 7 give bot 7, and
            // the rank then comes from the fourth value.
            do
                b = replay.Range(0, botCount);
            while (used[b]);
            used[b] = true;
            // maxRank is exclusive, as botCount is for the index above: limits of 9 and 10 give
            // every row rank 9, leaving the pure draw order to compare.
            drawn.Add(("Bot" + b, replay.Range(minRank, maxRank)));
        }
        // OrderByDescending is a stable sort, so ranks 1, 2, 1 for A, B, C become B, A, C.
        var expected = drawn.OrderByDescending(d => d.Rank).ToArray();

        // The replay began at the seed's first value, so the two agree only if nothing else draws
        // from this runtime's source before the board does.
        using var runtime = new GameRuntime(seed);
        var host = new HeadlessHost(runtime);
        var board = Board(rowCount, botCount, minRank, maxRank);
        host.Step();

        Assert.Equal(expected, board.RankPanals.Select(r => (r.NameText!.text, int.Parse(r.RankText!.text, CultureInfo.InvariantCulture))));
        Assert.All(board.Bots, b => Assert.Equal(drawn.Any(d => d.Name == b.name), b.IsUsed));
    }

    [Theory]
    [InlineData(5, 3, 1)]
    [InlineData(3, 0, 1)]
    [InlineData(4, 4, 0)]
    public void A_board_with_more_rows_than_bots_fills_what_it_can_and_leaves_the_rest_empty_with_one_log_line(int rowCount, int botCount, int logLines)
    {
        using var log = Log.Capture();
        using var runtime = new GameRuntime(17);
        var host = new HeadlessHost(runtime);
        var board = Board(rowCount, botCount, 0, 50);
        // Filler text in each row makes the empty strings expected later prove that the board
        // cleared the unused rows.
        foreach (var row in board.RankPanals)
            row.NameText!.text = row.RankText!.text = "placeholder";
        // Three frames rather than one, so a message repeated each frame would push the count
        // above logLines.
        host.RunFrames(3);

        var filled = Math.Min(rowCount, botCount);
        var names = board.RankPanals.Select(r => r.NameText!.text).ToArray();
        Assert.Equal(board.Bots.Select(b => b.name).Order(), names[..filled].Order());
        var ranks = board.RankPanals[..filled].Select(r => int.Parse(r.RankText!.text, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(ranks.OrderDescending(), ranks);
        Assert.All(board.RankPanals[filled..], r => Assert.Equal(("", ""), (r.NameText!.text, r.RankText!.text)));
        Assert.Equal(logLines, log.Lines.Count(l => l.Message.StartsWith("Leaderboard:", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Each_opening_scrolls_the_board_back_to_the_first_row_after_0_3_s()
    {
        using var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime);
        Screen.SetSize(1280, 720);
        var board = LeaderboardBuilder.Build(UiBuilder.Screen("Menu"));
        var snapping = board.Screen.GetComponent<LeaderBoardSnapping_Script>()!;
        var view = snapping.scrollRect!.viewport!;
        var firstRow = snapping.FirstRankPanalPos!;
        // The resting height is the viewport's top edge less the offset, which is scaled from
        // canvas units to pixels for the size set above.
        var rest = view.screenRect.yMax - snapping.anchorpos_offset * Canvas.ScaleFor(1280, 720);

        for (var opening = 0; opening < 2; opening++)
        {
            board.Screen.SetActive(true);
            // Scrolled down the board, as a player leaves it.
            snapping.contentPanel!.anchoredPosition = new Vector2(0f, 400f);
            // Fifteen and twenty frames lie on either side of the delay: the content must be
            // untouched at the first and back at the top at the second. The second opening shows
            // that the delay starts again.
            host.RunFrames(15);
            Assert.Equal(400f, snapping.contentPanel.anchoredPosition.Y, 0.01f);

            host.RunFrames(5);
            Assert.Equal(rest, firstRow.position.Y, 0.01f);
            Assert.Equal(0f, snapping.contentPanel.anchoredPosition.X);
            board.Screen.SetActive(false);
        }
    }

    /// <summary>
    /// Needs a live runtime. Callers step the host only after it returns, so the limits, bots and
    /// rows are in place before the board's first frame.
    /// </summary>
    private static TestingRankSystem_Script Board(int rowCount, int botCount, int minRank, int maxRank)
    {
        var board = new GameObject("Board").AddComponent<TestingRankSystem_Script>();
        board.MinRank = minRank;
        board.MaxRank = maxRank;
        board.Bots = Enumerable.Range(0, botCount).Select(i => new RankDataProfiles { name = "Bot" + i, id = i }).ToArray();
        board.RankPanals = Enumerable.Range(0, rowCount).Select(i =>
        {
            var row = new GameObject("Row" + i, board.transform).AddComponent<RankPanalData>();
            row.NameText = new GameObject("Name", row.transform).AddComponent<Text>();
            row.RankText = new GameObject("Rank", row.transform).AddComponent<Text>();
            return row;
        }).ToArray();
        return board;
    }
}
