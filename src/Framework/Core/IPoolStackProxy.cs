using System.Diagnostics.CodeAnalysis;

namespace VAreruduru.Runtime;

/// <summary>The last-in-first-out store of a pool's idle objects.</summary>
public interface IPoolStackProxy<T>
{
    int Count { get; }

    void Clear();

    bool Contains(T item);

    void Push(T item);

    /// <summary>Takes the most recently pushed item; false and the empty value when there is none.</summary>
    bool TryPop([MaybeNullWhen(false)] out T result);
}
