using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Platform;

/// <summary>The online-services core of the running game: a desktop stand-in unless the host or a test sets another.</summary>
public static class OnlineServices
{
    private static readonly GameLocal<IOnlineServices?> OfGame = new(null);

    public static IOnlineServices Current
    {
        get => OfGame.Value ?? (OfGame.Value = new DesktopOnlineServices());
        set => OfGame.Value = value;
    }
}
