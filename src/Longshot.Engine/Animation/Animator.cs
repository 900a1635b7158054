using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>
/// Named float, bool, int and trigger parameters that a pose driver reads to pose the model, and the IK
/// pass. Parameters never set read 0 or false. The IK pass runs in the animator's <see cref="LateUpdate"/>
/// (after every Update, routine and delayed call of the frame): it clears the goal and hint weights, calls
/// OnAnimatorIK(0) on the behaviours of this object, which set this frame's goals, then raises
/// <see cref="IKPassCompleted"/> so a pose driver can read them.
/// </summary>
public sealed class Animator : Behaviour
{
    private const int IKSlots = 4;

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    private readonly Vector3[] goalPositions = new Vector3[IKSlots];
    private readonly float[] goalPositionWeights = new float[IKSlots];
    private readonly Quaternion[] goalRotations = [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity];
    private readonly float[] goalRotationWeights = new float[IKSlots];
    private readonly Vector3[] hintPositions = new Vector3[IKSlots];
    private readonly float[] hintPositionWeights = new float[IKSlots];

    /// <summary>Stored for the game's use; our poses move limbs only, never the object itself.</summary>
    public bool applyRootMotion;

    /// <summary>Playback rate the pose driver applies to its motion (1 normal).</summary>
    public float speed = 1f;

    /// <summary>Runs the IK pass each frame; when off, the goal weights read 0.</summary>
    public bool IKPass = true;

    /// <summary>Raised after each IK pass, once this frame's goals are set.</summary>
    public event Action<Animator>? IKPassCompleted;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => ints[name] = value;

    public int GetInteger(string name) => ints.GetValueOrDefault(name);

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>True once after <see cref="SetTrigger"/>, then false until the trigger is set again.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => goalPositions[(int)goal] = position;

    public Vector3 GetIKPosition(AvatarIKGoal goal) => goalPositions[(int)goal];

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => goalPositionWeights[(int)goal] = Weight(weight);

    public float GetIKPositionWeight(AvatarIKGoal goal) => goalPositionWeights[(int)goal];

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => goalRotations[(int)goal] = rotation;

    public Quaternion GetIKRotation(AvatarIKGoal goal) => goalRotations[(int)goal];

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => goalRotationWeights[(int)goal] = Weight(weight);

    public float GetIKRotationWeight(AvatarIKGoal goal) => goalRotationWeights[(int)goal];

    public void SetIKHintPosition(AvatarIKHint hint, Vector3 position) => hintPositions[(int)hint] = position;

    public Vector3 GetIKHintPosition(AvatarIKHint hint) => hintPositions[(int)hint];

    public void SetIKHintPositionWeight(AvatarIKHint hint, float weight) => hintPositionWeights[(int)hint] = Weight(weight);

    public float GetIKHintPositionWeight(AvatarIKHint hint) => hintPositionWeights[(int)hint];

    protected override void LateUpdate()
    {
        // A goal holds only while a behaviour keeps setting it, so stale world positions never pull a limb.
        ClearWeights();
        if (!IKPass)
            return;
        GameRuntime.Current.Lifecycle.SendAnimatorIK(gameObject, 0);
        IKPassCompleted?.Invoke(this);
    }

    protected override void OnDisable() => ClearWeights();

    internal override void ResetForClone(GameObject newOwner)
    {
        base.ResetForClone(newOwner);
        // The copier copies the parameters; the original's listeners belong to the original's pose driver.
        IKPassCompleted = null;
    }

    private void ClearWeights()
    {
        Array.Clear(goalPositionWeights);
        Array.Clear(goalRotationWeights);
        Array.Clear(hintPositionWeights);
    }

    private static float Weight(float weight) => float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);
}
