/*
 * Checks how a DesignerEvent treats its listeners: an exception in one does not keep later ones
 * from running, the list may change during a call, and removal goes by delegate equality.
 */
namespace Platform.Tests.UI;

public sealed class ControlsDesignerEventTests : IDisposable
{
    /// <summary>
    /// The first test makes a listener throw on purpose and then reads the error from the host, so
    /// an exception must not fail the host here.
    /// </summary>
    private readonly HeadlessHost _host = new() { failOnException = false };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Listeners_run_in_order_and_one_that_throws_is_logged_without_stopping_the_rest()
    {
        var log = new List<int>();
        var e = new DesignerEvent<int>();
        e.AddListener(v => log.Add(v));
        e.AddListener(_ => throw new InvalidOperationException("boom"));
        e.AddListener(v => log.Add(v * 10));

        e.Invoke(3);

        Assert.Equal([3, 30], log);
        Assert.Single(_host.errors);
    }

    [Fact]
    public void A_listener_may_remove_itself_while_the_event_runs()
    {
        var e = new DesignerEvent();
        var calls = 0;
        void Once()
        {
            calls++;
            e.RemoveListener(Once);
        }
        e.AddListener(Once);
        e.AddListener(() => calls += 10);

        e.Invoke();
        e.Invoke();

        // Once adds 1 in the first call only, the other listener 10 in both: 1 + 10 + 10.
        Assert.Equal(21, calls);
        Assert.Equal(1, e.listenerCount);
    }

    [Fact]
    public void Removing_takes_out_every_registration_of_an_equal_delegate_only()
    {
        var e = new DesignerEvent();
        var counter = new Counter();
        e.AddListener(counter.Hit);
        e.AddListener(counter.Hit);
        e.AddListener(new Counter().Hit);

        e.RemoveListener(counter.Hit); // a new delegate, equal to the registered ones

        Assert.Equal(1, e.listenerCount);
    }

    private sealed class Counter
    {
        public void Hit() { }
    }
}
