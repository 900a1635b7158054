namespace Longshot.Game.Player;

/// <summary>The stance the player takes at a move point. Mission data relies on the numbers.</summary>
public enum MovePointType
{
    Standing = 0,
    Crouch = 1,
    Prone = 2,
}
