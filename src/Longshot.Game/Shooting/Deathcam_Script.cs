using System.Collections;

namespace Longshot.Game.Shooting;

/// <summary>
/// The pose an enemy's death is filmed from: the slow-motion bullet's camera jumps to <see cref="DeathCamTrans"/>
/// on arrival and switches this component on. Every part a slow-motion bullet can strike needs one above it.
/// </summary>
public sealed class Deathcam_Script : Behaviour
{
    public Transform? DeathCamTrans;
    public int TotalLoop = 10;
    public float Starttime = 0.01f;
    public float StarttimeInc = 0.01f;

    protected override void OnEnable() => StartCoroutine(DeathCamStart());

    public IEnumerator DeathCamStart()
    {
        yield return new WaitForSeconds(0f);
    }
}
