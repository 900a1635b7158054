namespace Longshot.Game.Tests.Support;

/// <summary>
/// Tests that open a raylib window in this process: raylib has one window per process, so they run one at a
/// time and never beside another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "raylib window";
}
