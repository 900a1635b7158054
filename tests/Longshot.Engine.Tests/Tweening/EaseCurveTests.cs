/*
 * Checks the easing functions as plain calculations, with no game running. The tests call
 * EaseCurves.Evaluate with an ease, a time, an overshoot and a period and compare the result. One
 * theory covers the end points of all eases, a table pins single values, and a sampled sweep
 * bounds the peak of OutBack.
 */
using Longshot.Engine.Tweening;

namespace Longshot.Engine.Tests.Tweening;

public class EaseCurveTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added ease has its end points tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_lands_on_one_with_its_defaults(Ease ease)
    {
        var overshoot = EaseCurves.DefaultOvershoot(ease);
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f, overshoot, 0f), 5);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f, overshoot, 0f), 5);
        // Outside 0..1 the curve holds its end points.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, -0.5f, overshoot, 0f), 5);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f, overshoot, 0f), 5);
    }

    /// <summary>
    /// For the flash eases the overshoot is the number of steps: with 3, t = 0.5 is halfway through
    /// the second step, which runs from 1 back to 0, and gives 0.5. OutBack with overshoot 0 is 1 +
    /// (0.5 - 1)^3 = 0.875, the same as OutCubic.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 1f, 0f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 1f, 0f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 1f, 0f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 1f, 0f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 1f, 0f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 1f, 0f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 1f, 0f, 0.875f)]
    [InlineData(Ease.OutBack, 0.5f, EaseCurves.BackOvershoot, 0f, 1.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 0f, 0f, 0.875f)]
    [InlineData(Ease.Flash, 0.5f, 1f, 0f, 0.5f)]
    [InlineData(Ease.InOutFlash, 0.25f, 1f, 0f, 0.125f)]
    [InlineData(Ease.InFlash, 0.5f, 1f, 0f, 0.25f)]
    [InlineData(Ease.OutFlash, 0.5f, 1f, 0f, 0.75f)]
    // Three steps: out to the end, back to the start, out again.
    [InlineData(Ease.Flash, 1f / 3f, 3f, 0f, 1f)]
    [InlineData(Ease.Flash, 0.5f, 3f, 0f, 0.5f)]
    [InlineData(Ease.Flash, 2f / 3f, 3f, 0f, 0f)]
    [InlineData(Ease.Flash, 1f, 3f, 0f, 1f)]
    [InlineData(Ease.InOutFlash, 1f / 6f, 3f, 0f, 0.5f)]
    // An even count blinks back to the start; a fading period keeps the swing back shallower.
    [InlineData(Ease.Flash, 1f, 2f, 0f, 0f)]
    [InlineData(Ease.Flash, 1f, 2f, 1f, 1f)]
    [InlineData(Ease.Flash, 1f, 2f, 0.5f, 0.5f)]
    [InlineData(Ease.Flash, 2f / 3f, 3f, 0.75f, 0.5f)]
    public void Known_values(Ease ease, float t, float overshoot, float period, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t, overshoot, period), 4);

    [Fact]
    public void Out_back_swings_past_the_end_before_settling()
    {
        // Samples in steps of 0.01; the highest one lies about a tenth past the end value.
        var peak = Enumerable.Range(0, 101).Max(i => EaseCurves.Evaluate(Ease.OutBack, i / 100f, EaseCurves.BackOvershoot, 0f));
        Assert.InRange(peak, 1.09f, 1.11f);
    }
}
