using Longshot.Engine.Rendering;
using Longshot.Game.Player;

namespace Longshot.Game.World;

/// <summary>A mission point's marker in the debug view: a wire sphere coloured by what the point stands for.</summary>
public sealed class Gizmo : Behaviour
{
    public PointType PointFor;
    public float GizmoSize = 1f;

    /// <summary>The marker colour of a point type; black for a number that names no type.</summary>
    public static Color ColorFor(PointType type) => type switch
    {
        PointType.PlayerStart => new Color(0f, 1f, 1f),
        PointType.PlayerMove => new Color(0f, 0f, 1f),
        PointType.PlayerEnd => Color.green,
        PointType.EnemySpwan => Color.red,
        PointType.ExplosiveSpwan => Color.yellow,
        PointType.InteractableSpwan => new Color(1f, 0f, 1f),
        PointType.HostageSpwan => Color.white,
        _ => Color.black,
    };

    protected override void LateUpdate()
    {
        var shapes = DebugShapes.Current;
        if (shapes.Visible)
            shapes.AddSphere(transform.position, GizmoSize, ColorFor(PointFor));
    }
}
