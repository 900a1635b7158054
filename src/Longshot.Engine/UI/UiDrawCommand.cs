using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>One thing to draw, in screen pixels with the origin bottom-left; a host turns it into draw calls.</summary>
public readonly record struct UiDrawCommand
{
    public Rect Rect { get; init; }

    /// <summary>The scroll-view rectangle drawing is cut to; only meaningful when <see cref="Clipped"/>.</summary>
    public Rect Clip { get; init; }

    public bool Clipped { get; init; }

    public Color Color { get; init; }

    /// <summary>Pixels per reference unit of the element.</summary>
    public Vector2 Scale { get; init; }

    /// <summary>The element is mirrored horizontally (negative scale).</summary>
    public bool FlipX { get; init; }

    /// <summary>Turn about <see cref="Pivot"/>, degrees counter-clockwise: the Z rotations of the element's Transform and its parents'.</summary>
    public float RotationDegrees { get; init; }

    /// <summary>The element's pivot on the screen, in pixels.</summary>
    public Vector2 Pivot { get; init; }

    public Image? Image { get; init; }

    public Text? Text { get; init; }

    public IReadOnlyList<TextLine>? Lines { get; init; }

    public float FontPixels { get; init; }

    /// <summary>0 for left-aligned lines, 0.5 centred, 1 right-aligned.</summary>
    public float AlignX { get; init; }

    /// <summary>Top of the first line, in pixels from the bottom of the screen.</summary>
    public float TextTop { get; init; }

    public Color OutlineColor { get; init; }

    /// <summary>Outline width in pixels; 0 for none.</summary>
    public float OutlinePixels { get; init; }

    /// <summary>The keyboard focus ring round <see cref="Rect"/> (no image or text).</summary>
    public bool FocusRing { get; init; }
}
