using System.Globalization;

namespace Longshot.Game.Frontend;

/// <summary>
/// The leaderboard of made-up opponents: on its first frame every row draws a bot not on the board yet with a
/// random rank, then the rows are ordered by rank, highest first.
/// </summary>
public sealed class TestingRankSystem_Script : Behaviour
{
    public int MinRank;
    public int MaxRank = 50;
    public RankDataProfiles[] Bots = [];
    /// <summary>The rows from top to bottom.</summary>
    public RankPanalData[] RankPanals = [];

    protected override void Start()
    {
        var filled = Fill();
        SortByRank(filled);
    }

    /// <summary>Fills rows from the top while unused bots remain and clears the rest; returns how many got a bot.</summary>
    private int Fill()
    {
        var unused = Bots.Count(b => !b.IsUsed);
        var filled = 0;
        foreach (var row in RankPanals)
        {
            if (unused == 0)
            {
                // Drawing on would never find a free bot.
                Log.Warning($"Leaderboard: {RankPanals.Length} rows but only {filled} unused bots; the other rows stay empty.");
                break;
            }
            RankDataProfiles bot;
            do
                bot = Bots[Random.Range(0, Bots.Length)];
            while (bot.IsUsed);
            bot.Rank = Random.Range(MinRank, MaxRank);
            bot.IsUsed = true;
            unused--;
            row.NameText!.text = bot.name;
            row.RankText!.text = bot.Rank.ToString(CultureInfo.InvariantCulture);
            filled++;
        }
        for (var i = filled; i < RankPanals.Length; i++)
        {
            RankPanals[i].NameText!.text = "";
            RankPanals[i].RankText!.text = "";
        }
        return filled;
    }

    /// <summary>A bubble sort over the rows' texts, so equal ranks keep the order they were drawn in.</summary>
    private void SortByRank(int rows)
    {
        for (var i = 0; i < rows - 1; i++)
        {
            for (var j = 0; j < rows - 1 - i; j++)
            {
                var upper = RankPanals[j];
                var lower = RankPanals[j + 1];
                if (int.Parse(upper.RankText!.text, CultureInfo.InvariantCulture) >= int.Parse(lower.RankText!.text, CultureInfo.InvariantCulture))
                    continue;
                (upper.RankText.text, lower.RankText!.text) = (lower.RankText.text, upper.RankText.text);
                (upper.NameText!.text, lower.NameText!.text) = (lower.NameText.text, upper.NameText.text);
            }
        }
    }
}
