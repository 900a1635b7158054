namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// One draw call's worth of the frame's vertex buffer: at most 65536 vertices from <see cref="FirstVertex"/>, so
/// the 16-bit indices that raylib draws with, counted from there, reach them all.
/// </summary>
internal readonly record struct VertexChunk(int FirstVertex, int FirstIndex, int IndexCount);
