using System.Numerics;

namespace Longshot.Game.Platform.Indicators;

/// <summary>
/// Where a target's indicator goes, in screen pixels (origin bottom-left, y up). On screen it is a marker over
/// the target; off screen an arrow at the edge, turned <see cref="ArrowAngle"/> degrees counter-clockwise from
/// pointing right, towards the target.
/// </summary>
public readonly record struct IndicatorPlacement(Vector2 Position, bool OnScreen, float ArrowAngle);
