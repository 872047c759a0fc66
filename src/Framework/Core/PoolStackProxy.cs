/*
 * Wraps a Stack, so the item pushed last is popped first, with no size limit and no check for
 * duplicates.
 */
using System.Diagnostics.CodeAnalysis;

namespace VAreruduru.Runtime;

/// <summary>A plain, single-threaded idle stack.</summary>
public sealed class PoolStackProxy<T> : IPoolStackProxy<T>
{
    private readonly Stack<T> m_Stack;

    public PoolStackProxy() => m_Stack = new Stack<T>();

    /// <summary>
    /// The capacity only presizes the storage; the stack still grows past it.
    /// </summary>
    public PoolStackProxy(int capacity) => m_Stack = new Stack<T>(capacity);

    public int Count => m_Stack.Count;

    public void Clear() => m_Stack.Clear();

    public bool Contains(T item) => m_Stack.Contains(item);

    public void Push(T item) => m_Stack.Push(item);

    public bool TryPop([MaybeNullWhen(false)] out T result) => m_Stack.TryPop(out result);
}
