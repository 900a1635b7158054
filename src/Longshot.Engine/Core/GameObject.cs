/*
 * Holds an object's components and active state, and answers component lookups on itself, its
 * children or its ancestors. Construction registers the object with the current game's scene, so a
 * game must be running on the thread. SetActive and AddComponent change the data first and then
 * hand over to the runtime's Lifecycle, which decides which hooks run. Lookups skip components
 * already flagged destroyed, because these can still be in the list.
 */
namespace Longshot.Engine.Core;

/// <summary>A scene object: a name, a tag, a layer, an active switch, a transform and its components.</summary>
public sealed class GameObject : Object
{
    public const string Untagged = "Untagged";

    public string tag = Untagged;
    public int layer;

    /// <summary>
    /// In order of adding, with the Transform first; lookups for a single component return the
    /// earliest match.
    /// </summary>
    internal readonly List<Component> components = [];
    /// <summary>
    /// The object's own switch. The hierarchy flag below also needs the parent to be active, and is
    /// rewritten by Lifecycle when either changes.
    /// </summary>
    internal bool activeSelfField = true;
    internal bool activeInHierarchyField;
    internal Scene sceneField;

    /// <summary>Creates an active object at the root of the scene being built, or of the active scene.</summary>
    public GameObject(string name = "GameObject")
    {
        // Set before the Transform is attached, because Attach copies the object's name.
        this.name = name;
        var runtime = GameRuntime.Current;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        sceneField = runtime.Scenes.SceneForNewObjects();
        sceneField.roots.Add(this);
        activeInHierarchyField = true;
    }

    /// <summary>Creates an object under <paramref name="parent"/>, keeping its local pose at the origin.</summary>
    public GameObject(string name, Transform parent) : this(name)
    {
        transform.SetParent(parent, worldPositionStays: false);
    }

    public Transform transform { get; }

    public GameObject gameObject => this;

    public bool activeSelf => activeSelfField;

    public bool activeInHierarchy => activeInHierarchyField;

    public Scene scene => sceneField;

    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Case matters: "player" does not match "Player".
    /// </summary>
    public bool CompareTag(string other) => string.Equals(tag, other, StringComparison.Ordinal);

    /// <summary>Switches the object on or off; children follow through <see cref="activeInHierarchy"/>.</summary>
    public void SetActive(bool value)
    {
        if (destroyed || activeSelfField == value)
            return;
        activeSelfField = value;
        // Under an inactive parent only the own switch changes and no hooks run; it takes effect
        // once the parent is switched on.
        GameRuntime.Current.Lifecycle.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Transform))
            throw new InvalidOperationException($"{name} already has its Transform");
        var component = new T();
        // The owner must be set first, since ComponentAdded reads the component's object.
        component.Attach(this);
        components.Add(component);
        // On an active object Awake and OnEnable run inside this call, so fields the caller sets
        // afterwards come too late for them. During a suspension they wait.
        GameRuntime.Current.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Despite the non-nullable type, the result is null when this returns false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
                found.Add(t);
        }
        return found;
    }

    /// <summary>This object's component or the first found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Prunes the whole branch, which loses nothing: below an inactive object no child is
        // active in the hierarchy.
        if (!includeInactive && !activeInHierarchyField)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>This object's component or the nearest one up the parent chain.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            // Skips this object but keeps climbing, as an ancestor may still be active. With the
            // child off and its root on, the root is searched.
            if (!includeInactive && !t.gameObject.activeInHierarchyField)
                continue;
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Fills one shared list through the recursion, an object's own components before those of its
    /// children.
    /// </summary>
    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchyField)
            return;
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
                found.Add(t);
        }
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(found, includeInactive);
    }
}
