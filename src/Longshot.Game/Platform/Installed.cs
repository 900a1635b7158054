namespace Longshot.Game.Platform;

/// <summary>
/// What every service locator of the platform does for a game that was given no service by hand: makes one with
/// the maker the host's platform installed (the desktop stand-ins are installed by the launcher, the bench and
/// the test run), or says that none was.
/// </summary>
public static class Installed
{
    public static T Make<T>(Func<T>? maker, string service) =>
        maker is null
            ? throw new InvalidOperationException($"No {service} is installed: the host installs its platform before a game starts")
            : maker();
}
