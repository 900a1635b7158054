using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A light. A directional one (the sun) shines along its object's forward axis; while one is on it replaces the
/// light direction and colour of <see cref="RenderSettings"/>. A point one (a lamp) lights what lies within its
/// range, above the low quality; the renderer takes the few nearest the camera.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;

    /// <summary>How far a point light reaches, in metres.</summary>
    public float range = 10f;

    protected override void OnEnable() => RenderWorld.Current.Lights.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Lights.Remove(this);

    internal override void OnRemoved() => RenderWorld.Current.Lights.Remove(this);
}
