using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>A wire sphere of the debug view.</summary>
public readonly record struct DebugSphere(Vector3 Center, float Radius, Color Color);
