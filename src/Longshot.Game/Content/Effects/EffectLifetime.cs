namespace Longshot.Game.Content.Effects;

/// <summary>Removes an effect's root once its last piece has faded; a copy made with Instantiate removes itself the same way.</summary>
public sealed class EffectLifetime : Behaviour
{
    public float seconds = 1f;

    protected override void Awake() => Object.Destroy(gameObject, seconds);
}
