namespace Longshot.Game.Platform.Online;

/// <summary>The remote-configuration service of the running game: what the installed platform makes unless the host or a test sets another.</summary>
public static class RemoteConfig
{
    private static readonly GameLocal<IRemoteConfig?> OfGame = new(null);

    public static IRemoteConfig Current
    {
        get => OfGame.Value ?? (OfGame.Value = PlatformServices.Installed.RemoteConfig());
        set => OfGame.Value = value;
    }
}
