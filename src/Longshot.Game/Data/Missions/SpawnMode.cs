namespace Longshot.Game.Data.Missions;

/// <summary>How a mission's enemies appear: all at once, one group per stop, or one at a time.</summary>
public enum SpawnMode
{
    AllAtOnce = 0,
    PerMovePoint = 1,
    OneAtATime = 2,
}
