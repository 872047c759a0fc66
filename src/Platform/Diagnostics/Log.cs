namespace Platform;

/// <summary>
/// The platform's debug log. Lines go to every subscribed sink; with no sink they go to standard error.
/// Hosts add a sink (the headless host keeps the lines for tests to read).
/// </summary>
public static class Log
{
    private static Action<LogEntry>[] s_sinks = [];

    static Log()
    {
        StaticState.RegisterReset(() => s_sinks = []);
    }

    /// <summary>Adds a sink; returns an action that removes it again.</summary>
    public static Action AddSink(Action<LogEntry> sink)
    {
        s_sinks = [.. s_sinks, sink];
        return () => s_sinks = Array.FindAll(s_sinks, s => s != sink);
    }

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));
    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));
    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>Logs an exception that was caught so the frame could go on.</summary>
    public static void Exception(Exception exception, string? context = null) =>
        Write(new LogEntry(LogLevel.Error, context == null ? exception.ToString() : $"{context}: {exception}", exception));

    private static void Write(LogEntry entry)
    {
        var sinks = s_sinks;
        if (sinks.Length == 0)
        {
            Console.Error.WriteLine($"[{entry.level}] {entry.message}");
            return;
        }
        foreach (var sink in sinks) sink(entry);
    }
}
