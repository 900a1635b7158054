namespace Longshot.Game.Frontend;

/// <summary>How a mission button on the map looks.</summary>
public enum MissionStatus
{
    Locked = 0,
    Compeleted = 1,
    Selected = 2,
}
