namespace VAreruduru.Runtime;

/// <summary>The shared pool of empty lists of <typeparamref name="T"/>.</summary>
public sealed class ListPool<T> : CollectionPool<List<T>, T>
{
    private ListPool()
    {
    }
}
