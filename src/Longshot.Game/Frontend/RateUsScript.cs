namespace Longshot.Game.Frontend;

/// <summary>Marks the rate-us dialogue; the menu and the mission loader answer its buttons.</summary>
public sealed class RateUsScript : Behaviour
{
}
