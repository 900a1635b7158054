using Longshot.Game.Player;
using Longshot.Game.World;

namespace Longshot.Game.Scenes.Missions;

/// <summary>The markers the F4 view draws on a mission's points: a sphere by kind and a line the way the point faces.</summary>
public static class MissionMarkers
{
    public static GameObject Mark(GameObject point, PointType kind)
    {
        var sphere = point.AddComponent<Gizmo>();
        sphere.PointFor = kind;
        sphere.GizmoSize = 0.5f;
        point.AddComponent<LineGizmos>().LineSize = 1.5f;
        return point;
    }
}
