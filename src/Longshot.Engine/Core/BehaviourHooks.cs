using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine.Core;

/// <summary>Which per-frame calls a behaviour type overrides, so the frame loop skips the empty ones, and whether it runs while the application is paused.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    private BehaviourHooks(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        RunsWhilePaused = type.IsDefined(typeof(RunsWhileApplicationPausedAttribute), inherit: true);
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool RunsWhilePaused { get; }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, t => new BehaviourHooks(t));

    private static bool Overrides(Type type, string method)
    {
        // NonPublic is needed because the hooks are protected; the empty parameter list keeps
        // overloads such as Update(int) from matching.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from a class between this type and Behaviour counts too.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
