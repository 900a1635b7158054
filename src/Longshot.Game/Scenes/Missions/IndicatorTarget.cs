using Longshot.Game.Platform.Indicators;

namespace Longshot.Game.Scenes.Missions;

/// <summary>Puts an on-screen indicator over its object once it appears in a mission (the marker hides with the object).</summary>
public sealed class IndicatorTarget : Behaviour
{
    public Color color = Color.FromBytes(222, 84, 72);

    protected override void Start() => Object.FindFirstObjectByType<ITargetIndicators>()?.Track(transform, color);
}
