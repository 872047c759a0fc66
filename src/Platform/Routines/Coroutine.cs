using System.Collections;

namespace Platform;

/// <summary>The handle of a running step routine; yield it from another routine to wait for it.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal RoutineWait wait;
    internal double resumeAt;
    internal int waitFrame;
    internal object? waitTarget;

    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        this.owner = owner;
        this.routine = routine;
        stack.Push(routine);
    }

    internal Behaviour? owner { get; }

    /// <summary>The enumerator the routine was started from.</summary>
    internal IEnumerator routine { get; }

    /// <summary>True once the routine ran to its end, failed or was stopped.</summary>
    public bool isDone { get; private set; }

    internal void Finish()
    {
        if (isDone) return;
        isDone = true;
        stack.Clear();
        waitTarget = null;
        if (owner != null) owner.routineCount--;
    }
}
