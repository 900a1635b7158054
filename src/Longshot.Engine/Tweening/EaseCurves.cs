namespace Longshot.Engine.Tweening;

/// <summary>The curves behind <see cref="Ease"/>; every curve starts at 0 for t = 0.</summary>
public static class EaseCurves
{
    /// <summary>How far <see cref="Ease.OutBack"/> swings past its end by default (about 10 %).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>
    /// The overshoot a tween uses when none is given: the back swing for <see cref="Ease.OutBack"/>, one step for
    /// the flash family (so a flash ease on its own lands on the end value).
    /// </summary>
    public static float DefaultOvershoot(Ease ease) => ease == Ease.OutBack ? BackOvershoot : 1f;

    /// <summary>
    /// The eased fraction for <paramref name="t"/> in 0..1 (clamped). For the flash family
    /// <paramref name="overshoot"/> is the number of steps (rounded, at least 1): odd steps run towards the end,
    /// even ones back towards the start, so an odd count ends at 1 and an even count blinks back. The
    /// <paramref name="period"/> (0..1) makes the swings back shallower as time goes on: 0 keeps them whole, 1
    /// fades them out by the end. Other curves ignore the period; only OutBack reads the overshoot.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot, float period)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => InQuad(t),
            Ease.OutQuad => OutQuad(t),
            Ease.InOutQuad => InOutQuad(t),
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.OutBack => OutBack(t, overshoot),
            Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash => Flash(ease, t, overshoot, period),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }

    private static float InQuad(float t) => t * t;

    private static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    private static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);

    private static float Cube(float x) => x * x * x;

    private static float OutBack(float t, float overshoot)
    {
        var u = t - 1f;
        return 1f + u * u * ((overshoot + 1f) * u + overshoot);
    }

    private static float Flash(Ease ease, float t, float overshoot, float period)
    {
        var steps = Math.Max(1, (int)MathF.Round(overshoot));
        var position = t * steps;
        var step = Math.Min((int)position, steps - 1);
        var within = position - step;
        var shaped = ease switch
        {
            Ease.InFlash => InQuad(within),
            Ease.OutFlash => OutQuad(within),
            Ease.InOutFlash => InOutQuad(within),
            _ => within,
        };
        var wave = step % 2 == 0 ? shaped : 1f - shaped;
        var depth = 1f - Math.Clamp(period, 0f, 1f) * t;
        return 1f - (1f - wave) * depth;
    }
}
