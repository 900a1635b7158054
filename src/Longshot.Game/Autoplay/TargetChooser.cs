/*
 * Picks one shot for the autoplay player in three passes over the scene: enemies, then barrels,
 * then loads hung under a holder. A candidate must lie within the pivot's turning limits and be
 * the first thing a ray from the eye meets. It then gets a score, and the highest score wins. The
 * enemy list is built once, and the later passes count their expected kills from it. Nothing is
 * kept between calls, so each call judges the scene as it stands.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Game.Foundation;
using Longshot.Game.Player;
using Longshot.Game.World;
using PhysicsQuery = Longshot.Engine.Physics.Physics;

namespace Longshot.Game.Autoplay;

/// <summary>
/// What a careful sniper would shoot from where the scope is: only what it can see with nothing in the way (so
/// never through a hostage), a load that finishes the route, a barrel that takes several enemies, a head
/// before a chest. Enemies still invulnerable are waited for.
/// </summary>
public static class TargetChooser
{
    /// <summary>
    /// The scores only matter against each other. Two blast kills (30) beat a head shot (12), but a
    /// blast would need seven (105) to beat a load that finishes the route.
    /// </summary>
    private const float HolderFinishesRoute = 100f;
    private const float PerBlastKill = 15f;
    private const float HeadShot = 12f;
    private const float BodyShot = 10f;
    /// <summary>
    /// Below a body shot, so a barrel that takes one enemy is chosen only when no enemy can be shot
    /// directly.
    /// </summary>
    private const float LonelyBarrel = 8f;

    /// <summary>The best shot in reach, or null; <paramref name="waiting"/> tells whether a visible enemy is still invulnerable.</summary>
    public static ShotPlan? Choose(Transform eye, PlayerCameraRotation pivot, Transform gunCamera, out bool waiting)
    {
        waiting = false;
        var enemies = Object.FindObjectsByType<EnemyStatus>().Where(e => !e.IsDead && e.gameObject.activeInHierarchy).ToList();
        ShotPlan? best = null;
        foreach (var enemy in enemies)
        {
            foreach (var (point, head) in AimPoints(enemy))
            {
                if (!InReach(pivot, gunCamera, point) || !Sees(eye.position, point, enemy, head))
                    continue;
                if (enemy.IsInvunerable)
                {
                    // Set only for an enemy that is in reach and in sight. It can be true
                    // alongside a plan for another target; the player reads it when there is no
                    // plan, to hold back its shot at the look-at point.
                    waiting = true;
                    break;
                }
                best = Better(best, new ShotPlan(ShotKind.Enemy, enemy.name, point, 1, head, head ? HeadShot : BodyShot));
                // One plan per enemy: the first aim point that passes is taken, so the order of
                // AimPoints decides.
                break;
            }
        }
        foreach (var barrel in Object.FindObjectsByType<Explosive_script>())
        {
            if (!Object.IsAlive(barrel) || !barrel.gameObject.CompareTag(Tags.Explosive))
                continue;
            var point = barrel.transform.position + new Vector3(0f, 0.45f, 0f);
            // The 0.3 margin leaves out enemies at the rim: with a radius of 5, only those within
            // 4.7 count.
            var kills = enemies.Count(e => !e.IsInvunerable && Vector3.Distance(e.transform.position, barrel.transform.position) <= barrel.Blast_radius - 0.3f);
            if (kills == 0 || !InReach(pivot, gunCamera, point) || !SeesObject(eye.position, point, barrel.gameObject))
                continue;
            best = Better(best, new ShotPlan(ShotKind.Barrel, barrel.name, point, kills, false, kills > 1 ? PerBlastKill * kills : LonelyBarrel));
        }
        foreach (var load in Object.FindObjectsByType<HeavyObject_Interaction_Script>())
        {
            if (load.IsUsed || load.transform.parent is not { } holder || !holder.gameObject.CompareTag(Tags.Intreactable))
                continue;
            // The shot goes at the holder, but kills are counted around the impact point, or under
            // the load itself when there is none. Height is ignored because the load falls.
            var below = load.ImapctPoint is not null ? load.ImapctPoint.transform.position : load.transform.position;
            var kills = enemies.Count(e => !e.IsInvunerable && Horizontal(e.transform.position - below) <= load.Impact_radius - 0.3f);
            if (kills == 0 || !InReach(pivot, gunCamera, holder.position) || !SeesObject(eye.position, holder.position, holder.gameObject))
                continue;
            // Unlike a lonely barrel, a load that takes one enemy scores 15 and so beats a head
            // shot.
            var score = load.ShouldGoToLastMovePoint ? HolderFinishesRoute : PerBlastKill * kills;
            best = Better(best, new ShotPlan(ShotKind.Holder, holder.name, holder.position, kills, false, score));
        }
        return best;
    }

    /// <summary>The head first, then the body: a soldier's chest, a board's face, a helicopter's bullet point.</summary>
    private static IEnumerable<(Vector3 Point, bool Head)> AimPoints(EnemyStatus enemy)
    {
        if (enemy.IsHelicopter)
        {
            if (enemy.SlowMoBulletPointObj is not null)
                yield return (enemy.SlowMoBulletPointObj.transform.position, false);
            yield break;
        }
        foreach (var collider in enemy.GetComponentsInChildren<Collider>())
        {
            if (collider.gameObject.CompareTag(Tags.EnemyHead))
                yield return (collider.transform.TransformPoint(collider.center), true);
        }
        foreach (var collider in enemy.GetComponentsInChildren<Collider>())
        {
            if (collider.gameObject.CompareTag(Tags.Enemy) && collider.gameObject.name is "Chest" or "Board")
                yield return (collider.transform.TransformPoint(collider.center), false);
        }
        // Last resort, 1.25 above the enemy's own position, for when no tagged collider gave a
        // usable point.
        yield return (enemy.transform.position + new Vector3(0f, 1.25f, 0f), false);
    }

    private static bool InReach(PlayerCameraRotation pivot, Transform gunCamera, Vector3 point) =>
        AimSolver.InReach(pivot, AimSolver.AnglesTo(pivot, gunCamera, point));

    /// <summary>The first thing on the line of fire is this enemy (its head, for a head shot).</summary>
    private static bool Sees(Vector3 from, Vector3 point, EnemyStatus enemy, bool head)
    {
        if (!FirstHit(from, point, out var hit))
            return false;
        var struck = hit.collider.gameObject;
        // A body shot may meet the head first and still count; a head shot must meet the head.
        if (head ? !struck.CompareTag(Tags.EnemyHead) : !(struck.CompareTag(Tags.Enemy) || struck.CompareTag(Tags.EnemyHead)))
            return false;
        return struck.GetComponentInParent<EnemyStatus>() == enemy;
    }

    private static bool SeesObject(Vector3 from, Vector3 point, GameObject target) =>
        FirstHit(from, point, out var hit) && (hit.collider.gameObject == target || hit.collider.transform.IsChildOf(target.transform));

    private static bool FirstHit(Vector3 from, Vector3 point, out RaycastHit hit)
    {
        var to = point - from;
        var distance = to.Length();
        hit = default;
        // The length check comes first to avoid dividing by zero. The ray runs 0.5 past the point,
        // so a surface slightly behind it is still hit.
        return distance > 1e-3f && PhysicsQuery.Raycast(from, to / distance, out hit, distance + 0.5f);
    }

    private static float Horizontal(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>
    /// Only a strictly higher score replaces the current plan, so on a tie the one found first
    /// stays.
    /// </summary>
    private static ShotPlan Better(ShotPlan? current, ShotPlan candidate) =>
        current is null || candidate.Score > current.Score ? candidate : current;
}
