namespace Longshot.Engine.Core;

/// <summary>A loaded scene: a name, a build index and its root objects.</summary>
public sealed class Scene
{
    /// <summary>What a look-up returns when no such scene is loaded.</summary>
    public static readonly Scene Invalid = new("", -1, valid: false);

    internal readonly List<GameObject> roots = [];
    private readonly bool valid;

    internal Scene(string name, int buildIndex, bool valid = true)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        this.valid = valid;
    }

    public string name { get; }

    public int buildIndex { get; }

    public bool isLoaded { get; internal set; }

    public int rootCount => roots.Count;

    public bool IsValid() => valid;

    public GameObject[] GetRootGameObjects() => [.. roots];

    public override string ToString() => name;
}
