namespace Longshot.Game.Player;

/// <summary>The scope pivot's drag-to-look.</summary>
public sealed class PlayerCameraRotation : Behaviour
{
    public float yaw;
    public float pitch;
}
