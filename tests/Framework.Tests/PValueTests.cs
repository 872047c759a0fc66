/*
 * Checks when PValue tells its listeners about a write. Tests subscribe counting or recording
 * lambdas to eventValueChanged, assign value, and compare what was heard. The equality cases share
 * CountChanges, which makes a fresh PValue for each pair, so one generic helper covers several
 * value types.
 */
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class PValueTests
{
    [Fact]
    public void Construction_holds_the_default_without_telling_anyone()
    {
        var value = new PValue<int>(5);
        var calls = 0;
        value.eventValueChanged += _ => calls++;
        Assert.Equal(5, value.value);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// Each entry holds the argument and the value read back during the call; "a:2:2" shows the new
    /// value was already stored when the listener ran.
    /// </summary>
    [Fact]
    public void A_change_is_stored_before_each_listener_hears_it_once_in_subscription_order()
    {
        var value = new PValue<int>(1);
        var heard = new List<string>();
        value.eventValueChanged += v => heard.Add($"a:{v}:{value.value}");
        value.eventValueChanged += v => heard.Add($"b:{v}:{value.value}");

        value.value = 2;

        Assert.Equal(["a:2:2", "b:2:2"], heard);
    }

    /// <summary>
    /// Rows carry delegates because each needs its own type argument. NaN is the telling case: the
    /// == operator calls it unequal to itself, so a plain comparison would notify on every such
    /// write.
    /// </summary>
    public static TheoryData<string, Func<int>> EqualWrites => new()
    {
        { "int", () => CountChanges(3, 3) },
        { "NaN", () => CountChanges(float.NaN, float.NaN) },
        { "signed zero", () => CountChanges(0f, -0f) },
        { "bool", () => CountChanges(true, true) },
        { "long", () => CountChanges(9_000_000_000L, 9_000_000_000L) },
        { "equal text in another string", () => CountChanges("gem", new string("gem".ToCharArray())) },
    };

    [Theory]
    [MemberData(nameof(EqualWrites))]
    public void Writing_an_equal_value_calls_no_listener(string kind, Func<int> countChanges)
    {
        Assert.True(countChanges() == 0, kind);
    }

    [Theory]
    [InlineData(1f, float.NaN)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0.5f, 0.25f)]
    public void Writing_a_different_float_calls_the_listener(float current, float written)
    {
        Assert.Equal(1, CountChanges(current, written));
    }

    /// <summary>
    /// Delegate removal searches from the end, so a, b, a becomes a, b. Taking out the first match
    /// would leave b, a.
    /// </summary>
    [Fact]
    public void Unsubscribing_takes_out_the_last_equal_entry_only()
    {
        var value = new PValue<int>(0);
        var heard = new List<string>();
        Action<int> a = _ => heard.Add("a");
        Action<int> b = _ => heard.Add("b");
        value.eventValueChanged += a;
        value.eventValueChanged += b;
        value.eventValueChanged += a;

        value.eventValueChanged -= a;
        value.value = 1;

        Assert.Equal(["a", "b"], heard);
    }

    [Fact]
    public void Subscriptions_from_many_threads_at_once_are_all_kept()
    {
        var value = new PValue<int>(0);
        var calls = 0;
        // An unguarded read, combine and store in the event's add would let two threads overwrite
        // each other, and the count would fall below 2,000.
        Parallel.For(0, 2_000, _ => value.eventValueChanged += _ => Interlocked.Increment(ref calls));

        value.value = 1;

        Assert.Equal(2_000, calls);
    }

    /// <summary>
    /// Returns 0 when the write counted as equal and 1 when it was announced. The listener is added
    /// after construction, so only the write can be counted.
    /// </summary>
    private static int CountChanges<T>(T current, T written)
    {
        var value = new PValue<T>(current);
        var calls = 0;
        value.eventValueChanged += _ => calls++;
        value.value = written;
        return calls;
    }
}
