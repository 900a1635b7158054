namespace Longshot.Game.Art.Effects;

/// <summary>Removes an effect's root once its last piece has faded; a copy made with Instantiate removes itself the same way.</summary>
public sealed class EffectLifetime : Behaviour
{
    public float seconds = 1f;

    // On its start, not when made: an effect built as a template and put away under a switched-off holder at
    // once never starts, so it is kept; each copy counts its own life.
    protected override void Start() => Object.Destroy(gameObject, seconds);
}
