using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// A drawing-only enlargement of screen points, <c>p * Factor + Offset</c>: the buttons' hover and press sizes
/// composed down the hierarchy. Clipping and hit-testing never see it.
/// </summary>
internal readonly record struct LookEnlargement(float Factor, Vector2 Offset)
{
    public static LookEnlargement None => new(1f, Vector2.Zero);

    /// <summary>This scale after an enlargement by <paramref name="factor"/> about <paramref name="centre"/> (an unscaled point).</summary>
    public LookEnlargement Then(float factor, Vector2 centre) => new(Factor * factor, Offset + centre * (1f - factor) * Factor);

    public UiDrawCommand Apply(UiDrawCommand command)
    {
        if (Factor == 1f && Offset == Vector2.Zero)
            return command;
        var r = command.Rect;
        var corner = new Vector2(r.x, r.y) * Factor + Offset;
        return command with
        {
            Rect = new Rect(corner.X, corner.Y, r.width * Factor, r.height * Factor),
            Scale = command.Scale * Factor,
            Pivot = command.Pivot * Factor + Offset,
            FontPixels = command.FontPixels * Factor,
            TextTop = command.TextTop * Factor + Offset.Y,
            OutlinePixels = command.OutlinePixels * Factor,
        };
    }
}
