/*
 * Joins the parent console on Windows before Console.Out is first read, then returns
 * CommandLine.Run's result as the exit code.
 */
namespace Longshot;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (OperatingSystem.IsWindows())
            WindowsConsole.JoinParent();
        return CommandLine.Run(args, Console.Out, Console.Error);
    }
}
