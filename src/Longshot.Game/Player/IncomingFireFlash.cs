using Longshot.Engine.UI;

namespace Longshot.Game.Player;

/// <summary>
/// The red glow round the screen's edges each time a soldier fires at the player. Faded by hand rather than by a
/// clip: ten soldiers firing restart it several times a second, and a frame of play allocates nothing.
/// </summary>
public sealed class IncomingFireFlash : Behaviour
{
    private static readonly GameLocal<IncomingFireFlash?> Shared = new(null);

    /// <summary>The mission's flash while it lives.</summary>
    public static IncomingFireFlash? Live => Object.IsAlive(Shared.Value) ? Shared.Value : null;

    public Image[] edges = [];
    public float peak = 0.35f;
    public float seconds = 0.45f;

    private float age = float.PositiveInfinity;

    protected override void Awake() => Shared.Value = this;

    /// <summary>Flashes from the start, so a second soldier's shot is seen as a shot of its own.</summary>
    public void Show()
    {
        age = 0f;
        SetAlpha(peak);
    }

    protected override void Update()
    {
        if (age >= seconds)
            return;
        age += Time.deltaTime;
        SetAlpha(peak * MathF.Max(0f, 1f - age / seconds));
    }

    private void SetAlpha(float alpha)
    {
        foreach (var edge in edges)
            edge.color = edge.color.WithAlpha(alpha);
    }
}
