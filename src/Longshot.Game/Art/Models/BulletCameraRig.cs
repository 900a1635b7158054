using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Game.Shooting;

namespace Longshot.Game.Art.Models;

/// <summary>
/// Flies the slow-motion bullet's camera round the bullet, in the bullet's own space (+Z along the flight):
/// one of three launch moves chosen by the animator's "BCam", then, once "MidS" is set, one of three split moves
/// chosen by "MCam". Moves run on game time, so slow motion slows them with the bullet; the camera eases from one
/// move into the next and always looks at the bullet. Switching the animator off leaves the camera where it is.
/// </summary>
public sealed class BulletCameraRig : Behaviour
{
    public const int MoveCount = 3;

    public Animator? animator;

    /// <summary>How quickly the camera catches up with its move, per second.</summary>
    public float sharpness = 6f;

    private int currentMove = -1;
    private float moveTime;
    private bool placed;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void Update()
    {
        if (animator is not { isActiveAndEnabled: true })
            return;
        var split = animator.GetBool(slowmobullet.SplitParameter);
        var chosen = animator.GetFloat(split ? slowmobullet.SplitMoveParameter : slowmobullet.LaunchMoveParameter);
        var move = Math.Clamp((int)MathF.Round(chosen), 0, MoveCount - 1) + (split ? MoveCount : 0);
        if (move != currentMove)
        {
            currentMove = move;
            moveTime = 0f;
        }
        moveTime += Time.deltaTime;

        var (position, look) = Pose(currentMove, moveTime);
        transform.localPosition = placed
            ? Vector3.Lerp(transform.localPosition, position, 1f - MathF.Exp(-sharpness * Time.deltaTime))
            : position;
        placed = true;
        transform.localRotation = Rotations.LookRotation(look - transform.localPosition, Vector3.UnitY);
    }

    /// <summary>Where move <paramref name="move"/> puts the camera <paramref name="t"/> seconds in, and the point it looks at.</summary>
    private static (Vector3 Position, Vector3 Look) Pose(int move, float t) => move switch
    {
        // Launch: trailing just behind, closing in.
        0 => (new Vector3(0.07f, 0.05f, -0.45f + 0.15f * Ease(t / 2.5f)), new Vector3(0f, 0f, 0.12f)),
        // Launch: circling the flight line from the side over the top.
        1 => (Orbit(20f + 45f * t, 0.32f, -0.1f), new Vector3(0f, 0f, 0.02f)),
        // Launch: low in front and to the side, the bullet coming at the lens.
        2 => (new Vector3(0.24f, -0.07f, 0.42f - 0.12f * Ease(t / 2.5f)), new Vector3(0f, 0f, -0.02f)),
        // Split: pulling far back so the pieces show.
        3 => (new Vector3(0.05f, 0.14f, -0.55f - 0.35f * Ease(t / 1.5f)), Vector3.Zero),
        // Split: sweeping past the other side.
        4 => (new Vector3(-0.34f, 0.03f, 0.25f - 0.5f * Ease(t / 2f)), Vector3.Zero),
        // Split: from above, looking down on the opening jacket.
        _ => (new Vector3(0.02f, 0.42f, -0.18f - 0.1f * Ease(t / 2f)), Vector3.Zero),
    };

    private static Vector3 Orbit(float degrees, float radius, float z)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(radius * MathF.Cos(a), radius * MathF.Sin(a), z);
    }

    private static float Ease(float x)
    {
        var s = Math.Clamp(x, 0f, 1f);
        return s * s * (3f - 2f * s);
    }
}
