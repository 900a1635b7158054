using System.Numerics;
using Raylib_cs;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The fallback when the world shader will not compile: the frame's vertices drawn with raylib's built-in shader
/// through its immediate mode, in flat albedo plus emission, without light or fog. Slow, but the game stays playable.
/// </summary>
internal sealed class UnlitPainter
{
    /// <summary>Draws the frame; returns the number of batches flushed.</summary>
    public int Draw(VertexBatcher batch, Matrix4x4 view, Matrix4x4 projection)
    {
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        Rlgl.DisableDepthTest();
        Paint(batch, batch.Sky);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Paint(batch, batch.Receivers);
        Paint(batch, batch.Casters);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Paint(batch, batch.Shadows);
        Paint(batch, batch.Transparent);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();

        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        return 3;
    }

    private static void Paint(VertexBatcher batch, PassRange pass)
    {
        var vertices = batch.Vertices;
        var indices = batch.Indices;
        foreach (var chunk in batch.Chunks.Slice(pass.First, pass.Count))
        {
            Rlgl.Begin(DrawMode.Triangles);
            for (var i = 0; i < chunk.IndexCount; i++)
            {
                ref readonly var v = ref vertices[chunk.FirstVertex + indices[chunk.FirstIndex + i]];
                var c = Glow(v.Color, v.Emission);
                Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
                Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
            }
            Rlgl.End();
        }
    }

    /// <summary>Albedo with the emission added to its colour channels.</summary>
    private static uint Glow(uint color, uint emission)
    {
        var result = color & 0xFF000000;
        for (var shift = 0; shift < 24; shift += 8)
            result |= Math.Min(255u, ((color >> shift) & 0xFF) + ((emission >> shift) & 0xFF)) << shift;
        return result;
    }
}
