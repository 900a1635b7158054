using System.Numerics;
using Raylib_cs;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The fallback when the world shader will not compile: the same batches drawn with raylib's built-in shader
/// through its immediate mode, in flat albedo plus emission, without light or fog. Slow, but the game stays playable.
/// </summary>
internal sealed class UnlitPainter(MeshAtlas atlas)
{
    /// <summary>Draws the frame; returns the number of passes flushed.</summary>
    public int Draw(DrawList list, Matrix4x4 view, Matrix4x4 projection)
    {
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        Rlgl.DisableDepthTest();
        Paint(list, list.Sky);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Paint(list, list.Opaque);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Paint(list, list.Shadows);
        Paint(list, list.Transparent);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();

        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        return 3;
    }

    private void Paint(DrawList list, PassRange pass)
    {
        var instances = list.Instances;
        var vertices = atlas.Vertices;
        var indices = atlas.Indices;
        foreach (var batch in list.Batches.Slice(pass.First, pass.Count))
        {
            var range = atlas[batch.Mesh];
            for (var k = 0; k < batch.Count; k++)
            {
                ref readonly var instance = ref instances[batch.First + k];
                Rlgl.Begin(DrawMode.Triangles);
                for (var i = 0; i < range.IndexCount; i++)
                {
                    ref readonly var v = ref vertices[indices[range.FirstIndex + i]];
                    var c = Shade(v.Color, instance.Color, instance.Emission);
                    Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
                    var p = Vector3.Transform(v.Position, instance.Transform);
                    Rlgl.Vertex3f(p.X, p.Y, p.Z);
                }
                Rlgl.End();
            }
        }
    }

    /// <summary>Vertex colour times instance colour, plus the emission, per byte.</summary>
    private static uint Shade(uint vertex, uint color, uint emission)
    {
        uint result = 0;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var product = ((vertex >> shift) & 0xFF) * ((color >> shift) & 0xFF) / 255;
            if (shift < 24)
                product = Math.Min(255, product + ((emission >> shift) & 0xFF));
            result |= product << shift;
        }
        return result;
    }
}
