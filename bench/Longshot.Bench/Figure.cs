namespace Longshot.Bench;

/// <summary>One measured number.</summary>
internal sealed record Figure(string Name, double Value, string Unit, string Format = "0.000");

/// <summary>A benchmark: a name prefix and a run that yields its figures.</summary>
internal sealed record Benchmark(string Name, Func<bool, IEnumerable<Figure>> Run);
