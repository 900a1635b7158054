namespace Longshot.Engine.Raylib.Rendering;

/// <summary>What the last frame drew: renderers that passed the view test, vertices (with shadows and sky) and draw calls.</summary>
public readonly record struct RenderStats(int RenderersDrawn, int Vertices, int DrawCalls);
