namespace Longshot.Game.Platform.Online;

/// <summary>The remote-configuration service of the running game: what the installed platform makes unless the host or a test sets another.</summary>
public static class RemoteConfig
{
    private static readonly GameLocal<IRemoteConfig?> OfGame = new(null);

    /// <summary>Makes it for a game given none by hand; the host's platform sets this once.</summary>
    public static Func<IRemoteConfig>? Maker { get; set; }

    public static IRemoteConfig Current
    {
        get => OfGame.Value ?? (OfGame.Value = Installed.Make(Maker, "RemoteConfig"));
        set => OfGame.Value = value;
    }
}
