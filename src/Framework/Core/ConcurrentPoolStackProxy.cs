using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace VAreruduru.Runtime;

/// <summary>A lock-free thread-safe idle stack. Only the stack is safe; the pool around it is not synchronised.</summary>
public sealed class ConcurrentPoolStackProxy<T> : IPoolStackProxy<T>
{
    private readonly ConcurrentStack<T> m_Stack = new();

    public int Count => m_Stack.Count;

    public void Clear() => m_Stack.Clear();

    /// <summary>Looks through a snapshot of the stack taken when the search starts.</summary>
    public bool Contains(T item)
    {
        var comparer = EqualityComparer<T>.Default;
        foreach (var element in m_Stack)
            if (comparer.Equals(element, item)) return true;
        return false;
    }

    public void Push(T item) => m_Stack.Push(item);

    public bool TryPop([MaybeNullWhen(false)] out T result) => m_Stack.TryPop(out result);
}
