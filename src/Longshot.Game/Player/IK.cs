/*
 * Sets the IK goals on each animator IK pass from the targets' current positions, so the hands
 * follow a moving object. A living target gets full weight, and a missing or destroyed one gets
 * zero.
 */
using Longshot.Engine.Animation;

namespace Longshot.Game.Player;

/// <summary>Puts the character's hands, and the right elbow's bend, on target objects during the animator's IK pass.</summary>
public sealed class IK : Behaviour
{
    public Animator? _Animator;
    public bool ikActive;
    public Transform? RightHandObj;
    public Transform? RightElbowObj;
    public Transform? LeftHandObj;

    protected override void OnAnimatorIK(int layerIndex)
    {
        // Returning here writes no weights at all, so switching ikActive off does not itself reset
        // them to zero.
        if (!Object.IsAlive(_Animator) || !ikActive)
            return;
        SetHand(_Animator, AvatarIKGoal.RightHand, RightHandObj);
        if (Object.IsAlive(RightElbowObj))
        {
            _Animator.SetIKHintPositionWeight(AvatarIKHint.RightElbow, 1f);
            _Animator.SetIKHintPosition(AvatarIKHint.RightElbow, RightElbowObj.position);
        }
        else
        {
            // Zero weight leaves the elbow's bend to the solver, without a pull towards an old
            // hint position.
            _Animator.SetIKHintPositionWeight(AvatarIKHint.RightElbow, 0f);
        }
        SetHand(_Animator, AvatarIKGoal.LeftHand, LeftHandObj);
    }

    private static void SetHand(Animator animator, AvatarIKGoal hand, Transform? target)
    {
        if (Object.IsAlive(target))
        {
            animator.SetIKPositionWeight(hand, 1f);
            animator.SetIKRotationWeight(hand, 1f);
            animator.SetIKPosition(hand, target.position);
            animator.SetIKRotation(hand, target.rotation);
        }
        else
        {
            // Both weights must drop, or the hand would still be drawn to the last position or
            // rotation set.
            animator.SetIKPositionWeight(hand, 0f);
            animator.SetIKRotationWeight(hand, 0f);
        }
    }
}
