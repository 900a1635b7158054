namespace Longshot.Engine.Raylib.Rendering;

/// <summary>What the last frame drew: renderers that passed the view test, instances (with shadows and sky) and draw calls.</summary>
internal readonly record struct RenderStats(int RenderersDrawn, int Instances, int DrawCalls);
