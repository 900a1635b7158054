namespace Longshot.Game.Art.Models;

/// <summary>
/// Reads the animator's "MoveType" as a stance: 0 standing, 0.3 crouching, 0.6 prone. A stance change blends the
/// value from the old stance toward a transition value (−0.1, 0.1, 0.2, 0.4, 0.5 or 0.7) and then sets the new
/// stance's value, so each transition value stands for the stance the change ends in: the body moves through the
/// blend and does not jump when the value is set.
/// </summary>
internal static class StanceBlend
{
    public const float Standing = 0f;
    public const float Crouching = 1f;
    public const float Prone = 2f;

    private static readonly (float Value, float Stance)[] Keys =
    [
        (-0.1f, Prone),
        (0f, Standing),
        (0.1f, Crouching),
        (0.2f, Standing),
        (0.3f, Crouching),
        (0.4f, Prone),
        (0.5f, Crouching),
        (0.6f, Prone),
        (0.7f, Standing),
    ];

    /// <summary>The stance for a "MoveType" value, from 0 (standing) through 1 (crouching) to 2 (prone).</summary>
    public static float FromMoveType(float value)
    {
        if (!float.IsFinite(value) || value <= Keys[0].Value)
            return float.IsFinite(value) ? Keys[0].Stance : Standing;
        for (var i = 1; i < Keys.Length; i++)
        {
            if (value <= Keys[i].Value)
            {
                var (v0, s0) = Keys[i - 1];
                var (v1, s1) = Keys[i];
                return s0 + (s1 - s0) * (value - v0) / (v1 - v0);
            }
        }
        return Keys[^1].Stance;
    }
}
