using System.Numerics;
using Longshot.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Draws the debug view's spheres and rays from a camera with raylib's immediate mode, after the world and before
/// the interface. Depth is not tested, so a marker inside a wall or under the ground still shows.
/// </summary>
internal static class DebugShapesPainter
{
    private const int Rings = 8;
    private const int Slices = 12;

    public static void Draw(DebugShapes shapes, Camera camera)
    {
        if (shapes.Spheres.IsEmpty && shapes.Rays.IsEmpty)
            return;
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // The engine's matrices in raylib's layout, as the world itself is drawn.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.projectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.worldToCameraMatrix));
        Rlgl.DisableDepthTest();

        foreach (var s in shapes.Spheres)
            Rl.DrawSphereWires(s.Center, s.Radius, Rings, Slices, ColorPacking.ToRaylib(s.Color));
        foreach (var r in shapes.Rays)
            Rl.DrawLine3D(r.Origin, r.End, ColorPacking.ToRaylib(r.Color));

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }
}
