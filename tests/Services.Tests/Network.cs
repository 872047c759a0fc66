using Platform;

namespace Services.Tests;

/// <summary>
/// Lets real loopback answers reach the game on the manual clock: waits (on the request facility's signal,
/// never a sleep) for what is in flight, then runs a zero-length frame to deliver it, until the condition holds.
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
            WebRequest.WaitForCompletions(s_limit);
            host.StepFrame(0f);
        }
    }

    /// <summary>Delivers everything in flight, and whatever that sets off at once.</summary>
    public static void Settle(HeadlessHost host)
    {
        for (var i = 0; i < 20; i++)
        {
            WebRequest.WaitForCompletions(s_limit);
            host.StepFrame(0f);
            if (WebRequest.inFlightCount == 0) host.StepFrame(0f);
            if (WebRequest.inFlightCount == 0) return;
        }
    }
}
