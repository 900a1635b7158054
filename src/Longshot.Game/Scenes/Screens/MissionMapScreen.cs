using Longshot.Engine.UI;
using Longshot.Game.Frontend;

namespace Longshot.Game.Scenes.Screens;

/// <summary>What the menu wires of the mission map: the screen to switch on and off, its play button (to start
/// the current mission) and the way back, and the map itself.</summary>
public sealed record MissionMapScreen(GameObject Screen, Button Play, Button Back, MissionMainMenuManager Map);
