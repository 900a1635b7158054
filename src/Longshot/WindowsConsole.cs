using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Longshot;

/// <summary>
/// The shipped Windows build is a windowed program, so no console window opens beside the game; started from a
/// command prompt it joins that prompt's console, so <c>--help</c>, the checks and the log still print there.
/// </summary>
[SupportedOSPlatform("windows")]
internal static class WindowsConsole
{
    private const int StdOutput = -11;
    private const int ParentProcess = -1;

    /// <summary>Joins the parent's console when standard output goes nowhere; output sent to a file or a pipe is left there.</summary>
    public static void JoinParent()
    {
        if (GetStdHandle(StdOutput) == IntPtr.Zero)
            _ = AttachConsole(ParentProcess);
    }

    // Plain DllImport: integer arguments need no marshalling, nor unsafe code for the generated kind.
    [DllImport("kernel32.dll")]
    private static extern IntPtr GetStdHandle(int handle);

    [DllImport("kernel32.dll")]
    private static extern int AttachConsole(int processId);
}
