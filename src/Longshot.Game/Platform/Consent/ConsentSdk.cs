namespace Longshot.Game.Platform.Consent;

/// <summary>The consent SDK: one per game, what the installed platform makes unless the host or a test sets another.</summary>
public static class ConsentSdk
{
    private static readonly GameLocal<IConsentSdk?> Slot = new(null);

    /// <summary>Makes it for a game given none by hand; the host's platform sets this once.</summary>
    public static Func<IConsentSdk>? Maker { get; set; }

    public static IConsentSdk Current
    {
        get => Slot.Value ?? (Slot.Value = Installed.Make(Maker, "ConsentSdk"));
        set => Slot.Value = value;
    }
}
