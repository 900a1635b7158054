using Longshot.Engine.Rendering;

namespace Longshot.Game.World;

/// <summary>A camera position's marker in the debug view: a small wire sphere in its own colour.</summary>
public sealed class GizmoForCamera : Behaviour
{
    public float GizmoSize = 0.1f;
    public Color color = Color.white;

    protected override void LateUpdate()
    {
        var shapes = DebugShapes.Current;
        if (shapes.Visible)
            shapes.AddSphere(transform.position, GizmoSize, color);
    }
}
