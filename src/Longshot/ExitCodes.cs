namespace Longshot;

internal static class ExitCodes
{
    public const int Done = 0;
    public const int Fatal = 1;
    /// <summary><c>missions check</c> found a mission file with problems.</summary>
    public const int MissionProblems = 1;
    /// <summary><c>catalogue check</c> found a problem in the catalogue file.</summary>
    public const int CatalogueProblems = 1;
    public const int BadCommandLine = 2;
    public const int TimeLimitBeforeExitEvent = 3;
}
