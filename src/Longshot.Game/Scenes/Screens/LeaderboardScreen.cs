using Longshot.Engine.UI;
using Longshot.Game.Frontend;

namespace Longshot.Game.Scenes.Screens;

/// <summary>What the menu wires of the leaderboard: the screen to switch on and off, the player's own row for
/// the menu to write the name into, and the way back.</summary>
public sealed record LeaderboardScreen(GameObject Screen, RankPanalData PlayerRow, Button Back);
