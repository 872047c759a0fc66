namespace Platform;

/// <summary>One line of the engine's log, with the exception that caused it when there is one.</summary>
public readonly record struct LogEntry(LogLevel level, string message, Exception? exception = null);
