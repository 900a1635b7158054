namespace Longshot.Game.Art.Sound;

/// <summary>
/// A resonant two-pole filter (trapezoidal state-variable form) that stays stable at any cutoff and when the
/// cutoff moves every sample, which formants and sweeps need.
/// </summary>
public struct StateVariableFilter
{
    private float a1;
    private float a2;
    private float a3;
    private float k;
    private float ic1;
    private float ic2;

    public StateVariableFilter(float hz, float q) => SetCutoff(hz, q);

    /// <summary>Moves the cutoff (clamped below the Nyquist limit); <paramref name="q"/> 0.707 is flat, higher rings.</summary>
    public void SetCutoff(float hz, float q)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(hz, 10f, Synth.Rate * 0.49f) / Synth.Rate);
        k = 1f / q;
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Low(float x)
    {
        Step(x, out _, out var low);
        return low;
    }

    public float Band(float x)
    {
        Step(x, out var band, out _);
        return band;
    }

    public float High(float x)
    {
        Step(x, out var band, out var low);
        return x - k * band - low;
    }

    private void Step(float x, out float band, out float low)
    {
        var v3 = x - ic2;
        band = a1 * ic1 + a2 * v3;
        low = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * band - ic1;
        ic2 = 2f * low - ic2;
    }
}
