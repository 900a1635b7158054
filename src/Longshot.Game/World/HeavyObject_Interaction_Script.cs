using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using Longshot.Game.Player;
using PhysicsQuery = Longshot.Engine.Physics.Physics;

namespace Longshot.Game.World;

/// <summary>
/// A heavy load hanging from a holder: shot loose, it falls under its own camera, and its first impact kills
/// the enemies and sets off the barrels around it; by default the player then goes straight to the end.
/// </summary>
public sealed class HeavyObject_Interaction_Script : Behaviour
{
    /// <summary>With no impact this long after the clean-up delay, the load has fallen out of the world.</summary>
    public const float LostFallMargin = 3f;

    public bool ShouldGoToLastMovePoint = true;
    public GameObject? ImapctPoint;
    public float Impact_radius = 5f;
    public float Destroy_Delayed = 2f;
    public Camera? InteractableCamera;
    public bool IsUsed;
    public GameObject? ArrowObj;
    public GameObject? ImpactParticle;

    public void TurnOnInteratableCamera()
    {
        ArrowObj?.SetActive(false);
        InteractableCamera?.gameObject.SetActive(true);
        GameManager.Live?.ScreenRestingforSlowmoBullet(false);
        // A load that never lands must not leave the view on its camera for good.
        Invoke(nameof(CleanUpLostFall), Destroy_Delayed + LostFallMargin);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsUsed)
            return;
        IsUsed = true;
        CancelInvoke(nameof(CleanUpLostFall));
        Audio_Manager.Live?.PlaySound(SoundNames.ScreenChange);
        var centre = ImapctPoint is not null ? ImapctPoint.transform : transform;
        if (ImpactParticle is not null)
            Object.Instantiate(ImpactParticle, centre.position, centre.rotation);

        var kills = 0;
        foreach (var collider in PhysicsQuery.OverlapSphere(centre.position, Impact_radius))
        {
            if (!Object.IsAlive(collider))
                continue;
            var struck = collider.gameObject;
            if (struck.CompareTag(Tags.Explosive))
            {
                struck.GetComponent<Explosive_script>()?.ExplodeObject();
                Explosive_script.CancelPlayersAim();
            }
            else if (struck.CompareTag(Tags.Enemy) && struck.GetComponentInParent<EnemyStatus>() is { } enemy)
            {
                var wasDead = enemy.IsDead;
                enemy.KillEnemy(false, true);
                if (!wasDead && enemy.IsDead)
                    kills++;
            }
        }
        Trace.Record("heavy_impact", ("kills", kills));
        if (ShouldGoToLastMovePoint)
            Object.FindFirstObjectByType<PlayerMovement>()?.MovetolastPoint();
        Invoke(nameof(OnDestroyProcess), Destroy_Delayed);
    }

    public void OnDestroyProcess()
    {
        GameManager.Live?.ScreenRestingforSlowmoBullet(true);
        if (InteractableCamera is not null)
            Object.Destroy(InteractableCamera.gameObject);
        Object.Destroy(gameObject);
        if (!ShouldGoToLastMovePoint)
            LiftOfferSuppression();
    }

    private void CleanUpLostFall()
    {
        if (IsUsed)
            return;
        IsUsed = true;
        OnDestroyProcess();
        LiftOfferSuppression();
    }

    // The release held back the out-of-bullets offer while the load did its work. When the player is not sent
    // to the end (or the load never landed), the mission goes on by kills, so the offer must be possible again
    // or an empty rifle with enemies left could never end the mission.
    private static void LiftOfferSuppression()
    {
        if (GameManager.IsGameEnd || GameManager.Live is not { } manager)
            return;
        GameManager.IsGameWon = false;
        manager.SetBulletText();
    }
}
