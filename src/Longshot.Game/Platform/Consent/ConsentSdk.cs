namespace Longshot.Game.Platform.Consent;

/// <summary>The consent SDK: one per game, what the installed platform makes unless the host or a test sets another.</summary>
public static class ConsentSdk
{
    private static readonly GameLocal<IConsentSdk?> Slot = new(null);

    public static IConsentSdk Current
    {
        get => Slot.Value ?? (Slot.Value = PlatformServices.Installed.ConsentSdk());
        set => Slot.Value = value;
    }
}
