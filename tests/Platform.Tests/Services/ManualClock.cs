namespace Platform.Tests.Services;

/// <summary>A wall clock that stands still until a test moves it.</summary>
internal sealed class ManualClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => now;
}
