namespace Longshot.Engine.Raylib.Rendering;

/// <summary><see cref="Count"/> instances of one mesh, starting at <see cref="First"/> in the frame's instance buffer: one draw call.</summary>
internal readonly record struct DrawBatch(int Mesh, int First, int Count);

/// <summary>The batches of one pass, as a range of the frame's batch list.</summary>
internal readonly record struct PassRange(int First, int Count);
