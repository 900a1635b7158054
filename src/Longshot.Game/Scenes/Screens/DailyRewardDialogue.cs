using Longshot.Engine.UI;
using Longshot.Game.Loadout;

namespace Longshot.Game.Scenes.Screens;

/// <summary>What the menu wires of the daily reward dialogue: the screen, the calendar that drives it, and its close button.</summary>
public sealed record DailyRewardDialogue(GameObject Screen, DailyRewardSystem Calendar, Button Close);
