using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>The meshes the world renderer draws: the primitives near, its own (shadow disc, sky dome, horizons), then the primitives far.</summary>
internal static class MeshSlot
{
    public const int PrimitiveCount = 6;
    public const int ShadowDisc = PrimitiveCount;
    public const int SkyDome = PrimitiveCount + 1;

    /// <summary>The horizon of <see cref="HorizonKind"/> k (1 and up) is at HorizonFirst + k - 1.</summary>
    public const int HorizonFirst = PrimitiveCount + 2;
    public const int HorizonCount = 5;
    public const int FarFirst = HorizonFirst + HorizonCount;
    public const int Count = FarFirst + PrimitiveCount;

    public static int Of(PrimitiveMesh mesh, MeshDetail detail)
    {
        var primitive = (int)mesh is >= 0 and < PrimitiveCount ? (int)mesh : (int)PrimitiveMesh.Cube;
        return detail == MeshDetail.Near ? primitive : FarFirst + primitive;
    }

    /// <summary>The slot of a horizon's ring; -1 for none or a kind this renderer does not know.</summary>
    public static int Of(HorizonKind horizon) =>
        (int)horizon is >= 1 and <= HorizonCount ? HorizonFirst + (int)horizon - 1 : -1;

    public static bool IsPrimitive(int slot) => slot is < PrimitiveCount or >= FarFirst;
}
