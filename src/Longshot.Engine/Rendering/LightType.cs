namespace Longshot.Engine.Rendering;

public enum LightType
{
    /// <summary>The sun: parallel light along the object's forward axis.</summary>
    Directional = 0,

    /// <summary>A lamp: light from the object's position, fading to nothing at its range.</summary>
    Point = 1,
}
