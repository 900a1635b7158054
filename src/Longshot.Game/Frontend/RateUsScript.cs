namespace Longshot.Game.Frontend;

/// <summary>
/// Marks the rate-us dialogue; the menu and the mission loader answer its buttons.
/// No scene of ours places it (the mission loader holds the rate-us panel itself); it is kept as the dialogue's marker.
/// </summary>
public sealed class RateUsScript : Behaviour
{
}
