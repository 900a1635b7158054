namespace Longshot.Engine.Rendering;

/// <summary>Something that draws a shape with a material where its object is.</summary>
public abstract class Renderer : Core.Behaviour
{
    public PrimitiveMesh mesh = PrimitiveMesh.Cube;

    /// <summary>The material; swap it at run time to change the look (a hit flash, a spent barrel).</summary>
    public Material material = new(Core.Color.white);

    /// <summary>A soft dark blob on the ground under the object.</summary>
    public bool castBlobShadow;
}
