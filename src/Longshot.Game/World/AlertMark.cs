using System.Numerics;

namespace Longshot.Game.World;

/// <summary>The "!" over a soldier's head from the moment a miss makes it turn on the player until it falls.</summary>
public sealed class AlertMark : Behaviour
{
    public EnemyStatus? enemy;
    public GameObject? mark;

    /// <summary>The mark's resting height; it bobs a hand's breadth about it so it catches the eye.</summary>
    public float height = 2.45f;

    protected override void LateUpdate()
    {
        if (enemy is null || mark is null)
            return;
        var alerted = enemy.LookingPlayer > 0 && !enemy.IsDead;
        if (mark.activeSelf != alerted)
            mark.SetActive(alerted);
        if (alerted)
            mark.transform.localPosition = new Vector3(0f, height + 0.05f * MathF.Sin(Time.time * 6f), 0f);
    }
}
