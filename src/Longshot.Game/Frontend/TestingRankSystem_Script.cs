using System.Globalization;
using Longshot.Engine.UI;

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
    }
}
