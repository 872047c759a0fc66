/*
 * Checks the static event bus, which keeps one list of listeners per event type and calls them
 * synchronously from Post. Since those lists are static, they would carry over from test to test;
 * each test therefore opens a HeadlessHost before it subscribes, and a new host finds the channels
 * empty. The tests cover delivery order, matching of delegates on unsubscribe, changes to the list
 * during a post, nested posts, exceptions and allocation. Listeners record what they hear in a
 * local list or counter, which is then compared.
 */
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class StaticBusTests
{
    /// <summary>
    /// Carries a number, so that a log entry can show which post a listener heard.
    /// </summary>
    public sealed class EventBusPing : IEvent
    {
        public EventBusPing(int value) => _value = value;

        private readonly int _value;

        public int value => _value;
    }

    /// <summary>
    /// A second event type without data, used for null posts, for the separation of channels and
    /// for the allocation count.
    /// </summary>
    public sealed class EventBusOther : IEvent;

    /// <summary>A listener bound to a receiver, so a new delegate over the same method can be built for unsubscribing.</summary>
    private sealed class Listener(string name, List<string> log)
    {
        /// <summary>
        /// Counts deliveries per listener, for the test that needs a number and not an order.
        /// </summary>
        public int calls;

        public void Handle(EventBusPing e)
        {
            calls++;
            log.Add(name);
        }
    }

    [Fact]
    public void A_post_nobody_listens_to_does_nothing()
    {
        using var host = new HeadlessHost();
        StaticBus<EventBusPing>.Post(new EventBusPing(1));
        // Removing a listener that was never subscribed is allowed and must not throw.
        StaticBus<EventBusPing>.Unsubscribe(new Listener("x", []).Handle);
        StaticBus<EventBusPing>.Post(null);
    }

    [Fact]
    public void Listeners_hear_a_post_in_subscription_order_with_the_record_posted()
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        StaticBus<EventBusPing>.Subscribe(e => heard.Add($"A{e.value}"));
        StaticBus<EventBusPing>.Subscribe(e => heard.Add($"B{e.value}"));
        StaticBus<EventBusPing>.Subscribe(e => heard.Add($"C{e.value}"));

        StaticBus<EventBusPing>.Post(new EventBusPing(7));

        Assert.Equal(["A7", "B7", "C7"], heard);
    }

    [Fact]
    public void A_listener_subscribed_twice_hears_twice_until_one_unsubscribe()
    {
        using var host = new HeadlessHost();
        var listener = new Listener("L", []);
        StaticBus<EventBusPing>.Subscribe(listener.Handle);
        StaticBus<EventBusPing>.Subscribe(listener.Handle);

        StaticBus<EventBusPing>.Post(new EventBusPing(1));
        Assert.Equal(2, listener.calls);

        // One Unsubscribe removes one of the two equal entries, so the next post adds a single
        // call: 2 + 1 = 3.
        StaticBus<EventBusPing>.Unsubscribe(listener.Handle);
        StaticBus<EventBusPing>.Post(new EventBusPing(1));
        Assert.Equal(3, listener.calls);
    }

    [Fact]
    public void A_freshly_built_delegate_over_the_same_receiver_and_method_unsubscribes_the_earlier_one()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var first = new Listener("first", log);
        var second = new Listener("second", log);
        // Each conversion of first.Handle builds a new delegate object. Delegates are equal when
        // receiver and method match, so callers may unsubscribe with a fresh one and need not keep
        // the one they subscribed. The same method on another receiver is not equal and stays
        // subscribed.
        Action<EventBusPing> subscribed = first.Handle;
        Action<EventBusPing> fresh = first.Handle;
        Assert.NotSame(subscribed, fresh);
        Assert.Equal(subscribed, fresh);
        Assert.NotEqual(subscribed, new Action<EventBusPing>(second.Handle));

        StaticBus<EventBusPing>.Subscribe(subscribed);
        StaticBus<EventBusPing>.Subscribe(second.Handle);
        StaticBus<EventBusPing>.Unsubscribe(fresh);
        StaticBus<EventBusPing>.Post(new EventBusPing(1));

        Assert.Equal(["second"], log);
    }

    [Fact]
    public void Unsubscribe_removes_the_last_equal_subscription_and_keeps_the_order_of_the_rest()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = new Listener("A", log);
        var b = new Listener("B", log);
        StaticBus<EventBusPing>.Subscribe(a.Handle);
        StaticBus<EventBusPing>.Subscribe(b.Handle);
        StaticBus<EventBusPing>.Subscribe(a.Handle);

        // From A, B, A the last A goes, leaving A, B. Removing the first A instead would give B,
        // A, so the log tells the two apart.
        StaticBus<EventBusPing>.Unsubscribe(a.Handle);
        StaticBus<EventBusPing>.Post(new EventBusPing(1));

        Assert.Equal(["A", "B"], log);
    }

    [Fact]
    public void A_listener_unsubscribed_during_a_post_still_hears_that_post_but_not_the_next()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var later = new Listener("later", log);
        StaticBus<EventBusPing>.Subscribe(_ =>
        {
            log.Add("first");
            // The running post works on the list as it stood when the post began, so "later" is
            // still called once. On the second post this line runs again, finds nothing to remove
            // and does no harm.
            StaticBus<EventBusPing>.Unsubscribe(later.Handle);
        });
        StaticBus<EventBusPing>.Subscribe(later.Handle);

        StaticBus<EventBusPing>.Post(new EventBusPing(1));
        StaticBus<EventBusPing>.Post(new EventBusPing(2));

        Assert.Equal(["first", "later", "first"], log);
    }

    [Fact]
    public void A_listener_subscribed_during_a_post_first_hears_the_next_post()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var added = new Listener("added", log);
        var done = false;
        StaticBus<EventBusPing>.Subscribe(_ =>
        {
            log.Add("first");
            // Without this guard, the second post would subscribe the listener again.
            if (done) return;
            done = true;
            // The new entry is outside the list the running post is working through, so it is
            // first heard on the next post.
            StaticBus<EventBusPing>.Subscribe(added.Handle);
        });

        StaticBus<EventBusPing>.Post(new EventBusPing(1));
        Assert.Equal(["first"], log);

        StaticBus<EventBusPing>.Post(new EventBusPing(2));
        Assert.Equal(["first", "first", "added"], log);
    }

    [Fact]
    public void A_post_from_a_handler_reaches_every_listener_before_the_outer_post_goes_on()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        StaticBus<EventBusPing>.Subscribe(e =>
        {
            log.Add($"A{e.value}");
            // The check on the value ends the nesting after one level; without it each post would
            // start another without end. Post 2 runs to completion inside A's handler, so B hears
            // 2 before it hears 1.
            if (e.value == 1) StaticBus<EventBusPing>.Post(new EventBusPing(2));
        });
        StaticBus<EventBusPing>.Subscribe(e => log.Add($"B{e.value}"));

        StaticBus<EventBusPing>.Post(new EventBusPing(1));

        Assert.Equal(["A1", "A2", "B2", "B1"], log);
    }

    [Fact]
    public void A_throwing_listener_ends_that_delivery_and_leaves_the_list_unchanged()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // The lambda captures the variable itself, so setting it to false later stops the listener
        // from throwing without a new subscription.
        var throwNow = true;
        StaticBus<EventBusPing>.Subscribe(_ => log.Add("A"));
        StaticBus<EventBusPing>.Subscribe(_ =>
        {
            log.Add("B");
            if (throwNow) throw new InvalidOperationException("boom");
        });
        StaticBus<EventBusPing>.Subscribe(_ => log.Add("C"));

        // The exception passes through Post to the caller unwrapped, and C, which comes after the
        // thrower, is not reached.
        var thrown = Assert.Throws<InvalidOperationException>(() => StaticBus<EventBusPing>.Post(new EventBusPing(1)));
        Assert.Equal("boom", thrown.Message);
        Assert.Equal(["A", "B"], log);

        throwNow = false;
        // The second post reaches A, B and C, which shows that the failure removed no listener.
        StaticBus<EventBusPing>.Post(new EventBusPing(2));
        Assert.Equal(["A", "B", "A", "B", "C"], log);
    }

    [Fact]
    public void A_payload_less_event_posted_as_null_reaches_its_handlers_as_null()
    {
        using var host = new HeadlessHost();
        // A list tells a handler called with null from a handler not called at all, which a single
        // nullable variable could not.
        var received = new List<EventBusOther?>();
        StaticBus<EventBusOther>.Subscribe(e => received.Add(e));

        StaticBus<EventBusOther>.Post(null);

        Assert.Equal([null], received);
    }

    [Fact]
    public void Each_event_type_has_its_own_channel()
    {
        using var host = new HeadlessHost();
        var pings = 0;
        var others = 0;
        StaticBus<EventBusPing>.Subscribe(_ => pings++);
        StaticBus<EventBusOther>.Subscribe(_ => others++);

        StaticBus<EventBusOther>.Post(new EventBusOther());

        Assert.Equal((0, 1), (pings, others));
    }

    [Fact]
    public void A_new_host_starts_with_empty_channels()
    {
        var calls = 0;
        using (new HeadlessHost())
        {
            // This listener is left subscribed on purpose, so that only the change of host can
            // remove it.
            StaticBus<EventBusPing>.Subscribe(_ => calls++);
        }
        using var host = new HeadlessHost();

        StaticBus<EventBusPing>.Post(new EventBusPing(1));

        Assert.Equal(0, calls);
    }

    [Fact]
    public void Posting_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var counter = 0;
        StaticBus<EventBusOther>.Subscribe(_ => counter++);
        StaticBus<EventBusOther>.Subscribe(_ => counter++);
        // The record is built once, before measuring, so that its own allocation is not counted.
        var record = new EventBusOther();
        // A first post gets one-time costs, such as compiling the method, out of the way before
        // the counter is read.
        StaticBus<EventBusOther>.Post(record);

        // The count covers this thread only, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) StaticBus<EventBusOther>.Post(record);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Two listeners hear 1 + 1000 posts, which makes 2002 calls and proves that the measured
        // loop did deliver.
        Assert.Equal(2002, counter);
    }
}
