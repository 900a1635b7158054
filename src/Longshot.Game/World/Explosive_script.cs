using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using Longshot.Game.Shooting;
using PhysicsQuery = Longshot.Engine.Physics.Physics;

namespace Longshot.Game.World;

/// <summary>
/// An explosive barrel: its blast pushes bodies away, kills the enemies in reach (paying the explosion bonus)
/// and sets off the barrels in reach, depth first, each once.
/// </summary>
public sealed class Explosive_script : Behaviour
{
    public float Blast_radius = 5f;
    public float ExplosionForce = 5f;
    public LayerMask layer = PhysicsQuery.AllLayers;
    public GameObject? ExplosionFX;

    public void ExplodeObject()
    {
        gameObject.tag = Tags.Untagged;
        Audio_Manager.Live?.PlaySound(SoundNames.BlastSound);
        if (ExplosionFX is not null)
            Object.Instantiate(ExplosionFX, transform.position, transform.rotation);

        var centre = transform.position;
        var kills = 0;
        foreach (var collider in PhysicsQuery.OverlapSphere(centre, Blast_radius, layer, QueryTriggerInteraction.Collide))
        {
            if (!Object.IsAlive(collider))
                continue;
            var struck = collider.gameObject;
            // A hostage is left standing: a blast that flung its limbs about would be a death in all but name.
            if (!struck.CompareTag(Tags.Hostage) && struck.GetComponent<Rigidbody>() is { } body)
            {
                body.isKinematic = false;
                body.constraints = RigidbodyConstraints.None;
                body.velocity = Vector3.Zero;
                body.AddExplosionForce(ExplosionForce, centre, Blast_radius, 0f, ForceMode.Force);
            }
            if (struck.CompareTag(Tags.Explosive))
            {
                struck.GetComponent<Explosive_script>()?.ExplodeObject();
                CancelPlayersAim();
            }
            else if (struck.CompareTag(Tags.Enemy))
            {
                var enemy = struck.GetComponentInParent<EnemyStatus>();
                // The body of an enemy already dead (by this blast or an earlier kill) pays no bonus again.
                if (enemy is { IsDead: true })
                    continue;
                enemy?.KillEnemy(false, false);
                if (enemy is { IsDead: true })
                    kills++;
                if (GameManager.Live is { } manager)
                    manager.TotalExplotionShots++;
            }
        }
        Trace.Record("explosion", ("kills", kills));
        Object.Destroy(gameObject);
    }

    internal static void CancelPlayersAim() => Object.FindFirstObjectByType<FiringSystem>(true)?.CancelAim();
}
