namespace Longshot.Game.Player;

/// <summary>What the player does at one stop of the route (and at its end point).</summary>
public sealed class MovePointDetails : Behaviour
{
    public MovePointType movepointtype = MovePointType.Standing;
    /// <summary>A standing stance here uses the running speed for the move that leaves it.</summary>
    public bool ShouldRun;
    public bool ShouldKill = true;
    /// <summary>The scope stays up while moving here, and the player does not turn on arrival.</summary>
    public bool KeepZoom;
    /// <summary>Field of view, in degrees, the scope zooms in to at this stop.</summary>
    public float ScopeZoomValue = 15f;

    public MovePointType GetPointType() => movepointtype;
}
