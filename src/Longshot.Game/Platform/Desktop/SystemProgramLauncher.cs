/*
 * Checks whether a program can be found and starts it as a separate process without a shell. Start
 * gets its settings from StartInfo and turns a failed launch into a logged warning and false. It
 * doesn't consult IsAvailable, so a program found there can still fail to start.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Longshot.Game.Platform.Desktop;

/// <summary>Starts real programs: each argument goes to the program as one argument, with no shell in between to read it.</summary>
public sealed class SystemProgramLauncher : IProgramLauncher
{
    public bool IsAvailable(string program)
    {
        if (Path.IsPathRooted(program))
            return File.Exists(program);
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        // On Windows a bare name is tried in each folder as given and then with .exe: "tool"
        // matches tool or tool.exe.
        string[] names = OperatingSystem.IsWindows() && !program.EndsWith(".exe", StringComparison.OrdinalIgnoreCase)
            ? [program, program + ".exe"]
            : [program];
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var name in names)
            {
                if (File.Exists(Path.Combine(folder, name)))
                    return true;
            }
        }
        return false;
    }

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        try
        {
            // Disposing the Process only releases this side's handle; the started program runs on.
            using var process = Process.Start(StartInfo(program, arguments));
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"{program} could not be started: {e.Message}");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfo(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // ArgumentList escapes each entry separately, so "a b" arrives as one argument, not two.
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        return info;
    }
}
