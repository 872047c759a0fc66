/*
 * Checks the list extension helpers against short lists whose results can be written out in full.
 * Abc builds a new three-item list on each call, so a test that swaps or shuffles cannot disturb
 * another. The random tests draw many times and compare the sorted set of results, which catches
 * both a missing outcome and one that should not occur.
 */
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class ListExtensionsTests
{
    private sealed class Costume(string skin) : ICloneable
    {
        public string skin { get; } = skin;
        public object Clone() => new Costume(skin);
    }

    private static List<string> Abc() => ["a", "b", "c"];

    [Theory]
    [InlineData(-3, "a")]
    [InlineData(0, "a")]
    [InlineData(1, "b")]
    [InlineData(8, "c")]
    public void GetClamp_clamps_the_index_into_the_list(int index, string expected) =>
        Assert.Equal(expected, Abc().GetClamp(index));

    /// <summary>
    /// With three items, 7 % 3 is 1 and gives "b", while 3000 % 3 is 0 and gives "a".
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(7, "b")]
    [InlineData(3000, "a")]
    public void GetLoop_takes_the_index_modulo_the_count(int index, string expected) =>
        Assert.Equal(expected, Abc().GetLoop(index));

    [Fact]
    public void Picks_from_an_empty_list_and_negative_loop_indices_fail_with_a_range_error()
    {
        var empty = new List<string>();
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetClamp(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetLoop(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetRandom());
        // In C# -1 % 3 stays -1, so a negative index is not wrapped round to the end of the list.
        Assert.Throws<ArgumentOutOfRangeException>(() => Abc().GetLoop(-1));
    }

    [Fact]
    public void First_and_last_are_the_ends()
    {
        Assert.Equal(("a", "c"), (Abc().First(), Abc().Last()));
    }

    [Fact]
    public void GetRandom_reaches_every_item_and_nothing_else()
    {
        using var host = new HeadlessHost();
        // The fixed seed makes the 200 draws the same on each run, so the test cannot fail by
        // chance.
        RandomSource.InitState(7);
        var seen = new HashSet<string>();
        for (var i = 0; i < 200; i++) seen.Add(Abc().GetRandom());
        Assert.Equal(["a", "b", "c"], seen.Order());
    }

    /// <summary>
    /// A null list counts as out of bounds at index 0 as well as empty. With one item, 0 is the
    /// sole valid index.
    /// </summary>
    public static TheoryData<List<string>?, int, bool, bool> Bounds => new()
    {
        { null, 0, true, true },
        { [], 0, true, true },
        { ["a"], 0, false, false },
        { ["a"], 1, false, true },
        { ["a"], -1, false, true },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void Missing_or_empty_lists_and_outside_indices_are_recognised(List<string>? list, int index, bool nullOrEmpty, bool outOfBounds)
    {
        Assert.Equal(nullOrEmpty, list.IsNullOrEmpty());
        Assert.Equal(outOfBounds, list.IsOutOfBounds(index));
    }

    [Fact]
    public void Swap_exchanges_two_items()
    {
        var list = Abc();
        list.Swap(0, 2);
        Assert.Equal(["c", "b", "a"], list);
    }

    [Fact]
    public void Shuffle_keeps_the_items_and_reaches_every_order()
    {
        var orders = new HashSet<string>();
        // Three items have six orders, so an even shuffle gives each about 100 times in 600 runs.
        for (var i = 0; i < 600; i++)
        {
            var list = Abc();
            list.Shuffle();
            orders.Add(string.Concat(list));
        }
        Assert.Equal(["abc", "acb", "bac", "bca", "cab", "cba"], orders.Order());
    }

    [Fact]
    public void Resize_cuts_from_the_end_or_appends_the_default_value()
    {
        var list = new List<int> { 0, 1, 2, 3, 4 };
        list.Resize(2, -1);
        Assert.Equal([0, 1], list);

        list = [0, 1, 2, 3, 4];
        list.Resize(7, -1);
        Assert.Equal([0, 1, 2, 3, 4, -1, -1], list);
        Assert.True(list.Capacity >= 7);
    }

    [Fact]
    public void Clone_gives_a_new_list_of_each_items_own_clone()
    {
        var original = new List<Costume> { new("hat"), new("bag") };

        var copy = original.Clone();

        Assert.NotSame(original, copy);
        Assert.Equal(["hat", "bag"], copy.Select(c => c.skin));
        // Costume has no equality of its own, so the skins are compared for content and the
        // references to prove that each item was cloned.
        Assert.All(copy.Zip(original), pair => Assert.NotSame(pair.First, pair.Second));
    }
}
