namespace Longshot.Engine.Raylib.Rendering;

/// <summary><see cref="Count"/> instances of one mesh, starting at <see cref="First"/> in the frame's instance array.</summary>
internal readonly record struct DrawBatch(int Mesh, int First, int Count);

/// <summary>The batches (or vertex chunks) of one pass, as a range of the frame's list of them.</summary>
internal readonly record struct PassRange(int First, int Count);
