/*
 * Starts and stops the bobbing clip on the camera's own Animation component, which Awake looks up,
 * as PlayerMovement departs and halts.
 */
using Longshot.Engine.Animation;

namespace Longshot.Game.Player;

/// <summary>The head bob of a camera while the player walks.</summary>
public sealed class CameraShakeOnMove : Behaviour
{
    public bool DoCameraMove = true;
    public Animation? CameraAnimation;

    protected override void Awake() => CameraAnimation = GetComponent<Animation>();

    public void ShakeCamera(bool DoShake)
    {
        // With DoCameraMove off, stop requests are ignored as well as start requests.
        if (!DoCameraMove || CameraAnimation is null)
            return;
        if (DoShake)
            CameraAnimation.Play();
        else
            CameraAnimation.Stop();
    }
}
