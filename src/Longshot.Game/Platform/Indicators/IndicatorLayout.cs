using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Platform.Indicators;

/// <summary>
/// Screen placement of target indicators. A target counts as on screen when it is in front of the camera and
/// inside the screen shrunk by the edge margin; otherwise its arrow sits on that shrunk rectangle, on the line
/// from the screen's centre towards the target, so a target leaving the screen hands over from marker to arrow
/// at the same spot.
/// </summary>
public static class IndicatorLayout
{
    // A hundredth of a pixel, squared.
    private const float MinimumDirection = 1e-4f;

    public static IndicatorPlacement Place(Camera camera, Vector3 worldPosition, float marginPixels) =>
        Place(camera.WorldToScreenPoint(worldPosition), new Vector2(camera.pixelWidth, camera.pixelHeight), marginPixels);

    /// <param name="screenPoint">The camera's projection of the target: pixels, and z the distance in front.</param>
    public static IndicatorPlacement Place(Vector3 screenPoint, Vector2 screenSize, float marginPixels)
    {
        var centre = screenSize * 0.5f;
        var half = Vector2.Max(Vector2.Zero, centre - new Vector2(marginPixels));
        var point = new Vector2(screenPoint.X, screenPoint.Y);
        var inFront = screenPoint.Z > 0f;
        if (inFront && MathF.Abs(point.X - centre.X) <= half.X && MathF.Abs(point.Y - centre.Y) <= half.Y)
            return new IndicatorPlacement(point, true, 0f);

        // Behind the camera the projection comes out mirrored through the centre.
        var direction = screenPoint.Z < 0f ? centre - point : point - centre;
        // Straight behind (rounding leaves a speck of a direction) the arrow points down, as if to turn round.
        if (!float.IsFinite(direction.X) || !float.IsFinite(direction.Y) || direction.LengthSquared() < MinimumDirection)
            direction = -Vector2.UnitY;
        var reach = MathF.Min(Reach(half.X, direction.X), Reach(half.Y, direction.Y));
        var angle = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
        return new IndicatorPlacement(centre + direction * reach, false, angle);
    }

    // How many times the direction fits between the centre and the edge along one axis.
    private static float Reach(float halfExtent, float component) =>
        component == 0f ? float.PositiveInfinity : halfExtent / MathF.Abs(component);
}
