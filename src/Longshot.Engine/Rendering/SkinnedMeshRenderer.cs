namespace Longshot.Engine.Rendering;

/// <summary>A limb of a posed character: drawn like a mesh renderer, and marks the object as part of a character.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
}
