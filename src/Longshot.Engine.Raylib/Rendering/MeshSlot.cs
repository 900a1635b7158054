using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>The meshes the world renderer draws: the primitives near, its own two, then the primitives far.</summary>
internal static class MeshSlot
{
    public const int PrimitiveCount = 6;
    public const int ShadowDisc = PrimitiveCount;
    public const int SkyDome = PrimitiveCount + 1;
    public const int FarFirst = PrimitiveCount + 2;
    public const int Count = FarFirst + PrimitiveCount;

    public static int Of(PrimitiveMesh mesh, MeshDetail detail)
    {
        var primitive = (int)mesh is >= 0 and < PrimitiveCount ? (int)mesh : (int)PrimitiveMesh.Cube;
        return detail == MeshDetail.Near ? primitive : FarFirst + primitive;
    }

    public static bool IsPrimitive(int slot) => slot is < PrimitiveCount or >= FarFirst;
}
