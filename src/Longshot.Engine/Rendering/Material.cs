using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>How a surface looks: a colour lit by the scene's light, and an emission that glows regardless of it.</summary>
public sealed class Material
{
    public Material(Color color) => this.color = color;

    public Material(Color color, Color emission)
    {
        this.color = color;
        emissionColor = emission;
    }

    public string name = "";

    /// <summary>Base colour; alpha below 1 draws the surface see-through.</summary>
    public Color color;

    /// <summary>Light the surface gives off by itself (black: none).</summary>
    public Color emissionColor = Color.black;

    /// <summary>What the surface is made of, for its detail and sheen above the low quality.</summary>
    public SurfaceKind surface = SurfaceKind.Plain;

    /// <summary>Drawn without the light (sky, tracer, flashes).</summary>
    public bool unlit;

    public Material Clone() => (Material)MemberwiseClone();
}
