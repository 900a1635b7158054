using Longshot.Engine.Animation;

namespace Longshot.Game.Art.Models;

/// <summary>The parts of a helicopter model that game code reaches for.</summary>
public sealed class Helicopter : Behaviour
{
    /// <summary>The animated body: it carries the animator, the hull's collider and everything that crashes.</summary>
    public Transform Airframe = null!;

    public Animator Animator = null!;

    public Spin MainRotor = null!;

    public Spin TailRotor = null!;

    /// <summary>Where a slow-motion bullet aimed at the helicopter flies to: the middle of the cabin.</summary>
    public Transform SlowMoBulletPoint = null!;
}
