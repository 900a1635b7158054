using Longshot.Engine.Rendering;

namespace Longshot.Game.Platform.Indicators;

/// <summary>
/// On-screen markers over tracked objects, and arrows at the screen's edge towards those off screen, seen
/// through the player's camera. A marker hides while its object is inactive and goes away with it.
/// </summary>
public interface ITargetIndicators
{
    Camera? PlayerCamera { get; }

    /// <summary>The camera the indicators are worked out from (the scope or the third-person camera).</summary>
    void SetPlayerCamera(Camera camera);

    /// <summary>Starts showing an indicator for <paramref name="target"/>, or recolours the one it has.</summary>
    void Track(Transform target, Color color);

    void Untrack(Transform target);

    /// <summary>Where the target's indicator was put this frame; null while it is not shown.</summary>
    IndicatorPlacement? PlacementOf(Transform target);
}
