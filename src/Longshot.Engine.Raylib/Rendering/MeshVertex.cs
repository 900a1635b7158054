using System.Numerics;
using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>A vertex of a unit mesh as it lies in the GPU's static buffer.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MeshVertex
{
    public const int Stride = 28;
    public const int NormalOffset = 12;
    public const int ColorOffset = 24;

    public Vector3 Position;
    public Vector3 Normal;
    public uint Color;
}
