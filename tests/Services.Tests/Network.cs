using Platform;

namespace Services.Tests;

/// <summary>
/// Lets real loopback answers and background work reach the game on the manual clock: waits (on the
/// facilities' signals, never a sleep) for what is in flight, then runs a zero-length frame to deliver it,
/// until the condition holds.
/// </summary>
internal static class Network
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(20);

    public static void Pump(HeadlessHost host, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + s_limit;
        for (var frames = 0; !condition(); frames++)
        {
            if (DateTime.UtcNow > deadline || frames > 10_000) throw new TimeoutException("The network condition was not met.");
            Wait();
            host.StepFrame(0f);
        }
    }

    private static bool idle => WebRequest.inFlightCount == 0 && MainThread.inFlightCount == 0;

    private static void Wait()
    {
        WebRequest.WaitForCompletions(s_limit);
        MainThread.WaitForCompletions(s_limit);
    }

    /// <summary>Delivers everything in flight, and whatever that sets off at once.</summary>
    public static void Settle(HeadlessHost host)
    {
        for (var i = 0; i < 20; i++)
        {
            Wait();
            host.StepFrame(0f);
            if (idle) host.StepFrame(0f);
            if (idle) return;
        }
    }
}
