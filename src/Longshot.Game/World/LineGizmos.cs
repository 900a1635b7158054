using Longshot.Engine.Rendering;

namespace Longshot.Game.World;

/// <summary>Shows which way an object faces in the debug view: a ray of <see cref="LineSize"/> along its forward.</summary>
public sealed class LineGizmos : Behaviour
{
    public float LineSize = 1f;
    public Color LineColor = Color.red;

    protected override void LateUpdate()
    {
        var shapes = DebugShapes.Current;
        if (shapes.Visible)
            shapes.AddRay(transform.position, transform.forward * LineSize, LineColor);
    }
}
