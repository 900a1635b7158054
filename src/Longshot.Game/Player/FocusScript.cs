using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Foundation;
using Longshot.Game.Shooting;
using PhysicsQuery = Longshot.Engine.Physics.Physics;

namespace Longshot.Game.Player;

/// <summary>
/// The scope's automatic focus: once the scope is up and settled, it zooms in on the first thing worth
/// shooting that comes into view, turning the focus ring as it goes, and then leaves the zoom alone.
/// No scene of ours places it (the scope zooms by the stop's own zoom); it is kept, and tested, for a scope with an automatic focus.
/// </summary>
public sealed class FocusScript : Behaviour
{
    private const float RingTurnTarget = -180f;

    public FiringSystem? firingSystem;
    public Camera? FocusCamera;
    /// <summary>The focus ring, rolled while focusing.</summary>
    public Transform? Focustransform;
    /// <summary>Fields of view in degrees, and degrees per second toward them.</summary>
    public float NormalZoomValue = 60f;
    public float Zoomvalue = 40f;
    public float ZoomSpeed = 20f;
    /// <summary>Set once focused; stays so for the rest of the scene.</summary>
    public bool IsFocused;
    public bool IsPlayed;

    protected override void Update()
    {
        if (firingSystem is null || firingSystem.ZoomerMode || IsFocused)
            return;
        if (CheckFocus())
        {
            DoFocus(Zoomvalue, true);
            if (FocusCamera is not null && FocusCamera.fieldOfView == Zoomvalue)
                IsFocused = true;
        }
        else
        {
            DoFocus(NormalZoomValue, false);
        }
    }

    /// <summary>A slightly scattered ray along the view, within the gun's range: does it find a target?</summary>
    public bool CheckFocus()
    {
        if (firingSystem is null)
            return false;
        var spread = firingSystem.inaccuracy;
        var up = Random.Range(-spread, spread);
        var side = Random.Range(-spread, spread);
        var direction = transform.forward + transform.up * up + transform.right * side;
        if (!PhysicsQuery.Raycast(transform.position, direction, out var hit, firingSystem.range, firingSystem.mask))
            return false;
        return hit.collider.tag is Tags.Explosive or Tags.Intreactable or Tags.Hostage or Tags.Enemy or Tags.EnemyHead;
    }

    public void DoFocus(float Value, bool CheckFocus)
    {
        var dt = Time.deltaTime;
        if (FocusCamera is not null)
            FocusCamera.fieldOfView = MoveTowards(FocusCamera.fieldOfView, Value, ZoomSpeed * dt);
        if (!CheckFocus)
            return;
        IsPlayed = true;
        if (Focustransform is null)
            return;
        // Read back in 0..360, so the ring keeps rolling the same way for as long as the focus runs.
        var angles = Focustransform.localEulerAngles;
        var roll = MoveTowards(angles.Z, RingTurnTarget, 3f * ZoomSpeed * dt);
        Focustransform.localEulerAngles = new Vector3(angles.X, angles.Y, roll);
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.CopySign(maxDelta, target - current);
}
