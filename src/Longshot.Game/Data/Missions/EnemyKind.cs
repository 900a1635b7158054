namespace Longshot.Game.Data.Missions;

/// <summary>The enemy templates a mission can ask for.</summary>
public enum EnemyKind
{
    Human = 0,
    PracticeTarget = 1,
    Helicopter = 2,
    /// <summary>A robot soldier: fights and falls like a human.</summary>
    Robot = 3,
}
