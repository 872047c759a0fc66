/*
 * Turns command-line pairs into a LogServiceOptions and a URL, starts the server with them, then
 * waits until a timer or Ctrl+C cancels one shared token. Options must be complete before the
 * start call. The exit code is 0 after a normal stop and 2 for an unknown option.
 */
using System.Globalization;

namespace LogService;

/// <summary>
/// Runs the reference log service: <c>--urls URL</c> (default http://127.0.0.1:5080), <c>--base-path PATH</c>,
/// <c>--redirect-path PATH</c>, <c>--record FILE</c>, <c>--fail-logs N</c>, <c>--fail-session-starts N</c>
/// and <c>--stop-after SECONDS</c> (it stops by itself then; Ctrl+C stops it earlier).
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var options = new LogServiceOptions();
        var url = "http://127.0.0.1:5080";
        double? stopAfter = null;
        // Steps by name and value, so four arguments give i = 0 and 2; the bound keeps args[i + 1]
        // in range.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--urls": url = value; break;
                case "--base-path": options.basePath = value; break;
                case "--redirect-path": options.redirectPath = value; break;
                case "--record": options.recordFile = value; break;
                case "--fail-logs": options.failLogs = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--fail-session-starts": options.failSessionStarts = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--stop-after": stopAfter = double.Parse(value, CultureInfo.InvariantCulture); break;
                default:
                    await Console.Error.WriteLineAsync($"Unknown option {args[i]}").ConfigureAwait(false);
                    return 2;
            }
        }
        await using var server = await LogServer.StartAsync(options, url).ConfigureAwait(false);
        Console.WriteLine($"Log service listening at {server.baseUrl}");
        // Without a time limit the source has no timer, but Ctrl+C still needs it to cancel.
        using var stop = stopAfter is { } seconds ? new CancellationTokenSource(TimeSpan.FromSeconds(seconds)) : new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Keeps the runtime from ending the process at once, so Main can return and dispose
            // the server.
            e.Cancel = true;
            stop.Cancel();
        };
        // Cancellation is the expected way out here, so it is swallowed and leads to exit code 0.
        try { await server.WaitForShutdownAsync(stop.Token).ConfigureAwait(false); }
        catch (OperationCanceledException) { }
        return 0;
    }
}
