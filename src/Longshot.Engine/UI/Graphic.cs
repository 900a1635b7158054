using Longshot.Engine.Animation;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>Something drawn in an element's rectangle. A <see cref="raycastTarget"/> graphic takes the pointer,
/// and so blocks whatever lies under it, even when fully transparent.</summary>
public abstract class Graphic : UIBehaviour, IAnimatedColor
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>The tint a widget lays over <see cref="color"/> (hover, pressed, disabled).</summary>
    public Color tint { get; private set; } = Color.white;

    /// <summary>The colour actually drawn: <see cref="color"/> times <see cref="tint"/>.</summary>
    public Color drawnColor => new(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a);

    public void CrossFadeColor(Color targetColor) => tint = targetColor;

    // A clip's colour and fade curves move the colour itself; a widget's tint stays on top of it.
    Color IAnimatedColor.AnimatedColor { get => color; set => color = value; }
}
