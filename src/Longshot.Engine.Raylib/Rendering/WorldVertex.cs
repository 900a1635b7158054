using System.Numerics;
using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>A vertex already placed in the world, as the frame's vertex buffer holds it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct WorldVertex
{
    public const int Stride = 32;
    public const int NormalOffset = 12;
    public const int ColorOffset = 24;
    public const int EmissionOffset = 28;

    public Vector3 Position;

    /// <summary>Not normalised: the shader does that, faster than the CPU would.</summary>
    public Vector3 Normal;

    /// <summary>Albedo with alpha, packed (see <see cref="ColorPacking"/>).</summary>
    public uint Color;

    /// <summary>Emission in r, g, b; a is 255 for a lit surface and 0 for an unlit one.</summary>
    public uint Emission;
}
