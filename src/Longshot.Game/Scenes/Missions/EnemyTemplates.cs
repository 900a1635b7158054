/*
 * Builds the switched-off model that stands for each kind of enemy. Build picks a branch by kind,
 * and each branch takes a model from its art builder, adds an EnemyStatus and fills in the flags
 * and references for that kind. Shared helpers then attach the overhead marker, and where the kind
 * has them the alert sign and the death camera pose.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;
using Longshot.Game.Art.Sound;
using Longshot.Game.Data.Missions;
using Longshot.Game.Foundation;
using Longshot.Game.Shooting;
using Longshot.Game.World;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// The enemy templates a mission's spawner copies. Each is built under <c>holder</c>, which stays switched off,
/// so a template never wakes itself and its copies start fresh.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>
    /// Kinds not named here become dressed soldiers. The uniform repeats every three variants, so
    /// variant 4 wears uniform 1, while the builder still gets the full 4; targets and helicopters
    /// ignore the variant.
    /// </summary>
    public static GameObject Build(EnemyKind kind, Transform holder, int variant = 0) => kind switch
    {
        EnemyKind.PracticeTarget => PracticeTarget(holder),
        EnemyKind.Helicopter => Helicopter(holder),
        EnemyKind.Robot => Soldier(RobotBuilder.Build(holder, variant)),
        _ => Soldier(HumanoidBuilder.BuildDressedEnemy((EnemyUniform)(variant % 3), holder, variant)),
    };

    /// <summary>
    /// Serves robots as well as people, so both count as human in EnemyStatus.
    /// </summary>
    private static GameObject Soldier(Humanoid humanoid)
    {
        var status = humanoid.gameObject.AddComponent<EnemyStatus>();
        status.IsHuman = true;
        status.BodyParts = humanoid.BodyParts;
        status.BodyColliders = humanoid.BodyColliders;
        status.MuzzleFlash = humanoid.MuzzleFlash;
        status.gameObject.AddComponent<IncomingTracer>();
        // Stays null for a model without a rifle.
        status.Gun = humanoid.Rifle?.gameObject;
        status.BulletHitSounds = [.. SoundBank.All(SoundNames.EnemyHitSound)];
        status.EnemyFiringSounds = [.. SoundBank.All(SoundNames.EnemyFiring)];
        status.HudObj = Marker(humanoid.transform, 2.2f);
        Alert(status);
        DeathCamera(humanoid.transform, new Vector3(1.7f, 1.5f, 2.6f), new Vector3(0f, 1.1f, 0f));
        return humanoid.gameObject;
    }

    private static GameObject PracticeTarget(Transform holder)
    {
        var board = PracticeTargetBuilder.Build(holder);
        var status = board.AddComponent<EnemyStatus>();
        status.IsTargetPractice = true;
        status.HudObj = Marker(board.transform, 2.1f);
        return board;
    }

    private static GameObject Helicopter(Transform holder)
    {
        var model = HelicopterBuilder.Build(holder);
        var status = model.gameObject.AddComponent<EnemyStatus>();
        status.IsHelicopter = true;
        status.SlowMoBulletPointObj = model.SlowMoBulletPoint.gameObject;
        var blast = Art.Effects.Effects.Explosion(Vector3.Zero, 4f);
        // Goes under the holder and not the model, so it is switched off with the templates but is
        // not part of the model's own hierarchy.
        blast.transform.SetParent(holder, worldPositionStays: false);
        status.ExplotionFX = blast;
        // Hangs on the airframe and not the root, so the marker follows any movement of the
        // airframe within the model.
        status.HudObj = Marker(model.Airframe, 3f);
        DeathCamera(model.transform, new Vector3(7f, 2.5f, 9f), new Vector3(0f, 1.2f, 0f));
        return model.gameObject;
    }

    /// <summary>Where the slow-motion bullet's camera lands when the bullet strikes: a little ahead and to one side, looking back at the body.</summary>
    private static void DeathCamera(Transform enemy, Vector3 from, Vector3 lookAt)
    {
        var pose = new GameObject("DeathCam", enemy);
        pose.transform.localPosition = from;
        // Both points are in the enemy's local space, so the view turns with the body. They must
        // differ, as a zero direction cannot be normalized.
        pose.transform.localRotation = Rotations.LookRotation(Vector3.Normalize(lookAt - from), Vector3.UnitY);
        var holder = enemy.gameObject.AddComponent<Deathcam_Script>();
        holder.DeathCamTrans = pose.transform;
        // Only holds the pose for now; the component stays off until something enables it.
        holder.enabled = false;
    }

    /// <summary>An unlit "!" of two blocks over the head, hidden until the soldier is alerted; large enough to read at a sniper's range.</summary>
    private static void Alert(EnemyStatus status)
    {
        var alert = status.gameObject.AddComponent<AlertMark>();
        var mark = new GameObject("AlertMark", status.transform);
        // The height comes from the AlertMark component, so sign and component agree. Above this
        // point the bar spans 0.1 to 0.5 and the dot reaches 0.07, leaving a gap of 0.03.
        mark.transform.localPosition = new Vector3(0f, alert.height, 0f);
        foreach (var (name, y, size) in new[] { ("Bar", 0.3f, new Vector3(0.14f, 0.4f, 0.14f)), ("Dot", 0f, new Vector3(0.14f)) })
            ModelParts.Shape(mark.transform, name, PrimitiveMesh.Cube, AlertRed, new Vector3(0f, y, 0f), size).material.unlit = true;
        mark.SetActive(false);
        alert.enemy = status;
        alert.mark = mark;
    }

    private static readonly Color AlertRed = Color.FromBytes(255, 64, 40);

    private static GameObject Marker(Transform parent, float height)
    {
        var marker = new GameObject("Hud", parent);
        marker.transform.localPosition = new Vector3(0f, height, 0f);
        marker.AddComponent<IndicatorTarget>();
        return marker;
    }
}
