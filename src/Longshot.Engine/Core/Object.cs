using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Longshot.Engine.Core;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
public abstract class Object
{
    public string name = "";

    internal bool destroyed;
    internal bool destroyRequested;

    /// <summary>True for an object that exists and has not been destroyed: how a live shared instance is tested.</summary>
    public static bool IsAlive([NotNullWhen(true)] Object? obj) => obj is not null && !obj.destroyed;

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame, or after
    /// <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed)
            return;
        GameRuntime.Current.Destroyer.Schedule(obj, delay);
    }

    /// <summary>Keeps a root object (and its children) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(Object target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (go is null || go.destroyed)
            return;
        GameRuntime.Current.Scenes.MoveToPersistentScene(go);
    }

    public static T Instantiate<T>(T original) where T : Object =>
        Cloner.Instantiate(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : Object =>
        Cloner.Instantiate(original, null, null, parent);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Object =>
        Cloner.Instantiate(original, position, rotation, parent);

    /// <summary>The first component of type <typeparamref name="T"/> on an active object in the loaded scenes.</summary>
    public static T? FindFirstObjectByType<T>() where T : class =>
        GameRuntime.Current.Scenes.FindFirst<T>(includeInactive: false);

    public static T? FindFirstObjectByType<T>(bool includeInactive) where T : class =>
        GameRuntime.Current.Scenes.FindFirst<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on active objects in the loaded scenes.</summary>
    public static List<T> FindObjectsByType<T>() where T : class =>
        GameRuntime.Current.Scenes.FindAll<T>(includeInactive: false);

    public override string ToString() => name;
}
