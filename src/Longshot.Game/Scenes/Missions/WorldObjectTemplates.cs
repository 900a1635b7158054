/*
 * Builds the objects that the mission's spawners use as templates, each with its script already
 * wired. Every method parents its result to the holder it is given, which the caller has switched
 * off beforehand, and the effects a script refers to are parked there too.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;
using Longshot.Game.World;

namespace Longshot.Game.Scenes.Missions;

/// <summary>The templates of a mission's hostages, barrels and hanging loads, built under the switched-off holder.</summary>
public static class WorldObjectTemplates
{
    /// <summary>Enough to throw a ragdoll's limbs a few metres.</summary>
    public const float BarrelForce = 4000f;

    public static GameObject Hostage(Transform holder, int variant)
    {
        var humanoid = HumanoidBuilder.BuildHostage(holder, variant);
        var status = humanoid.gameObject.AddComponent<HostageStatus>();
        status.HostageAnim = humanoid.GetComponent<Animator>();
        return humanoid.gameObject;
    }

    /// <summary>
    /// The barrel and its explosion are siblings under the holder, joined only by the script's
    /// ExplosionFX reference.
    /// </summary>
    public static GameObject Barrel(Transform holder)
    {
        var barrel = BarrelBuilder.Build(holder);
        var explosive = barrel.AddComponent<Explosive_script>();
        explosive.Blast_radius = 5f;
        explosive.ExplosionForce = BarrelForce;
        var blast = Art.Effects.Effects.Explosion(Vector3.Zero, 3f);
        // The effect is created without a parent, so it must be moved under the holder to be
        // inactive with the other templates.
        blast.transform.SetParent(holder, worldPositionStays: false);
        explosive.ExplosionFX = blast;
        return barrel;
    }

    /// <summary>
    /// The script sits on the load, but the returned object is the whole model, which also carries
    /// the impact point, arrow and camera.
    /// </summary>
    public static GameObject HangingLoad(Transform holder, HangingLoadKind kind, bool toTheEnd)
    {
        var model = HangingLoadBuilder.Build(kind, holder);
        var heavy = model.Load.gameObject.AddComponent<HeavyObject_Interaction_Script>();
        heavy.ShouldGoToLastMovePoint = toTheEnd;
        heavy.ImapctPoint = model.ImpactPoint.gameObject;
        heavy.Impact_radius = 4f;
        heavy.Destroy_Delayed = 2f;
        heavy.ArrowObj = model.Arrow;
        var dust = Art.Effects.Effects.ImpactDust(Vector3.Zero, Vector3.UnitY);
        dust.transform.SetParent(holder, worldPositionStays: false);
        heavy.ImpactParticle = dust;

        // Off to one side at head height, looking up at the load, so the whole drop is in the picture.
        var filming = new GameObject("InteractableCamera", model.transform);
        filming.transform.localPosition = new Vector3(7f, 1.6f, -6f);
        // The direction runs from the camera to a point 3 units above the model's origin: (7, 1.6,
        // -6) plus (-7, 1.4, 6) is (0, 3, 0). Moving the camera means changing this vector too.
        filming.transform.localRotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-7f, 1.4f, 6f)), Vector3.UnitY);
        var camera = filming.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        // One above the scope camera's depth of 1, so this view is drawn over it while both are
        // on.
        camera.depth = 2f;
        filming.AddComponent<GizmoForCamera>().color = Color.FromBytes(120, 220, 255);
        // Left off so the view stays hidden until wanted; the script holds the camera through
        // InteractableCamera.
        filming.SetActive(false);
        heavy.InteractableCamera = camera;
        return model.gameObject;
    }
}
