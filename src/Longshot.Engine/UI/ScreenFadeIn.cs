namespace Longshot.Engine.UI;

/// <summary>
/// Each time its element comes on, it is drawn fading in and growing to full size over <see cref="Seconds"/> of
/// unscaled time. Only the drawing: every control under it is pressable from the first frame.
/// </summary>
public sealed class ScreenFadeIn : UIBehaviour
{
    public const float StartScale = 0.96f;

    public float Seconds = 0.2f;

    private float shownFor;

    /// <summary>0 when it has just come on, 1 once it is fully in (eased out, so it settles gently).</summary>
    public float Progress
    {
        get
        {
            var t = Seconds <= 0f ? 1f : Math.Clamp(shownFor / Seconds, 0f, 1f);
            return 1f - (1f - t) * (1f - t);
        }
    }

    public float Scale => StartScale + (1f - StartScale) * Progress;

    protected override void OnEnable() => shownFor = 0f;

    protected override void Update() => shownFor += Core.Time.unscaledDeltaTime;
}
