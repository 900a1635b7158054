namespace Longshot.Game.Art.Models;

/// <summary>Adds a component that reads its settings when it wakes, so it must be filled first.</summary>
internal static class FilledComponent
{
    /// <summary>Adds <typeparamref name="T"/> to <paramref name="go"/> and fills it; an object already switched on
    /// is switched off meanwhile, so the component wakes with its settings in place.</summary>
    public static T Add<T>(GameObject go, Action<T> fill) where T : Component, new()
    {
        var awake = go.activeInHierarchy;
        if (awake)
            go.SetActive(false);
        var component = go.AddComponent<T>();
        fill(component);
        if (awake)
            go.SetActive(true);
        return component;
    }
}
