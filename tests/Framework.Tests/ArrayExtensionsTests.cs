/*
 * Pins down how the array helpers treat indexes outside the array, resizing and randomness. The
 * index helpers differ on purpose: GetClamp takes the nearest end, GetLoop wraps round and GetTry
 * gives null. The random helpers are checked by repeating them until each outcome should have
 * appeared, or by comparing the sorted result with the input.
 */
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class ArrayExtensionsTests
{
    /// <summary>
    /// Gives a new array on each call, so a test that swaps or shuffles cannot affect another.
    /// </summary>
    private static string[] Abc() => ["a", "b", "c"];

    /// <summary>
    /// With three items the valid indexes are 0 to 2, so -3 becomes 0 and 7 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(-3, "a")]
    [InlineData(1, "b")]
    [InlineData(7, "c")]
    public void GetClamp_clamps_the_index_into_the_array(int index, string expected) =>
        Assert.Equal(expected, Abc().GetClamp(index));

    /// <summary>
    /// 7 % 3 is 1, giving "b", and 9 % 3 is 0, giving "a".
    /// </summary>
    [Theory]
    [InlineData(1, "b")]
    [InlineData(7, "b")]
    [InlineData(9, "a")]
    public void GetLoop_takes_the_index_modulo_the_length(int index, string expected) =>
        Assert.Equal(expected, Abc().GetLoop(index));

    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(3, null)]
    public void GetTry_gives_the_empty_value_outside_the_array(int index, string? expected) =>
        Assert.Equal(expected, Abc().GetTry(index));

    [Fact]
    public void Ends_swaps_and_random_picks_stay_within_the_array()
    {
        using var host = new HeadlessHost();
        var array = Abc();
        Assert.Equal(("a", "c"), (array.First(), array.Last()));

        array.SwapElements(0, 1);
        Assert.Equal(["b", "a", "c"], array);

        var seen = new HashSet<string>();
        // With an even draw, the chance of missing a given item in 200 picks is (2/3) to the power
        // 200, so a failure here means a real fault rather than bad luck.
        for (var i = 0; i < 200; i++) seen.Add(array.GetRandom());
        Assert.Equal(["a", "b", "c"], seen.Order());
        // An empty array has no index to clamp or wrap to, so both helpers throw. GetLoop also
        // rejects negative indexes instead of counting from the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<string>().GetClamp(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<string>().GetLoop(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => array.GetLoop(-1));
    }

    [Fact]
    public void Resize_to_the_same_size_returns_the_very_same_array()
    {
        var array = Abc();
        // No copy is made here, so a caller that writes to the result also changes the source
        // array.
        Assert.Same(array, array.Resize(3, "z"));
    }

    [Theory]
    [InlineData(5, new[] { "a", "b", "c", "z", "z" })]
    [InlineData(2, new[] { "a", "b" })]
    [InlineData(0, new string[0])]
    public void Resize_copies_the_old_items_first_and_fills_the_rest(int size, string[] expected)
    {
        var array = Abc();
        var resized = array.Resize(size, "z");
        Assert.NotSame(array, resized);
        Assert.Equal(expected, resized);
        Assert.Equal(["a", "b", "c"], array);
    }

    [Fact]
    public void Shuffle_keeps_the_items_and_reaches_every_order()
    {
        var orders = new HashSet<string>();
        // Three items have 3! = 6 orders, so 600 even shuffles give about 100 of each.
        for (var i = 0; i < 600; i++)
        {
            var array = Abc();
            array.Shuffle();
            orders.Add(string.Concat(array));
        }
        Assert.Equal(["abc", "acb", "bac", "bca", "cab", "cba"], orders.Order());
    }

    /// <summary>
    /// Covers the lengths with nothing to swap, both sides of the 255/256 byte boundary, and one
    /// far beyond it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(1000)]
    public void Shuffle_of_any_length_finishes_with_a_permutation(int length)
    {
        var array = Enumerable.Range(0, length).ToArray();

        array.Shuffle();

        Assert.Equal(Enumerable.Range(0, length), array.Order());
    }

    [Fact]
    public void Shuffle_moves_items_of_a_long_array_across_the_whole_range()
    {
        var array = Enumerable.Range(0, 1000).ToArray();
        array.Shuffle();
        // A byte-limited draw could never move anything from the tail into the first 255 places.
        Assert.Contains(array.Take(255), v => v >= 255);
    }
}
