using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>A line of the debug view from <see cref="Origin"/> to <see cref="Origin"/> + <see cref="Direction"/>: the direction's length is the line's.</summary>
public readonly record struct DebugRay(Vector3 Origin, Vector3 Direction, Color Color)
{
    public Vector3 End => Origin + Direction;
}
