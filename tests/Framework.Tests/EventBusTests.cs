/*
 * Checks the event bus rules that listeners rely on: separate buses, order, duplicates, changes
 * during a dispatch, exceptions, allocation and lifetime. Listener writes its name and the event's
 * source to a shared log, so the log's order shows who was called and when. Subscriptions are
 * looked up per bus and event type through EventBusDispatcher, which is why one test asks it about
 * entries and another checks that it does not keep a dropped bus alive.
 */
using System.Runtime.CompilerServices;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class EventBusTests
{
    public sealed class EventBusTick : IEvent
    {
        public EventBusTick(string source) => _source = source;

        private readonly string _source;

        public string source => _source;
    }

    private sealed class Listener(List<string> log, string name)
    {
        public void Handle(EventBusTick e) => log.Add($"{name}:{e.source}");
    }

    [Fact]
    public void Two_buses_keep_separate_listener_lists_for_the_same_event_type()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        IEventBus red = new EventBus();
        IEventBus blue = new EventBus();
        red.Subscribe<EventBusTick>(new Listener(log, "red").Handle);
        blue.Subscribe<EventBusTick>(new Listener(log, "blue").Handle);

        red.Post(new EventBusTick("r"));
        blue.Post(new EventBusTick("b"));

        Assert.Equal(["red:r", "blue:b"], log);
    }

    [Fact]
    public void A_bus_without_subscribers_ignores_posts_and_unsubscribes_and_gets_no_entry()
    {
        using var host = new HeadlessHost();
        var bus = new EventBus();

        bus.Post(new EventBusTick("x"));
        bus.Unsubscribe<EventBusTick>(new Listener([], "x").Handle);

        // Neither posting nor unsubscribing may register the bus; otherwise unused buses would
        // leave entries behind.
        Assert.False(EventBusDispatcher<EventBusTick>.HasEntry(bus));
    }

    [Fact]
    public void Through_the_read_only_interface_listeners_follow_the_same_order_duplicate_and_equality_rules()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var bus = new EventBus();
        IReadOnlyEventBus listenOnly = bus;
        var a = new Listener(log, "A");
        listenOnly.Subscribe<EventBusTick>(a.Handle);
        listenOnly.Subscribe<EventBusTick>(new Listener(log, "B").Handle);
        // Subscribing the same handler twice is allowed, and it is then called twice per post.
        listenOnly.Subscribe<EventBusTick>(a.Handle);

        bus.Post(new EventBusTick("1"));
        // A new delegate with the same target and method equals the subscribed one. It removes a
        // single entry, the last match: A, B, A becomes A, B, whereas removing the first would log
        // B:2 before A:2.
        listenOnly.Unsubscribe<EventBusTick>(new Action<EventBusTick>(a.Handle));
        bus.Post(new EventBusTick("2"));

        Assert.Equal(["A:1", "B:1", "A:1", "A:2", "B:2"], log);
    }

    [Fact]
    public void A_listener_unsubscribed_during_a_dispatch_still_hears_that_dispatch()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var bus = new EventBus();
        var later = new Listener(log, "later");
        // Runs before the later listener and removes it in the middle of the first dispatch. That
        // dispatch still reaches it, the second does not, and the repeated unsubscribe then does
        // nothing.
        bus.Subscribe<EventBusTick>(_ => bus.Unsubscribe<EventBusTick>(later.Handle));
        bus.Subscribe<EventBusTick>(later.Handle);

        bus.Post(new EventBusTick("1"));
        bus.Post(new EventBusTick("2"));

        Assert.Equal(["later:1"], log);
    }

    [Fact]
    public void A_throwing_listener_reaches_the_poster_and_stops_that_dispatch()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var bus = new EventBus();
        bus.Subscribe<EventBusTick>(_ => throw new InvalidOperationException("boom"));
        bus.Subscribe<EventBusTick>(new Listener(log, "after").Handle);

        Assert.Throws<InvalidOperationException>(() => bus.Post(new EventBusTick("1")));
        // The second listener was never called, because the exception left Post at once.
        Assert.Empty(log);
    }

    [Fact]
    public void Dispatching_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var bus = new EventBus();
        var count = 0;
        bus.Subscribe<EventBusTick>(_ => count++);
        // One event object is reused, since creating one per post would itself allocate.
        var record = new EventBusTick("x");
        // A first post before measuring keeps one-time costs out of the count. It also explains
        // the 1001 calls expected below: 1 + 1000.
        bus.Post(record);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) bus.Post(record);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1001, count);
    }

    [Fact]
    public void A_dropped_bus_is_not_kept_alive_by_its_channels()
    {
        using var host = new HeadlessHost();
        var weak = SubscribeOnAThrowawayBus();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(weak.TryGetTarget(out _));
    }

    /// <summary>
    /// Must not be inlined, or the caller's frame could keep the bus reachable and the collection
    /// would prove nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<EventBus> SubscribeOnAThrowawayBus()
    {
        var bus = new EventBus();
        // The handler captures the bus itself, the hard case: a static table holding the handler
        // strongly would keep the bus alive through it.
        bus.Subscribe<EventBusTick>(_ => GC.KeepAlive(bus));
        return new WeakReference<EventBus>(bus);
    }
}
