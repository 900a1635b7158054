namespace Longshot.Engine.UI;

/// <summary>A filled rectangle; <see cref="fillAmount"/> shows the left part of it, from 0 (nothing) to 1 (all).</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
