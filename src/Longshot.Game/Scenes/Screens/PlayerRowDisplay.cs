using System.Globalization;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;

namespace Longshot.Game.Scenes.Screens;

/// <summary>The leaderboard's own row: the player's name and stored rank, read each time the board opens.</summary>
public sealed class PlayerRowDisplay : Behaviour
{
    public RankPanalData? row;

    protected override void OnEnable()
    {
        if (row?.NameText is { } name)
            name.text = GlobalValues.PlayerName;
        if (row?.RankText is { } rank)
            rank.text = GlobalValues.Rank.ToString(CultureInfo.InvariantCulture);
    }
}
