using System.Numerics;

namespace Longshot.Game.Art.Models;

/// <summary>
/// Swells the torso's shape a little and back, so a character standing still still looks alive. Only the shape
/// moves; the chest bone and its hit body stay put. Stops once the body is a ragdoll.
/// </summary>
public sealed class Breathing : Behaviour
{
    public Humanoid humanoid = null!;

    public float secondsPerBreath = 3.6f;

    /// <summary>How much deeper and wider the chest gets at the top of a breath.</summary>
    public float swell = 0.035f;

    private Vector3 restScale;
    private float offset;

    protected override void Start()
    {
        restScale = transform.localScale;
        // Spread by where the character stands, so a squad does not breathe in step; no draw on the game's random.
        var at = humanoid.transform.position;
        offset = at.X * 1.37f + at.Z * 0.71f;
    }

    protected override void Update()
    {
        if (humanoid.IsRagdoll || secondsPerBreath <= 0f)
            return;
        var breath = 0.5f - 0.5f * MathF.Cos(MathF.Tau * (Time.time / secondsPerBreath + offset));
        var grow = 1f + swell * breath;
        transform.localScale = new Vector3(restScale.X * (1f + swell * 0.4f * breath), restScale.Y * (1f + swell * 0.25f * breath), restScale.Z * grow);
    }
}
