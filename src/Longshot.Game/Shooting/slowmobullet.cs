namespace Longshot.Game.Shooting;

/// <summary>The bullet that carries the last kill in slow motion, filmed by its own camera.</summary>
public sealed class slowmobullet : Behaviour
{
    /// <summary>A slow-motion bullet is in flight.</summary>
    [ThreadStatic] public static bool lstbult;

    public Transform? target;
    public float TotalDistance;

    public void SetTargetPointDistance()
    {
        if (target is not null)
            TotalDistance = System.Numerics.Vector3.Distance(transform.position, target.position);
    }
}
