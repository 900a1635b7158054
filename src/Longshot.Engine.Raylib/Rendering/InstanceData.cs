using System.Numerics;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>One drawn copy of a unit mesh: where it is (System.Numerics row-vector layout) and how it looks.</summary>
internal struct InstanceData
{
    public Matrix4x4 Transform;

    /// <summary>Albedo with alpha, packed (see <see cref="ColorPacking"/>).</summary>
    public uint Color;

    /// <summary>Emission in r, g, b; a says how the surface is shaded (see <see cref="SurfaceCode"/>).</summary>
    public uint Emission;
}
