namespace Longshot.Game.Player;

/// <summary>What a marker point of a mission stands for. Mission data relies on the numbers.</summary>
public enum PointType
{
    PlayerStart = 0,
    PlayerMove = 1,
    PlayerEnd = 2,
    EnemySpwan = 3,
    ExplosiveSpwan = 4,
    InteractableSpwan = 5,
    HostageSpwan = 6,
}
