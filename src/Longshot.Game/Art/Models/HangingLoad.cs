using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>
/// The parts of a load hanging from a gantry, for the code that drops it. The holder is the cable: it carries
/// the "Intreactable" tag, the collider a shot hits, the renderer that is hidden when it is cut and the joint
/// that holds the load; the load is the holder's first child, with a kinematic body until it is released.
/// </summary>
public sealed class HangingLoad : Behaviour
{
    public HangingLoadKind Kind;

    /// <summary>The cable the load hangs by.</summary>
    public Transform Holder = null!;

    public Rigidbody HolderBody = null!;

    public MeshRenderer Cable = null!;

    public FixedJoint Joint = null!;

    public Transform Load = null!;

    public Rigidbody LoadBody = null!;

    public BoxCollider LoadCollider = null!;

    /// <summary>The straps from the hook to the load, which fall with it.</summary>
    public List<Transform> Slings = [];

    /// <summary>The underside of the load, where it strikes.</summary>
    public Transform ImpactPoint = null!;

    /// <summary>The marker over the gantry that points at the load until it is released.</summary>
    public GameObject Arrow = null!;

    /// <summary>The gantry's top beam.</summary>
    public Transform Beam = null!;
}
