using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>The meshes the world renderer keeps on the GPU: the primitives by their own numbers, then its own two.</summary>
internal static class MeshSlot
{
    public const int PrimitiveCount = 6;
    public const int ShadowDisc = PrimitiveCount;
    public const int SkyDome = PrimitiveCount + 1;
    public const int Count = PrimitiveCount + 2;

    public static int Of(PrimitiveMesh mesh) => (int)mesh is >= 0 and < PrimitiveCount ? (int)mesh : (int)PrimitiveMesh.Cube;
}
