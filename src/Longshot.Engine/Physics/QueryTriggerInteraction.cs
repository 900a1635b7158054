namespace Longshot.Engine.Physics;

/// <summary>Whether a ray cast or overlap sees trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.queriesHitTriggers"/> says.</summary>
    UseGlobal = 0,

    Ignore = 1,

    Collide = 2,
}
