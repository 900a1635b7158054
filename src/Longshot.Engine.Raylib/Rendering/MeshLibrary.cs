using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>The unit meshes by <see cref="MeshSlot"/>, with the radius that holds each, for culling.</summary>
internal sealed class MeshLibrary
{
    private readonly MeshData[] meshes = new MeshData[MeshSlot.Count];

    public MeshLibrary()
    {
        for (var i = 0; i < MeshSlot.PrimitiveCount; i++)
        {
            meshes[MeshSlot.Of((PrimitiveMesh)i, MeshDetail.Near)] = PrimitiveGeometry.For((PrimitiveMesh)i, MeshDetail.Near);
            meshes[MeshSlot.Of((PrimitiveMesh)i, MeshDetail.Far)] = PrimitiveGeometry.For((PrimitiveMesh)i, MeshDetail.Far);
        }
        meshes[MeshSlot.ShadowDisc] = PrimitiveGeometry.ShadowDisc();
        meshes[MeshSlot.SkyDome] = PrimitiveGeometry.SkyDome();
        for (var kind = HorizonKind.Hills; MeshSlot.Of(kind) >= 0; kind++)
            meshes[MeshSlot.Of(kind)] = HorizonGeometry.For(kind);
        Radius = new float[MeshSlot.Count];
        for (var i = 0; i < meshes.Length; i++)
            Radius[i] = meshes[i].BoundingRadius;
    }

    /// <summary>Per mesh slot, the radius about the origin that holds the unit mesh.</summary>
    public float[] Radius { get; }

    public MeshData this[int slot] => meshes[slot];
}
