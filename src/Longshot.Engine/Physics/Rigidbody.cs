namespace Longshot.Engine.Physics;

/// <summary>A body moved by the physics world.</summary>
public sealed class Rigidbody : Core.Behaviour
{
}
