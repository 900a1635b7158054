using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>
/// A ball-and-socket for ragdoll limbs: the bodies turn about the anchor, the connected side may swing up to
/// <see cref="swingLimit"/> degrees away from <see cref="axis"/> and twist about it between
/// <see cref="lowTwistLimit"/> and <see cref="highTwistLimit"/> degrees, measured from the pose the joint took hold in.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private Vector3 axisField = Vector3.UnitX;
    private float lowTwistLimitField = -20f;
    private float highTwistLimitField = 70f;
    private float swingLimitField = 40f;

    /// <summary>The twist axis, in this object's local space.</summary>
    public Vector3 axis
    {
        get => axisField;
        set
        {
            axisField = value;
            Changed();
        }
    }

    public float lowTwistLimit
    {
        get => lowTwistLimitField;
        set
        {
            lowTwistLimitField = value;
            Changed();
        }
    }

    public float highTwistLimit
    {
        get => highTwistLimitField;
        set
        {
            highTwistLimitField = value;
            Changed();
        }
    }

    public float swingLimit
    {
        get => swingLimitField;
        set
        {
            swingLimitField = value;
            Changed();
        }
    }

    internal override void Build(World physics, RigidBody first, RigidBody second, JVector worldAnchor)
    {
        JVector twistAxis = WorldAxis(axisField);
        var socket = physics.CreateConstraint<BallSocket>(first, second);
        socket.Initialize(worldAnchor);
        constraints.Add(socket);
        var swing = physics.CreateConstraint<ConeLimit>(first, second);
        swing.Initialize(twistAxis, AngularLimit.FromDegree(0f, Math.Clamp(swingLimitField, 0f, 180f)));
        constraints.Add(swing);
        var twist = physics.CreateConstraint<TwistAngle>(first, second);
        var low = Math.Clamp(MathF.Min(lowTwistLimitField, highTwistLimitField), -180f, 180f);
        var high = Math.Clamp(MathF.Max(lowTwistLimitField, highTwistLimitField), -180f, 180f);
        twist.Initialize(twistAxis, twistAxis, AngularLimit.FromDegree(low, high));
        constraints.Add(twist);
    }
}
