namespace Platform.Desktop;

/// <summary>There is no display to open the window on (its message says so in one line a player can act on).</summary>
public sealed class NoDisplayException(string message) : InvalidOperationException(message);
