/*
 * Marks the hostage dead, triggers its death animation and reports the loss to the live
 * GameManager, skipping the animator or manager if absent.
 */
using Longshot.Engine.Animation;
using Longshot.Game.Outcome;

namespace Longshot.Game.World;

/// <summary>A hostage: shooting one loses the mission.</summary>
public sealed class HostageStatus : Behaviour
{
    public const string DeadTrigger = "Dead";

    public bool IsDead;
    public Animator? HostageAnim;

    public void KillHostage()
    {
        IsDead = true;
        HostageAnim?.SetTrigger(DeadTrigger);
        GameManager.Live?.HostageLose();
    }
}
