namespace Game.Tests.Quests;

/// <summary>A UTC wall clock that stands still until a test moves it.</summary>
internal sealed class ManualUtcClock(DateTime utcNow) : TimeProvider
{
    public DateTime now { get; set; } = utcNow;

    public void Advance(TimeSpan span) => now += span;

    public override DateTimeOffset GetUtcNow() => new(now, TimeSpan.Zero);
}
