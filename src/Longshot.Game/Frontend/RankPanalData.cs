using Longshot.Engine.UI;

namespace Longshot.Game.Frontend;

/// <summary>One row of the leaderboard.</summary>
public sealed class RankPanalData : Behaviour
{
    public Text? NameText;
    public Text? RankText;
}
