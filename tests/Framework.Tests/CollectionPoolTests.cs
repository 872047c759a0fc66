/*
 * Checks that pooled collections are reused, come back empty and are kept apart by type. Each test
 * releases a collection and takes again, comparing references to tell reuse from a new instance.
 */
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class CollectionPoolTests
{
    [Fact]
    public void A_list_released_to_the_list_pool_comes_back_empty()
    {
        using var host = new HeadlessHost();
        var list = ListPool<string>.Get();
        list.Add("a");
        list.Add("b");

        ListPool<string>.Release(list);
        var again = ListPool<string>.Get();

        // Identity has to be checked as well: a brand-new list would also be empty and would prove
        // nothing about clearing.
        Assert.Same(list, again);
        Assert.Empty(again);
    }

    [Fact]
    public void A_map_taken_with_a_wrapper_goes_back_cleared_when_the_wrapper_is_disposed()
    {
        using var host = new HeadlessHost();
        // Declared outside the using block so that the reference can still be compared after the
        // wrapper has returned the map.
        Dictionary<string, int> map;
        using (DictionaryPool<string, int>.Get(out map))
        {
            map["gem"] = 68;
        }

        var again = DictionaryPool<string, int>.Get();

        Assert.Same(map, again);
        Assert.Empty(again);
    }

    [Fact]
    public void Each_collection_type_has_its_own_pool()
    {
        using var host = new HeadlessHost();
        var strings = ListPool<string>.Get();
        ListPool<string>.Release(strings);

        var ints = ListPool<int>.Get();

        Assert.NotSame(strings, ints);
        Assert.Same(strings, ListPool<string>.Get());
    }
}
