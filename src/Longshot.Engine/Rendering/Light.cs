using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A directional light (the sun): it shines along its object's forward axis. While one is on it replaces the
/// light direction and colour of <see cref="RenderSettings"/>.
/// </summary>
public sealed class Light : Behaviour
{
    public Color color = Color.white;
    public float intensity = 1f;

    protected override void OnEnable() => RenderWorld.Current.Lights.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Lights.Remove(this);

    internal override void OnRemoved() => RenderWorld.Current.Lights.Remove(this);
}
