using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>The look of the world of a scene: sky, light, ambient and fog. A mission's environment sets it when it loads.</summary>
public sealed class RenderSettings
{
    public Color skyColor = Color.FromBytes(150, 190, 225);
    public Color horizonColor = Color.FromBytes(215, 225, 230);

    /// <summary>Direction the sunlight travels, in the world.</summary>
    public Vector3 lightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    public Color lightColor = Color.FromBytes(255, 244, 225);
    public Color ambientColor = Color.FromBytes(96, 104, 122);

    public bool fog = true;
    public Color fogColor = Color.FromBytes(200, 212, 222);

    /// <summary>Fog starts at this distance from the camera and is full at <see cref="fogEnd"/>.</summary>
    public float fogStart = 60f;
    public float fogEnd = 420f;

    /// <summary>Fog lies thickest low down: above this height over the ground it thins by half every 20 m (0: even at every height).</summary>
    public float fogHeight;

    /// <summary>How much of the sky the clouds cover, 0 to 1.</summary>
    public float clouds = 0.35f;

    /// <summary>The distant silhouette round the world, drawn in the fog's colour.</summary>
    public HorizonKind horizon = HorizonKind.Hills;

    // The colour grade applied after tone mapping above the low quality: exposure before it, then a tint,
    // saturation and contrast (1 leaves each as it is).
    public float exposure = 1f;
    public Color gradeTint = Color.white;
    public float saturation = 1f;
    public float contrast = 1f;

    /// <summary>Height of the ground that blob shadows fall on, straight below their objects.</summary>
    public float groundHeight;
}
