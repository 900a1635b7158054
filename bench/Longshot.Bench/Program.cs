/*
 * Selects benchmarks by ordinal name prefix and runs them in the order of Benchmarks.All, whatever
 * the argument order, but ends with exit code 2 before running any if a given name matches
 * nothing.
 */
using Longshot.Bench;

// Runs the benchmarks (all, or those named) and prints one line per figure: "name: value unit".
Longshot.Game.Platform.Desktop.DesktopPlatform.Install();
var quick = args.Contains("--quick");
// Arguments starting with two dashes are dropped so that flags are not checked as benchmark names.
var wanted = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
var all = Benchmarks.All;
var unknown = wanted.Where(w => !all.Any(b => b.Name.StartsWith(w, StringComparison.Ordinal))).ToArray();
if (unknown.Length > 0)
{
    Console.Error.WriteLine($"unknown benchmark: {string.Join(", ", unknown)}; known: {string.Join(", ", all.Select(b => b.Name))}");
    return 2;
}
foreach (var bench in all)
{
    if (wanted.Length > 0 && !wanted.Any(w => bench.Name.StartsWith(w, StringComparison.Ordinal)))
        continue;
    foreach (var figure in bench.Run(quick))
        Console.WriteLine($"{figure.Name}: {figure.Value.ToString(figure.Format, System.Globalization.CultureInfo.InvariantCulture)} {figure.Unit}");
}
return 0;
