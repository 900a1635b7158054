using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine.Core;

/// <summary>
/// One-shot delayed calls of a component's own operation by name, on game time. The queue keeps the order
/// of scheduling, so calls that fall due in the same frame run in the order they were asked for.
/// </summary>
internal sealed class DelayedCallQueue(GameRuntime runtime)
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly List<Entry> entries = [];
    private readonly List<Entry> due = [];

    public int Count => entries.Count;

    public void Schedule(Behaviour owner, string methodName, float delay)
    {
        if (owner.stage >= LifeStage.Destroying)
            return;
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => Find(key.Item1, key.Item2));
        if (method is null)
        {
            Log.Warning($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var dueAt = runtime.Time.timeAsDouble + Math.Max(0f, delay);
        entries.Add(new Entry(owner, methodName, method, dueAt));
    }

    /// <summary>Cancels pending calls, also those due in the pass that is running now.</summary>
    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var e in due)
        {
            if (e.Owner == owner && (methodName is null || e.MethodName == methodName))
                e.Cancelled = true;
        }
        entries.RemoveAll(e => e.Owner == owner && (methodName is null || e.MethodName == methodName));
    }

    public bool IsPending(Behaviour owner, string methodName) =>
        entries.Exists(e => e.Owner == owner && e.MethodName == methodName);

    /// <summary>Runs the calls that are due. Calls scheduled while these run wait for a later frame.</summary>
    public void RunDue()
    {
        if (entries.Count == 0)
            return;
        var now = runtime.Time.timeAsDouble;
        foreach (var e in entries)
        {
            if (e.Due <= now)
                due.Add(e);
        }
        if (due.Count == 0)
            return;
        // A plain loop rather than a lambda: a captured local would cost an allocation every frame.
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Due > now)
                entries[kept++] = entries[i];
        }
        entries.RemoveRange(kept, entries.Count - kept);
        foreach (var e in due)
        {
            if (e.Cancelled || e.Owner.destroyed)
                continue;
            try
            {
                e.Method.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                Lifecycle.ReportException(e.Owner, e.MethodName, ex.InnerException ?? ex);
            }
        }
        due.Clear();
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null)
                return m;
        }
        return null;
    }

    private sealed class Entry(Behaviour owner, string methodName, MethodInfo method, double due)
    {
        public Behaviour Owner { get; } = owner;
        public string MethodName { get; } = methodName;
        public MethodInfo Method { get; } = method;
        public double Due { get; } = due;
        public bool Cancelled { get; set; }
    }
}
