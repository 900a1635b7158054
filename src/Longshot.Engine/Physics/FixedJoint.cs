using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>Holds the two bodies in the pose they had when the joint took hold: no sliding, no turning.</summary>
public sealed class FixedJoint : Joint
{
    internal override void Build(World physics, RigidBody first, RigidBody second, JVector worldAnchor)
    {
        var socket = physics.CreateConstraint<BallSocket>(first, second);
        socket.Initialize(worldAnchor);
        constraints.Add(socket);
        var angle = physics.CreateConstraint<FixedAngle>(first, second);
        angle.Initialize();
        constraints.Add(angle);
    }
}
