using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>The cameras, lights and renderers that are on now, and the scene's look, kept per game for the renderer.</summary>
public sealed class RenderWorld : IRuntimeService
{
    private readonly List<Renderer> renderers = [];

    public static RenderWorld Current => GameRuntime.Current.GetService<RenderWorld>();

    public List<Camera> Cameras { get; } = [];

    public List<Light> Lights { get; } = [];

    /// <summary>Every renderer that is enabled on an active object, in no particular order.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    public RenderSettings Settings { get; set; } = new();

    /// <summary>The camera that draws the world: enabled, on an active object, of highest depth (the first of equals).</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras)
            {
                if (c.isActiveAndEnabled && (best is null || c.depth > best.depth))
                    best = c;
            }
            return best;
        }
    }

    /// <summary>The direction sunlight travels: the first directional light that is on, else the settings'.</summary>
    public Vector3 SunDirection
    {
        get
        {
            var light = ActiveLight();
            var d = light is null ? Settings.lightDirection : light.transform.forward;
            return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : -Vector3.UnitY;
        }
    }

    /// <summary>The sunlight's colour scaled by its intensity: the first directional light that is on, else the settings'.</summary>
    public Color SunColor
    {
        get
        {
            var light = ActiveLight();
            if (light is null)
                return Settings.lightColor;
            var i = Math.Max(0f, light.intensity);
            return new Color(light.color.r * i, light.color.g * i, light.color.b * i);
        }
    }

    public void Attach(GameRuntime runtime)
    {
    }

    internal void Add(Renderer r)
    {
        if (r.worldSlot >= 0)
            return;
        r.worldSlot = renderers.Count;
        renderers.Add(r);
    }

    /// <summary>Takes the last renderer into the gap, so leaving costs the same however many there are.</summary>
    internal void Remove(Renderer r)
    {
        var slot = r.worldSlot;
        if (slot < 0 || slot >= renderers.Count || renderers[slot] != r)
            return;
        var last = renderers[^1];
        renderers[slot] = last;
        last.worldSlot = slot;
        renderers.RemoveAt(renderers.Count - 1);
        r.worldSlot = -1;
    }

    private Light? ActiveLight()
    {
        foreach (var l in Lights)
        {
            if (l.type == LightType.Directional && l.isActiveAndEnabled)
                return l;
        }
        return null;
    }
}
