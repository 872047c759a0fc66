namespace StyleDuel;

/// <summary>
/// A scene or screen the frame benchmark can measure (<c>--bench-frames N --screen NAME</c>): how to open it in a
/// freshly started window, and when it is up (frames are measured from then on, after a warm-up).
/// </summary>
public sealed record BenchScreen(string name, string description, Action open, Func<bool> isReady);
