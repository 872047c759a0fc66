namespace VAreruduru.Runtime;

/// <summary>The shared pool of empty maps from <typeparamref name="TKey"/> to <typeparamref name="TValue"/>.</summary>
public sealed class DictionaryPool<TKey, TValue> : CollectionPool<Dictionary<TKey, TValue>, KeyValuePair<TKey, TValue>>
    where TKey : notnull
{
    private DictionaryPool()
    {
    }
}
