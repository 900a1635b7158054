using System.Numerics;
using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>A vertex already placed in the world, as the frame's vertex buffer holds it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct WorldVertex
{
    public const int Stride = 40;
    public const int NormalOffset = 12;
    public const int ColorOffset = 24;
    public const int EmissionOffset = 28;
    public const int DetailOffset = 32;

    public Vector3 Position;

    /// <summary>Not normalised: the shader does that, faster than the CPU would.</summary>
    public Vector3 Normal;

    /// <summary>Albedo with alpha, packed (see <see cref="ColorPacking"/>).</summary>
    public uint Color;

    /// <summary>Emission in r, g, b; a says how the surface is shaded (see <see cref="SurfaceCode"/>).</summary>
    public uint Emission;

    /// <summary>Where on its object's surface the vertex lies, in metres across the face: the surface detail is painted from it, so it moves with the object.</summary>
    public Vector2 Detail;
}
