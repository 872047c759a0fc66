using System.Diagnostics.CodeAnalysis;

namespace VAreruduru.Runtime;

/// <summary>
/// A pool of reusable objects. Idle objects sit on a stack, so the most recently returned one is handed out
/// first. The pool does not check where a released object came from or whether it is already idle: each object
/// is released exactly once by the holder that took it.
/// </summary>
public class ObjectPool<T> where T : class
{
    /// <summary>The default capacity that means "none given".</summary>
    public const int k_UnsetCapacityValue = -1;

    private readonly Func<T> m_ActionCreate;
    private readonly Action<T>? m_ActionOnGet;
    private readonly Action<T>? m_ActionOnRelease;
    private readonly uint m_MaxSize;
    private readonly IPoolStackProxy<T> m_PoolStack;
    private readonly bool m_CollectionCheck;

    /// <param name="actionCreate">Makes a new object; required.</param>
    /// <param name="actionOnGet">Runs on every object handed out.</param>
    /// <param name="actionOnRelease">Runs on every object given back.</param>
    /// <param name="concurrent">Keeps the idle objects on a thread-safe stack (which takes no initial capacity).</param>
    /// <param name="collectionCheck">Kept for callers that set it; the pool does not act on it.</param>
    /// <param name="defaultCapacity">Initial capacity of the idle stack, or <see cref="k_UnsetCapacityValue"/>.</param>
    /// <param name="maxSize">Most idle objects kept; further releases are dropped.</param>
    public ObjectPool(Func<T> actionCreate, Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null,
        bool concurrent = false, bool collectionCheck = true, int defaultCapacity = k_UnsetCapacityValue, uint maxSize = 10000)
    {
        if (maxSize == 0) throw new ArgumentException("Limit must be greater than 0", nameof(maxSize));
        if (concurrent && defaultCapacity != k_UnsetCapacityValue)
            throw new ArgumentException("Concurrent pool variant can't have custom default capacity.", nameof(defaultCapacity));
        m_PoolStack = CreateStack(concurrent, defaultCapacity);
        m_ActionCreate = actionCreate ?? throw new ArgumentNullException(nameof(actionCreate));
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
        m_MaxSize = maxSize;
        m_CollectionCheck = collectionCheck;
        CountAll = 0;
    }

    /// <summary>Objects the pool has created since it was made or last cleared.</summary>
    public int CountAll { get; private set; }

    /// <summary>Idle objects waiting on the stack.</summary>
    public int CountInactive => m_PoolStack.Count;

    /// <summary>Created objects that are not idle (handed out, or dropped at release).</summary>
    public int CountActive => CountAll - CountInactive;

    /// <summary>The flag given at construction.</summary>
    public bool collectionCheck => m_CollectionCheck;

    /// <summary>The most recently released idle object, or a new one; the take action runs on it.</summary>
    public T Get()
    {
        if (!m_PoolStack.TryPop(out var element))
        {
            element = m_ActionCreate();
            CountAll++;
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>Takes an object and wraps it so that disposing the wrapper releases it.</summary>
    public PooledObject Get(out T v)
    {
        v = Get();
        return new PooledObject(v, this);
    }

    /// <summary>
    /// Takes the most recent idle object that satisfies <paramref name="pred"/>. Objects passed over stay idle
    /// (in reverse order). Nothing is created; false when no idle object matches.
    /// </summary>
    public bool TryGet(Func<T, bool> pred, [NotNullWhen(true)] out T? result)
    {
        ArgumentNullException.ThrowIfNull(pred);
        result = null;
        var skipped = ListPool<T>.Get();
        try
        {
            while (m_PoolStack.TryPop(out var element))
            {
                // Held before the test, so an object whose test throws goes back with the others.
                skipped.Add(element);
                if (!pred(element)) continue;
                skipped.RemoveAt(skipped.Count - 1);
                result = element;
                break;
            }
        }
        finally
        {
            for (var i = 0; i < skipped.Count; i++) m_PoolStack.Push(skipped[i]);
            ListPool<T>.Release(skipped);
        }
        if (result == null) return false;
        m_ActionOnGet?.Invoke(result);
        return true;
    }

    /// <summary>Runs the return action, then keeps the object idle unless the pool already holds its maximum.</summary>
    public void Release(T element)
    {
        m_ActionOnRelease?.Invoke(element);
        if ((uint)CountInactive < m_MaxSize) m_PoolStack.Push(element);
    }

    /// <summary>Creates <paramref name="count"/> objects and releases each (so the return action runs on each).</summary>
    public void PreWarm(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var element = m_ActionCreate();
            CountAll++;
            Release(element);
        }
    }

    /// <summary>Forgets the idle objects and the count; the objects themselves are not touched.</summary>
    public void Clear()
    {
        m_PoolStack.Clear();
        CountAll = 0;
    }

    private static IPoolStackProxy<T> CreateStack(bool concurrent, int defaultCapacity)
    {
        if (concurrent) return new ConcurrentPoolStackProxy<T>();
        return defaultCapacity == k_UnsetCapacityValue ? new PoolStackProxy<T>() : new PoolStackProxy<T>(defaultCapacity);
    }

    /// <summary>An object taken from a pool; disposing it returns the object to that pool.</summary>
    public readonly struct PooledObject : IDisposable, IEquatable<PooledObject>
    {
        private readonly T? m_ToReturn;
        private readonly ObjectPool<T>? m_Pool;

        internal PooledObject(T value, ObjectPool<T> pool)
        {
            m_ToReturn = value;
            m_Pool = pool;
        }

        /// <summary>Returns the object to its pool (nothing for a default wrapper).</summary>
        public void Dispose()
        {
            if (m_Pool != null && m_ToReturn != null) m_Pool.Release(m_ToReturn);
        }

        public bool Equals(PooledObject other) =>
            EqualityComparer<T?>.Default.Equals(m_ToReturn, other.m_ToReturn) && ReferenceEquals(m_Pool, other.m_Pool);

        public override bool Equals(object? obj) => obj is PooledObject other && Equals(other);

        public override int GetHashCode()
        {
            unchecked
            {
                return ((m_ToReturn?.GetHashCode() ?? 0) * 397) ^ (m_Pool?.GetHashCode() ?? 0);
            }
        }

        public static bool operator ==(PooledObject left, PooledObject right) => left.Equals(right);

        public static bool operator !=(PooledObject left, PooledObject right) => !left.Equals(right);
    }
}
