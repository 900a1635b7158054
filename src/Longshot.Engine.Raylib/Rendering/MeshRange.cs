namespace Longshot.Engine.Raylib.Rendering;

/// <summary>Where one unit mesh lies in the shared vertex and index buffers.</summary>
internal readonly record struct MeshRange(int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);
