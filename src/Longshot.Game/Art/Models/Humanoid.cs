using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>
/// A built character: its bones, its rifle, its hit bodies and the switch into a ragdoll. Soldiers and
/// hostages live with a kinematic body and collider on every major limb (head tagged with the head tag,
/// the rest with the body tag), which the poser moves; <see cref="BodyParts"/> and <see cref="BodyColliders"/>
/// list them for the death code. The player has none until it is made a ragdoll.
/// </summary>
public sealed class Humanoid : Behaviour
{
    public const int BoneCount = 16;

    public HumanoidRole Role;

    /// <summary>Indexed by <see cref="HumanoidBone"/>.</summary>
    public Transform[] Bones = new Transform[BoneCount];

    /// <summary>The rifle in the right hand, null for a hostage; its children "Muzzle" and "Forend" mark the barrel tip and the support grip.</summary>
    public Transform? Rifle;

    public Transform? Muzzle;

    public Transform? RifleForend;

    /// <summary>A soldier's flash at the muzzle, switched off until it fires.</summary>
    public GameObject? MuzzleFlash;

    /// <summary>A soldier's rifle body (kinematic) and box collider (off), for dropping it.</summary>
    public Rigidbody? RifleBody;

    public BoxCollider? RifleCollider;

    public List<Rigidbody> BodyParts = [];

    public List<Collider> BodyColliders = [];

    /// <summary>The renderers of the clothes (shirt, sleeves, trousers), for an outfit's material.</summary>
    public List<Renderer> OutfitRenderers = [];
    /// <summary>The player's dressable pieces; null for everyone else.</summary>
    public PlayerOutfitParts? Outfit;

    public bool IsRagdoll;

    public Transform Hips => Bone(HumanoidBone.Hips);

    public Transform Chest => Bone(HumanoidBone.Chest);

    public Transform Neck => Bone(HumanoidBone.Neck);

    public Transform Head => Bone(HumanoidBone.Head);

    public Transform LeftUpperArm => Bone(HumanoidBone.LeftUpperArm);

    public Transform LeftLowerArm => Bone(HumanoidBone.LeftLowerArm);

    public Transform LeftHand => Bone(HumanoidBone.LeftHand);

    public Transform RightUpperArm => Bone(HumanoidBone.RightUpperArm);

    public Transform RightLowerArm => Bone(HumanoidBone.RightLowerArm);

    public Transform RightHand => Bone(HumanoidBone.RightHand);

    public Transform LeftUpperLeg => Bone(HumanoidBone.LeftUpperLeg);

    public Transform LeftLowerLeg => Bone(HumanoidBone.LeftLowerLeg);

    public Transform LeftFoot => Bone(HumanoidBone.LeftFoot);

    public Transform RightUpperLeg => Bone(HumanoidBone.RightUpperLeg);

    public Transform RightLowerLeg => Bone(HumanoidBone.RightLowerLeg);

    public Transform RightFoot => Bone(HumanoidBone.RightFoot);

    public Transform Bone(HumanoidBone bone) => Bones[(int)bone];

    /// <summary>
    /// Stops the poser and lets the limbs fall: every limb body turns dynamic with gravity and is joined to its
    /// parent limb, and <paramref name="impulse"/> pushes the limb nearest to <paramref name="at"/> (the hips when
    /// not given). The limbs keep the tags they have unless <paramref name="bodyTag"/> or <paramref name="headTag"/>
    /// are given. Called again, it only pushes (and re-tags).
    /// </summary>
    public void MakeRagdoll(Vector3 impulse = default, Vector3? at = null, string? bodyTag = null, string? headTag = null)
    {
        if (!IsRagdoll)
        {
            IsRagdoll = true;
            if (GetComponent<HumanoidPoser>() is { } poser)
                poser.enabled = false;
            if (BodyParts.Count == 0)
                RagdollLayout.AddBodies(this, GameObject.Untagged, GameObject.Untagged);
            foreach (var body in BodyParts)
            {
                body.isKinematic = false;
                body.useGravity = true;
                body.constraints = RigidbodyConstraints.None;
            }
            foreach (var collider in BodyColliders)
            {
                collider.enabled = true;
                collider.isTrigger = false;
            }
            RagdollLayout.AddJoints(this);
        }
        Retag(bodyTag, headTag);
        if (impulse != Vector3.Zero)
            Push(impulse, at ?? Hips.position);
    }

    /// <summary>Lets go of a soldier's rifle: it leaves the hand where it is and falls on its own body.</summary>
    public void DropRifle()
    {
        if (Rifle is null || RifleBody is null || Rifle.parent is null)
            return;
        Rifle.SetParent(null, worldPositionStays: true);
        RifleBody.isKinematic = false;
        if (RifleCollider is not null)
            RifleCollider.enabled = true;
    }

    private void Retag(string? bodyTag, string? headTag)
    {
        foreach (var limb in RagdollLayout.Limbs)
        {
            var tag = limb.Bone == HumanoidBone.Head ? headTag : bodyTag;
            if (tag is not null)
                Bone(limb.Bone).gameObject.tag = tag;
        }
    }

    private void Push(Vector3 impulse, Vector3 at)
    {
        Rigidbody? nearest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < BodyColliders.Count && i < BodyParts.Count; i++)
        {
            var distance = Vector3.Distance(BodyColliders[i].ClosestPoint(at), at);
            if (distance < best)
            {
                best = distance;
                nearest = BodyParts[i];
            }
        }
        nearest?.AddForceAtPosition(impulse, at, ForceMode.Impulse);
    }
}
