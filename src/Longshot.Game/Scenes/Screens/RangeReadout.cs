using System.Globalization;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using PhysicsQuery = Longshot.Engine.Physics.Physics;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// The scope's rangefinder: the distance in whole metres to what the middle of the view rests on, or a dash when
/// nothing is there within the gun's reach. It only looks at the world as the last step left it, so it never moves
/// the simulation on.
/// </summary>
public sealed class RangeReadout : Behaviour
{
    public const string NothingInRange = "\u2014";

    public Camera? scope;
    public float range = 100f;
    public LayerMask mask = PhysicsQuery.AllLayers;
    public Text? readout;

    // One label per whole metre, made the first time it shows, so a moving aim allocates nothing after that.
    private string?[] metres = [];
    private int shown = -2;

    protected override void LateUpdate()
    {
        if (scope is null || readout is null)
            return;
        var at = scope.transform;
        var distance = PhysicsQuery.RaycastAsStepped(new Ray(at.position, at.forward), out var hit, range, mask)
            ? (int)MathF.Round(hit.distance)
            : -1;
        if (distance == shown)
            return;
        shown = distance;
        readout.text = distance < 0 ? NothingInRange : Metres(distance);
    }

    private string Metres(int distance)
    {
        if (distance >= metres.Length)
            Array.Resize(ref metres, distance + 1);
        return metres[distance] ??= distance.ToString(CultureInfo.InvariantCulture) + " m";
    }
}
