/*
 * Checks ObjectPool, its two stack proxies and DefaultPool. Most tests use NumberingPool, whose
 * items carry the order of their creation, so an id tells whether Get reused an object or made a
 * new one. The optional log shows which actions ran and in what order. Counts are compared as
 * tuples of all, active and inactive objects, where active is whatever was counted as created and
 * is not idle now.
 */
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class ObjectPoolTests
{
    private sealed class Item(int id)
    {
        public int id { get; } = id;
        public bool taken;
        public override string ToString() => $"item {id}";
    }

    /// <summary>A pool that numbers what it creates and marks objects taken or returned.</summary>
    private static ObjectPool<Item> NumberingPool(uint maxSize = 10000, List<string>? log = null)
    {
        // Captured by the creation action, so each pool numbers from 1 and the count goes on even
        // after the pool is cleared.
        var next = 0;
        return new ObjectPool<Item>(
            () => new Item(++next),
            i => { i.taken = true; log?.Add($"get {i.id}"); },
            i => { i.taken = false; log?.Add($"release {i.id}"); },
            maxSize: maxSize);
    }

    /// <summary>
    /// The first string only labels the case. The last row breaks several rules at once, so the
    /// limit message proves that the limit is tested before the creation action and the capacity.
    /// </summary>
    public static TheoryData<string, Action, string, string> BadConstructions => new()
    {
        { "zero limit", () => _ = new ObjectPool<Item>(() => new Item(0), maxSize: 0), "Limit must be greater than 0", "maxSize" },
        {
            "concurrent with capacity", () => _ = new ObjectPool<Item>(() => new Item(0), concurrent: true, defaultCapacity: 4),
            "Concurrent pool variant can't have custom default capacity.", "defaultCapacity"
        },
        {
            "limit checked first", () => _ = new ObjectPool<Item>(null!, concurrent: true, defaultCapacity: 4, maxSize: 0),
            "Limit must be greater than 0", "maxSize"
        },
    };

    [Theory]
    [MemberData(nameof(BadConstructions))]
    public void A_bad_argument_fails_with_its_text_and_parameter(string _, Action construct, string text, string parameter)
    {
        var error = Assert.Throws<ArgumentException>(construct);
        // ArgumentException adds the parameter name to Message, so only the start of the text can
        // be compared.
        Assert.StartsWith(text, error.Message);
        Assert.Equal(parameter, error.ParamName);
    }

    [Fact]
    public void A_pool_needs_a_creation_action()
    {
        var error = Assert.Throws<ArgumentNullException>(() => new ObjectPool<Item>(null!));
        Assert.Equal("actionCreate", error.ParamName);
    }

    [Fact]
    public void The_most_recently_released_object_is_handed_out_first()
    {
        var pool = NumberingPool();
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);

        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        // Still 2 after four calls to Get, because the last two reused idle objects.
        Assert.Equal(2, pool.CountAll);
    }

    [Fact]
    public void Taking_from_an_empty_pool_creates_and_counts_and_the_actions_run_each_time()
    {
        var log = new List<string>();
        var pool = NumberingPool(log: log);

        var first = pool.Get();
        Assert.True(first.taken);
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));

        pool.Release(first);
        Assert.False(first.taken);
        Assert.Equal((1, 0, 1), (pool.CountAll, pool.CountActive, pool.CountInactive));

        Assert.Same(first, pool.Get());
        Assert.Equal(["get 1", "release 1", "get 1"], log);
    }

    [Fact]
    public void Releases_beyond_the_limit_are_dropped_but_stay_counted()
    {
        var log = new List<string>();
        var pool = NumberingPool(maxSize: 1, log);
        var a = pool.Get();
        var b = pool.Get();

        pool.Release(a);
        pool.Release(b);

        // The pool keeps one idle object, so b is dropped on release. It stays in CountAll, and
        // CountActive is therefore 2 - 1 = 1 although nobody holds a pooled object.
        Assert.Equal((2, 1, 1), (pool.CountAll, pool.CountActive, pool.CountInactive));
        // The release action runs even for an object that is then dropped.
        Assert.Contains("release 2", log);
        Assert.Same(a, pool.Get());
    }

    [Fact]
    public void PreWarm_creates_idle_objects_through_the_return_action()
    {
        var log = new List<string>();
        var pool = NumberingPool(log: log);

        pool.PreWarm(3);

        Assert.Equal((3, 3, 0), (pool.CountAll, pool.CountInactive, pool.CountActive));
        // Prewarmed objects pass through the release action and never the get action, so they
        // start in the same state as returned ones.
        Assert.Equal(["release 1", "release 2", "release 3"], log);
    }

    [Fact]
    public void TryGet_takes_the_most_recent_match_and_leaves_the_passed_over_objects_reversed()
    {
        var log = new List<string>();
        var pool = NumberingPool(log: log);
        pool.PreWarm(3); // idle, top first: 3, 2, 1
        log.Clear();

        Assert.True(pool.TryGet(i => i.id == 1, out var found));

        Assert.Equal(1, found.id);
        // Items 3 and 2 were looked at and put back without running any action; only the match
        // gets one.
        Assert.Equal(["get 1"], log);
        Assert.Equal((3, 2), (pool.CountAll, pool.CountInactive));
        // The search pops 3, then 2, then finds 1. Pushing 3 and then 2 back leaves 2 on top.
        Assert.Equal([2, 3], new[] { pool.Get().id, pool.Get().id });
    }

    [Fact]
    public void TryGet_without_a_match_returns_false_creates_nothing_and_keeps_every_idle_object()
    {
        var log = new List<string>();
        var pool = NumberingPool(log: log);
        pool.PreWarm(3);
        log.Clear();

        Assert.False(pool.TryGet(i => i.id > 10, out var found));

        Assert.Null(found);
        Assert.Empty(log);
        Assert.Equal((3, 3), (pool.CountAll, pool.CountInactive));
        // All three were popped as 3, 2, 1 and pushed back in that order, which leaves 1 on top. A
        // newly created item would have had id 4.
        Assert.Equal([1, 2, 3], new[] { pool.Get().id, pool.Get().id, pool.Get().id });
    }

    [Fact]
    public void TryGet_with_a_test_that_throws_keeps_every_idle_object_it_had_taken_out()
    {
        var pool = NumberingPool();
        pool.PreWarm(3);

        // Item 3 fails the test and item 2 throws, so two objects are out of the stack when the
        // exception leaves TryGet.
        Assert.Throws<InvalidOperationException>(() => pool.TryGet(i => i.id == 2 ? throw new InvalidOperationException("bad test") : false, out _));

        Assert.Equal((3, 3), (pool.CountAll, pool.CountInactive));
        // Sorted first, because only the presence of the objects is required here, not their
        // order.
        Assert.Equal([1, 2, 3], new[] { pool.Get().id, pool.Get().id, pool.Get().id }.Order());
    }

    [Fact]
    public void Clear_forgets_idle_objects_and_the_count()
    {
        var pool = NumberingPool();
        pool.PreWarm(2);
        var kept = pool.Get();

        pool.Clear();
        // Clear also resets the total, so the object still held in kept is no longer counted as
        // active.
        Assert.Equal((0, 0, 0), (pool.CountAll, pool.CountInactive, pool.CountActive));

        var fresh = pool.Get();
        // Ids 1 and 2 were used by PreWarm, so 3 proves that a new object was made.
        Assert.Equal(3, fresh.id);
        Assert.Equal(1, pool.CountAll);
        Assert.True(kept.taken);
    }

    [Fact]
    public void Disposing_a_pooled_object_returns_it_to_its_pool()
    {
        var pool = NumberingPool();
        Item taken;
        // This overload returns a handle whose Dispose gives the object back, so leaving the using
        // block is the release.
        using (pool.Get(out taken))
        {
            Assert.True(taken.taken);
            Assert.Equal(0, pool.CountInactive);
        }

        Assert.False(taken.taken);
        Assert.Equal(1, pool.CountInactive);
        // A default handle has no pool or object, and disposing it must do nothing rather than
        // throw.
        default(ObjectPool<Item>.PooledObject).Dispose();
    }

    [Fact]
    public void Pooled_objects_are_equal_for_the_same_object_and_the_same_pool()
    {
        var pool = NumberingPool();
        var other = NumberingPool();
        var first = pool.Get(out var item);
        var again = pool.Get(out var second);
        // Returns item 2 directly, without its handle, so the next Get hands it out again and
        // again and same wrap the same object.
        pool.Release(second);
        var same = pool.Get(out var reused);

        Assert.Same(second, reused);
        Assert.NotEqual(first, again);
        Assert.Equal(again, same);
        Assert.Equal(again.GetHashCode(), same.GetHashCode());
        Assert.True(again == same);
        // Puts item 1 into the second pool. The two handles then hold the same object but differ
        // in pool, so they must not be equal.
        other.Release(item);
        Assert.NotEqual(first, other.Get(out _));
        Assert.Equal(default(ObjectPool<Item>.PooledObject), default);
    }

    [Fact]
    public void A_concurrent_pool_hands_out_last_in_first_out_too()
    {
        var created = 0;
        var pool = new ObjectPool<Item>(() => new Item(++created), concurrent: true);
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);

        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
    }

    /// <summary>
    /// Holds factories rather than stacks, so each case works on a new, empty one.
    /// </summary>
    public static TheoryData<string, Func<IPoolStackProxy<string>>> Stacks => new()
    {
        { "plain", () => new PoolStackProxy<string>() },
        { "plain with capacity", () => new PoolStackProxy<string>(2) },
        { "concurrent", () => new ConcurrentPoolStackProxy<string>() },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void A_stack_proxy_is_last_in_first_out_and_answers_what_it_holds(string _, Func<IPoolStackProxy<string>> make)
    {
        var stack = make();
        Assert.False(stack.TryPop(out var none));
        Assert.Null(none);

        stack.Push("a");
        stack.Push("b");
        stack.Push("c");
        Assert.Equal(3, stack.Count);
        Assert.True(stack.Contains("a"));
        Assert.False(stack.Contains("z"));
        Assert.True(stack.TryPop(out var top));
        Assert.Equal("c", top);

        stack.Clear();
        Assert.Equal(0, stack.Count);
        Assert.False(stack.Contains("a"));
    }

    [Fact]
    public void A_default_pool_makes_plain_objects_without_actions()
    {
        var pool = new DefaultPool<List<int>>();
        var list = pool.Get();
        list.Add(4);
        pool.Release(list);

        Assert.Same(list, pool.Get());
        // The list still holds 4, since without a release action nothing empties an object between
        // uses.
        Assert.Equal([4], list);
        Assert.Equal(1, pool.CountAll);
    }
}
