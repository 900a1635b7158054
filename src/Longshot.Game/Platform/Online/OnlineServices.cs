namespace Longshot.Game.Platform.Online;

/// <summary>The online-services core of the running game: what the installed platform makes unless the host or a test sets another.</summary>
public static class OnlineServices
{
    private static readonly GameLocal<IOnlineServices?> OfGame = new(null);

    public static IOnlineServices Current
    {
        get => OfGame.Value ?? (OfGame.Value = PlatformServices.Installed.OnlineServices());
        set => OfGame.Value = value;
    }
}
