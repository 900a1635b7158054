namespace Longshot.Engine.Physics;

/// <summary>A shape that other shapes and rays can touch.</summary>
public abstract class Collider : Core.Behaviour
{
}
