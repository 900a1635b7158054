namespace Longshot.Game.Platform.Online;

/// <summary>The online-services core of the running game: what the installed platform makes unless the host or a test sets another.</summary>
public static class OnlineServices
{
    private static readonly GameLocal<IOnlineServices?> OfGame = new(null);

    /// <summary>Makes it for a game given none by hand; the host's platform sets this once.</summary>
    public static Func<IOnlineServices>? Maker { get; set; }

    public static IOnlineServices Current
    {
        get => OfGame.Value ?? (OfGame.Value = Installed.Make(Maker, "OnlineServices"));
        set => OfGame.Value = value;
    }
}
