using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// How an element is drawn beyond its own settings: enlarged, <c>p * Factor + Offset</c> in screen points, and
/// faded by <see cref="Alpha"/>; the buttons' hover and press sizes and the screens' fade-in, composed down the
/// hierarchy. Clipping and hit-testing never see it.
/// </summary>
internal readonly record struct DrawnLook(float Factor, Vector2 Offset, float Alpha)
{
    public static DrawnLook None => new(1f, Vector2.Zero, 1f);

    /// <summary>This look after an enlargement by <paramref name="factor"/> about <paramref name="centre"/> (an unscaled point).</summary>
    public DrawnLook Then(float factor, Vector2 centre) => this with { Factor = Factor * factor, Offset = Offset + centre * (1f - factor) * Factor };

    public DrawnLook Faded(float alpha) => this with { Alpha = Alpha * alpha };

    public UiDrawCommand Apply(UiDrawCommand command)
    {
        if (Alpha != 1f)
            command = command with { Color = command.Color with { a = command.Color.a * Alpha }, OutlineColor = command.OutlineColor with { a = command.OutlineColor.a * Alpha } };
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
