namespace Longshot.Game.Content.Missions;

/// <summary>The enemy templates a mission can ask for.</summary>
public enum EnemyKind
{
    Human = 0,
    PracticeTarget = 1,
    Helicopter = 2,
}
