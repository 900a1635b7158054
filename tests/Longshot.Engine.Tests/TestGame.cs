using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests;

/// <summary>A fresh headless game on this test's thread.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(float frameSeconds = 1f / 60f, long seed = 1)
    {
        Runtime = new GameRuntime(seed);
        Host = new HeadlessHost(Runtime, frameSeconds);
        Journal.Clear();
    }

    public GameRuntime Runtime { get; }

    public HeadlessHost Host { get; }

    public void Frames(int n) => Host.RunFrames(n);

    public void Dispose() => Runtime.Dispose();
}

/// <summary>What the probes did, in order, on this test's thread.</summary>
public static class Journal
{
    [ThreadStatic] private static List<string>? entries;

    public static List<string> Entries => entries ??= [];

    public static void Add(string entry) => Entries.Add(entry);

    public static void Clear() => Entries.Clear();

    /// <summary>Everything recorded since the last call, then forgets it.</summary>
    public static string[] Take()
    {
        var all = Entries.ToArray();
        Entries.Clear();
        return all;
    }
}

/// <summary>Writes every life-cycle call to the journal as "name.Call".</summary>
public class Probe : Behaviour
{
    protected override void Awake() => Journal.Add(name + ".Awake");

    protected override void OnEnable() => Journal.Add(name + ".OnEnable");

    protected override void Start() => Journal.Add(name + ".Start");

    protected override void Update() => Journal.Add(name + ".Update");

    protected override void LateUpdate() => Journal.Add(name + ".LateUpdate");

    protected override void OnDisable() => Journal.Add(name + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(name + ".OnDestroy");
}
