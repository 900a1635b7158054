namespace Longshot.Game.World;

/// <summary>Carried by mission scenes on their enemy spawner objects; it does nothing itself.</summary>
public sealed class MissionEnemySpawner : Behaviour
{
}
