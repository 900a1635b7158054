namespace Longshot.Engine.Core;

/// <summary>A part of a game object. <see cref="Behaviour"/> adds the life-cycle calls.</summary>
public abstract class Component : Object
{
    private GameObject? owner;

    internal LifeStage stage = LifeStage.Added;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not on an object");

    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public LifeStage Stage => stage;

    public bool CompareTag(string other) => gameObject.CompareTag(other);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInParent<T>(includeInactive);

    internal void Attach(GameObject go)
    {
        owner = go;
        name = go.name;
    }

    /// <summary>Clears what a copy made by <see cref="Object.Instantiate{T}(T)"/> must not share with its original.</summary>
    internal virtual void ResetForClone(GameObject newOwner)
    {
        owner = newOwner;
        name = newOwner.name;
        stage = LifeStage.Added;
        destroyed = false;
        destroyRequested = false;
    }

    /// <summary>Engine components that live in a world of their own (bodies, renderers, sounds) leave it here,
    /// at the end of the frame in which they are destroyed.</summary>
    internal virtual void OnRemoved()
    {
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
