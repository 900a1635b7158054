using Longshot.Engine.UI;

namespace Longshot.Game.Scenes;

/// <summary>The loading screen's own animation: raises the bar from empty to full over <see cref="Seconds"/> of game time.</summary>
public sealed class LoadingFillAnimation : Behaviour
{
    public Image? Bar;
    public float Seconds = 1.2f;

    private float elapsed;

    protected override void Update()
    {
        if (Bar is null)
            return;
        elapsed += Time.deltaTime;
        // Ease out: quick at first, settling as the layer finishes starting.
        var t = Math.Clamp(elapsed / Seconds, 0f, 1f);
        Bar.fillAmount = 1f - (1f - t) * (1f - t);
    }
}
