namespace Longshot.Engine.UI;

/// <summary>A sprite drawn in code (a plain rectangle by default), optionally only partly shown by <see cref="fillAmount"/>.</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public UiSprite sprite = UiSprite.None;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;

    /// <summary>Keeps the sprite square (centred in the rectangle) instead of stretching it.</summary>
    public bool preserveAspect;

    /// <summary>Corner radius of <see cref="UiSprite.RoundedRect"/> as a fraction of the shorter side (0..0.5).</summary>
    public float cornerRoundness = 0.25f;

    /// <summary>Thickness of <see cref="UiSprite.Ring"/> as a fraction of its radius.</summary>
    public float ringThickness = 0.2f;

    /// <summary>Shown part, 0 (nothing) to 1 (all); a plain image with 1 is drawn whole.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
