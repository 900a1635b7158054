using Longshot.Engine.Animation;

namespace Longshot.Game.Player;

/// <summary>The red glow round the screen's edges each time a soldier fires at the player.</summary>
public sealed class IncomingFireFlash : Behaviour
{
    private static readonly GameLocal<IncomingFireFlash?> Shared = new(null);

    /// <summary>The mission's flash while it lives.</summary>
    public static IncomingFireFlash? Live => Object.IsAlive(Shared.Value) ? Shared.Value : null;

    public Animation? flash;

    protected override void Awake() => Shared.Value = this;

    /// <summary>Flashes from the start, so a second soldier's shot is seen as a shot of its own.</summary>
    public void Show()
    {
        flash?.Stop();
        flash?.Play();
    }
}
