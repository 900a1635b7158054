using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Platform;

/// <summary>The remote-configuration service of the running game: a desktop stand-in unless the host or a test sets another.</summary>
public static class RemoteConfig
{
    private static readonly GameLocal<IRemoteConfig?> OfGame = new(null);

    public static IRemoteConfig Current
    {
        get => OfGame.Value ?? (OfGame.Value = new DesktopRemoteConfig());
        set => OfGame.Value = value;
    }
}
