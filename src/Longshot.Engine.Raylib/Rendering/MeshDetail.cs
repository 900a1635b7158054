namespace Longshot.Engine.Raylib.Rendering;

/// <summary>How finely a round primitive is cut: near for objects that are large on screen, far for small ones.</summary>
internal enum MeshDetail
{
    Near,
    Far,
}
