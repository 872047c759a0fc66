using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// One shared pool of empty collections per collection type. A released collection is cleared; a taken one is
/// always empty. Use through <see cref="ListPool{T}"/> and <see cref="DictionaryPool{TKey, TValue}"/>.
/// </summary>
public abstract class CollectionPool<TCollection, TItem> where TCollection : class, ICollection<TItem>, new()
{
#pragma warning disable IDE1006 // The shared pool keeps its established name.
    private static readonly ObjectPool<TCollection> s_Pool = new(static () => new TCollection(), null, static c => c.Clear());
#pragma warning restore IDE1006

    static CollectionPool()
    {
        StaticState.RegisterReset(static () => s_Pool.Clear());
    }

    private protected CollectionPool()
    {
    }

    public static TCollection Get() => s_Pool.Get();

    public static ObjectPool<TCollection>.PooledObject Get(out TCollection value) => s_Pool.Get(out value);

    public static void Release(TCollection toRelease) => s_Pool.Release(toRelease);
}
