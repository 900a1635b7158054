namespace VornakMediation;

/// <summary>How a mission ended, for the level-end analytics event. The numbers are stored and sent; the names appear in logs and analytics as spelled.</summary>
public enum MissionOverValue
{
    Win = 0,
    lose = 1,
    leave = 2,
}
