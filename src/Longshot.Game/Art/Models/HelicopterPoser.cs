using System.Numerics;
using Longshot.Engine.Animation;

namespace Longshot.Game.Art.Models;

/// <summary>
/// Moves a helicopter's airframe from its animator: a gentle hover while the bool "IsDead" is false, then a
/// crash that noses down and spins up, and falls when the animator is given root motion.
/// </summary>
public sealed class HelicopterPoser : Behaviour
{
    public const string IsDeadParameter = "IsDead";

    public Animator animator = null!;

    public float hoverHeight = 0.15f;

    public float hoverRate = 0.6f;

    /// <summary>Downward acceleration of the crash, in units per second squared.</summary>
    public float fallAcceleration = 7f;

    private Vector3 restPosition;
    private Quaternion restRotation = Quaternion.Identity;
    private float hoverTime;
    private float crashTime = -1f;
    private float fallen;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>()!;
        restPosition = transform.localPosition;
        restRotation = transform.localRotation;
    }

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime * animator.speed;
        if (!animator.GetBool(IsDeadParameter))
        {
            crashTime = -1f;
            hoverTime += dt;
            var phase = hoverTime * hoverRate * 2f * MathF.PI;
            transform.localPosition = restPosition + new Vector3(0f, hoverHeight * MathF.Sin(phase), 0f);
            transform.localRotation = restRotation * Rotations.Euler(0f, 0f, 1.5f * MathF.Sin(phase * 0.5f));
            return;
        }

        crashTime = MathF.Max(crashTime, 0f) + dt;
        if (animator.applyRootMotion)
            fallen += fallAcceleration * crashTime * dt;
        var pitch = MathF.Min(25f, 40f * crashTime);
        var roll = MathF.Min(18f, 30f * crashTime);
        var yaw = 240f * crashTime * crashTime;
        transform.localPosition = restPosition - new Vector3(0f, fallen, 0f);
        transform.localRotation = restRotation * Rotations.Euler(0f, yaw, 0f) * Rotations.Euler(pitch, 0f, roll);
    }
}
