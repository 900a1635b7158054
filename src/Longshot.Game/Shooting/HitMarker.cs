using Longshot.Engine.Animation;

namespace Longshot.Game.Shooting;

/// <summary>The ticks round the reticle that flash when a shot strikes something that counts.</summary>
public sealed class HitMarker : Behaviour
{
    private static readonly GameLocal<HitMarker?> Shared = new(null);

    /// <summary>The mission's marker while it lives.</summary>
    public static HitMarker? Live => Object.IsAlive(Shared.Value) ? Shared.Value : null;

    public Animation? flash;

    protected override void Awake() => Shared.Value = this;

    public void Show() => flash?.Play();
}
