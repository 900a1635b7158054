using Longshot.Engine.Physics;

namespace Longshot.Game.Art.Models;

/// <summary>A built rifle: its root (at the grip, barrel along +Z) and the points hands and bullets use.</summary>
internal readonly record struct RifleParts(
    Transform Rifle,
    Transform Muzzle,
    Transform Forend,
    GameObject? MuzzleFlash,
    Rigidbody? Body,
    BoxCollider? Collider);
