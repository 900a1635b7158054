using System.Collections;

namespace Longshot.Engine.Core;

/// <summary>A running routine: the enumerators it is inside and what it waits for.</summary>
public sealed class Coroutine : IWaitable
{
    internal readonly List<IEnumerator> stack = [];
    internal WaitKind kind;
    internal long waitFrame;
    internal double resumeAt;
    internal Func<bool>? condition;
    internal IWaitable? waitingOn;

    internal Coroutine(Behaviour? owner, IEnumerator? root)
    {
        Owner = owner;
        if (root is not null)
            stack.Add(root);
        else
            IsDone = true;
    }

    public Behaviour? Owner { get; }

    /// <summary>True once the routine has run to its end, was stopped, or never started.</summary>
    public bool IsDone { get; internal set; }

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        Until,
        While,
        Waitable,
    }
}
