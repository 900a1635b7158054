namespace Longshot.Game.Frontend;

/// <summary>One made-up opponent of the leaderboard, filled in by the scene.</summary>
public sealed class RankDataProfiles
{
    public string name = "";
    /// <summary>A label for whoever edits the scene; the game never reads it.</summary>
    public int id;
    public int Rank;
    /// <summary>Already placed on the board since the scene was loaded.</summary>
    public bool IsUsed;
}
