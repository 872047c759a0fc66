/*
 * Pins the contract of MainThread: work runs on another thread, while completions and posted
 * actions run on the main thread when a host steps a frame. Each test creates its own
 * HeadlessHost, and disposing it drops whatever was still queued.
 */
namespace Platform.Tests.Services;

public sealed class MainThreadTests
{
    [Fact]
    public void Work_runs_off_the_main_thread_and_its_completion_on_it_in_a_later_frame()
    {
        using var host = new HeadlessHost();
        var main = Environment.CurrentManagedThreadId;
        int? workThread = null, doneThread = null;
        MainThread.Run(() => workThread = Environment.CurrentManagedThreadId, _ => doneThread = Environment.CurrentManagedThreadId);
        Assert.True(MainThread.WaitForCompletions(TimeSpan.FromSeconds(20)));
        // Waiting only lets the work finish; the completion stays queued until the frame is
        // stepped.
        Assert.Null(doneThread);
        host.StepFrame(0f);
        Assert.NotEqual(main, workThread);
        Assert.Equal(main, doneThread);
    }

    [Fact]
    public void Posted_actions_run_in_order_a_throwing_one_is_logged_and_a_repost_waits_for_the_next_frame()
    {
        // The posted exception is expected here, so the host must record it in errors instead of
        // failing the test.
        using var host = new HeadlessHost { failOnException = false };
        var ran = new List<int>();
        MainThread.Post(() => ran.Add(1));
        MainThread.Post(() => throw new InvalidOperationException("boom"));
        // The inner post happens while the queue is being run, so 3 must be absent after this
        // frame and appear after the next.
        MainThread.Post(() => { ran.Add(2); MainThread.Post(() => ran.Add(3)); });
        host.StepFrame(0f);
        Assert.Equal([1, 2], ran);
        Assert.Contains(host.errors, e => e.exception is InvalidOperationException);
        host.StepFrame(0f);
        Assert.Equal([1, 2, 3], ran);
    }

    [Fact]
    public void What_one_host_posted_never_reaches_the_next()
    {
        var ran = false;
        using (new HeadlessHost()) MainThread.Post(() => ran = true);
        using var next = new HeadlessHost();
        next.StepFrame(0f);
        Assert.False(ran);
    }
}
