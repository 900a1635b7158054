using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>The cameras and renderers that are on now, and the scene's look, kept per game for the renderer.</summary>
public sealed class RenderWorld : IRuntimeService
{
    public static RenderWorld Current => GameRuntime.Current.GetService<RenderWorld>();

    public List<Camera> Cameras { get; } = [];

    public RenderSettings Settings { get; set; } = new();

    public void Attach(GameRuntime runtime)
    {
    }
}
