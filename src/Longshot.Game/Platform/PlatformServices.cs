namespace Longshot.Game.Platform;

/// <summary>The platform of this process: installed once by the host (the launcher, the bench, the test run).</summary>
public static class PlatformServices
{
    private static IPlatformServices? installed;

    public static void Install(IPlatformServices services) => installed = services ?? throw new ArgumentNullException(nameof(services));

    internal static IPlatformServices Installed =>
        installed ?? throw new InvalidOperationException("No platform is installed: the host installs one before a game starts");
}
