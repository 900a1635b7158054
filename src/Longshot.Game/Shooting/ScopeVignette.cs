using Longshot.Engine.Rendering;

namespace Longshot.Game.Shooting;

/// <summary>
/// Darkens the corners of the scope's view while the scope is up (its object active), as the eye sees through a
/// tube; with the scope down the view is clear again.
/// </summary>
public sealed class ScopeVignette : Behaviour
{
    public const float UpStrength = 0.35f;

    public Camera? scope;

    protected override void OnEnable() => Set(UpStrength);

    protected override void OnDisable() => Set(0f);

    private void Set(float strength)
    {
        if (scope is not null)
            scope.vignette = strength;
    }
}
