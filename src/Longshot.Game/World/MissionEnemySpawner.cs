namespace Longshot.Game.World;

/// <summary>A component that scenes may carry; it has no behaviour of its own.</summary>
public sealed class MissionEnemySpawner : Behaviour
{
}
