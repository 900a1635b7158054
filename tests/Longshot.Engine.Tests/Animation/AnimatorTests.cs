/*
 * Checks the Animator component: its named parameters, its inverse kinematics goals, and what a
 * copied character shares with its template. Each test opens a TestGame and builds objects inside
 * it, and advances frames only where the IK pass matters. In those frames the nested HandGoals
 * behaviour writes goals from OnAnimatorIK, and the test reads them back from IKPassCompleted or
 * after the frame. Parameter and weight setters take effect at once, so their tests run no frame.
 */
using System.Numerics;
using Longshot.Engine.Animation;

namespace Longshot.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Each row holds a label, an action on a fresh Animator and the value it must return. Values
    /// travel as object, so the expected literal has the getter's own type: 0f for a float, 0 for
    /// an int. The rows that consume twice return a tuple, evaluated left to right, so (true,
    /// false) means the first call used the trigger up.
    /// </summary>
    public static TheoryData<string, Func<Animator, object>, object> Parameters => new()
    {
        { "float never set reads 0", a => a.GetFloat("Move"), 0f },
        { "bool never set reads false", a => a.GetBool("RifleReady"), false },
        { "int never set reads 0", a => a.GetInteger("Stance"), 0 },
        { "trigger never set is not consumed", a => a.ConsumeTrigger("Dead"), false },
        { "float reads back", a => { a.SetFloat("Move", 0.2f); return a.GetFloat("Move"); }, 0.2f },
        { "bool reads back", a => { a.SetBool("RifleReady", true); return a.GetBool("RifleReady"); }, true },
        { "int reads back", a => { a.SetInteger("Stance", 2); return a.GetInteger("Stance"); }, 2 },
        { "names are case-sensitive", a => { a.SetFloat("move", 1f); return a.GetFloat("Move"); }, 0f },
        { "each type keeps its own names", a => { a.SetBool("Move", true); return a.GetFloat("Move"); }, 0f },
        { "a trigger is consumed once", a => { a.SetTrigger("Dead"); return (a.ConsumeTrigger("Dead"), a.ConsumeTrigger("Dead")); }, (true, false) },
        { "a trigger set twice fires once", a => { a.SetTrigger("Dead"); a.SetTrigger("Dead"); return (a.ConsumeTrigger("Dead"), a.ConsumeTrigger("Dead")); }, (true, false) },
        { "a reset trigger is not consumed", a => { a.SetTrigger("Dead"); a.ResetTrigger("Dead"); return a.ConsumeTrigger("Dead"); }, false },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void Parameters_read_as_set(string name, Func<Animator, object> act, object expected)
    {
        using var game = new TestGame();
        var animator = new GameObject(name).AddComponent<Animator>();
        Assert.Equal(expected, act(animator));
    }

    [Fact]
    public void The_IK_pass_asks_the_object_for_goals_each_frame_and_they_can_be_read_after_it()
    {
        using var game = new TestGame();
        var character = new GameObject("character");
        var animator = character.AddComponent<Animator>();
        var hands = character.AddComponent<HandGoals>();
        // A second HandGoals on the same object, disabled, shows that the pass skips components
        // that are switched off.
        var switchedOff = character.AddComponent<HandGoals>();
        switchedOff.enabled = false;
        // This one is enabled but sits on an object without an Animator, so the pass must not
        // reach it.
        var elsewhere = new GameObject("other").AddComponent<HandGoals>();
        var seen = new List<(Vector3 Goal, float Weight, Vector3 Hint)>();
        // Reading inside the event stores what each frame's pass produced; reading after the loop
        // would show just the last frame.
        animator.IKPassCompleted += a => seen.Add((
            a.GetIKPosition(AvatarIKGoal.RightHand),
            a.GetIKPositionWeight(AvatarIKGoal.RightHand),
            a.GetIKHintPosition(AvatarIKHint.RightElbow)));

        game.Frames(3);
        Assert.Equal([0, 0, 0], hands.Layers);
        Assert.Empty(switchedOff.Layers);
        Assert.Empty(elsewhere.Layers);
        // HandGoals uses Time.frameCount as X, so 1, 2, 3 proves that each pass saw the goal set
        // in its own frame and not the one before.
        Assert.Equal([1f, 2f, 3f], seen.Select(s => s.Goal.X));
        Assert.All(seen, s => Assert.Equal(1f, s.Weight));
        Assert.Equal(new Vector3(0, 1, 0), animator.GetIKHintPosition(AvatarIKHint.RightElbow));
        Assert.Equal(Rotations.Euler(0, 90, 0), animator.GetIKRotation(AvatarIKGoal.RightHand));
        Assert.Equal(1f, animator.GetIKRotationWeight(AvatarIKGoal.RightHand));
        Assert.Equal(1f, animator.GetIKHintPositionWeight(AvatarIKHint.RightElbow));
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));

        // A goal that is no longer set stops pulling; with the pass off, nothing is asked.
        hands.enabled = false;
        // Weights go back to 0 before each pass asks for goals, so one frame without a caller is
        // enough to release the hand and the elbow.
        game.Frames(1);
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(0f, animator.GetIKHintPositionWeight(AvatarIKHint.RightElbow));
        hands.enabled = true;
        animator.IKPass = false;
        game.Frames(2);
        // The component is enabled again, yet the count stays at the 3 calls from the first frames
        // because IKPass is off.
        Assert.Equal(3, hands.Layers.Count);
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
    }

    [Fact]
    public void Goal_weights_are_kept_between_0_and_1()
    {
        using var game = new TestGame();
        var animator = new GameObject("character").AddComponent<Animator>();
        animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 2f);
        animator.SetIKRotationWeight(AvatarIKGoal.LeftFoot, -1f);
        // NaN must come out as 0. Math.Clamp hands NaN back unchanged, so a plain clamp would not
        // pass here.
        animator.SetIKHintPositionWeight(AvatarIKHint.LeftKnee, float.NaN);
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.LeftFoot));
        Assert.Equal(0f, animator.GetIKRotationWeight(AvatarIKGoal.LeftFoot));
        Assert.Equal(0f, animator.GetIKHintPositionWeight(AvatarIKHint.LeftKnee));
    }

    [Fact]
    public void A_copied_character_has_parameters_of_its_own()
    {
        using var game = new TestGame();
        var template = new GameObject("enemy").AddComponent<Animator>();
        template.SetBool("RifleReady", true);
        template.SetTrigger("Dead");
        var passes = 0;
        template.IKPassCompleted += _ => passes++;

        // The copy is taken after the parameters are set and the handler is attached, so it starts
        // with RifleReady and the pending Dead trigger.
        var copy = Object.Instantiate(template);
        copy.SetBool("RifleReady", false);
        copy.SetFloat("Move", 0.2f);
        Assert.True(copy.ConsumeTrigger("Dead"));

        Assert.True(template.GetBool("RifleReady"));
        Assert.Equal(0f, template.GetFloat("Move"));
        // The copy has already consumed its Dead trigger; the template's is still pending, so the
        // two don't share storage.
        Assert.True(template.ConsumeTrigger("Dead"));
        game.Frames(1);
        // Two animators ran in this frame but one pass was counted: event subscriptions don't
        // follow the copy.
        Assert.Equal(1, passes);
    }

    private sealed class HandGoals : Behaviour
    {
        /// <summary>
        /// Gets one entry per OnAnimatorIK call, so its length counts the calls and its values show
        /// the layers.
        /// </summary>
        public List<int> Layers { get; } = [];

        protected override void OnAnimatorIK(int layerIndex)
        {
            Layers.Add(layerIndex);
            var animator = GetComponent<Animator>()!;
            animator.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(Time.frameCount, 0, 0));
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            animator.SetIKRotation(AvatarIKGoal.RightHand, Rotations.Euler(0, 90, 0));
            animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 1f);
            animator.SetIKHintPosition(AvatarIKHint.RightElbow, new Vector3(0, 1, 0));
            animator.SetIKHintPositionWeight(AvatarIKHint.RightElbow, 1f);
        }
    }
}
