namespace Longshot.Engine.Rendering;

/// <summary>
/// Something that draws a shape with a material where its object is. It is in its game's
/// <see cref="RenderWorld"/> exactly while it is enabled on an active object, so the renderer never walks the scene.
/// </summary>
public abstract class Renderer : Core.Behaviour
{
    public PrimitiveMesh mesh = PrimitiveMesh.Cube;

    /// <summary>The material; swap it at run time to change the look (a hit flash, a spent barrel).</summary>
    public Material material = new(Core.Color.white);

    /// <summary>A soft dark blob on the ground under the object.</summary>
    public bool castBlobShadow;

    /// <summary>Casts a sun shadow above the low quality (opaque, lit surfaces only). Off for the ground itself.</summary>
    public bool castShadows = true;

    /// <summary>
    /// A painted stand-in for light (a lamp's glowing pool on the ground): drawn only at the low quality, where
    /// lamps light nothing. Above it the lamp's own light makes the pool.
    /// </summary>
    public bool lightStandIn;

    /// <summary>This renderer's place in <see cref="RenderWorld.Renderers"/>, -1 while it is not drawn.</summary>
    internal int worldSlot = -1;

    /// <summary>True while the renderer is in its world's list of things to draw.</summary>
    public bool isRegistered => worldSlot >= 0;

    protected sealed override void OnEnable() => RenderWorld.Current.Add(this);

    protected sealed override void OnDisable() => RenderWorld.Current.Remove(this);

    internal override void OnRemoved()
    {
        if (worldSlot >= 0)
            RenderWorld.Current.Remove(this);
    }

    internal override void ResetForClone(Core.GameObject newOwner)
    {
        base.ResetForClone(newOwner);
        worldSlot = -1;
    }
}
