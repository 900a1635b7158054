using Longshot.Engine.Rendering;

namespace Longshot.Game.Shooting;

/// <summary>
/// Draws the scope's zoom-in as a lens would move: the picture trails the zoom a little, runs just past it and
/// settles. Only the picture moves: the camera's field of view, which the shot and the readouts go by, is left
/// exactly as the firing system sets it, and once settled the picture is that field of view again.
/// </summary>
public sealed class ScopeZoomSettle : Behaviour
{
    /// <summary>The spring's pace (radians a second) and damping: under 1, so it overshoots a touch.</summary>
    public float stiffness = 14f;
    public float damping = 0.5f;

    public Camera? scope;

    private float drawn = float.NaN;
    private float lastTarget;
    private float speed;

    protected override void OnDisable()
    {
        drawn = float.NaN;
        if (scope is not null)
            scope.drawnMagnification = 1f;
    }

    protected override void LateUpdate()
    {
        if (scope is null)
            return;
        var target = scope.fieldOfView;
        // A zoom out (the next stop's wide view) or the first look is drawn at once; only zooming in settles.
        var widened = target > lastTarget;
        lastTarget = target;
        if (float.IsNaN(drawn) || widened)
        {
            drawn = target;
            speed = 0f;
        }
        else
        {
            var dt = Time.deltaTime;
            speed += (stiffness * stiffness * (target - drawn) - 2f * damping * stiffness * speed) * dt;
            drawn += speed * dt;
            if (MathF.Abs(target - drawn) < 0.01f && MathF.Abs(speed) < 0.05f)
            {
                drawn = target;
                speed = 0f;
            }
        }
        scope.drawnMagnification = drawn == target ? 1f : HalfTan(target) / HalfTan(drawn);
    }

    private static float HalfTan(float degrees) => MathF.Tan(Math.Clamp(degrees, 0.01f, 179f) * MathF.PI / 360f);
}
