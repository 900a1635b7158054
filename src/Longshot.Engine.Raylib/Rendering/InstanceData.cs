using System.Numerics;
using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// One drawn copy of a unit mesh as the GPU reads it. The matrix is in System.Numerics row-vector layout, whose
/// rows are exactly the columns GLSL expects of a column-vector mat4, so it is copied as it stands.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Stride = 72;

    public Matrix4x4 Transform;

    /// <summary>Albedo with alpha, packed (see <see cref="ColorPacking"/>).</summary>
    public uint Color;

    /// <summary>Emission in r, g, b; a is 255 for a lit surface and 0 for an unlit one.</summary>
    public uint Emission;
}
