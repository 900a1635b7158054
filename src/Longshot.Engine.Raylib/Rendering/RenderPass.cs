namespace Longshot.Engine.Raylib.Rendering;

/// <summary>The parts of a world frame that are timed on their own.</summary>
public enum RenderPass
{
    /// <summary>Gathering, batching and sending the frame's vertices (CPU).</summary>
    Build,

    /// <summary>The sun's shadow map.</summary>
    Shadow,

    /// <summary>The world itself: opaque surfaces, sky, see-through surfaces.</summary>
    World,

    /// <summary>The brights cut out and blurred (high only).</summary>
    Bloom,

    /// <summary>The finish onto the window: edge smoothing, bloom, tone and grade (high only).</summary>
    Finish,
}
