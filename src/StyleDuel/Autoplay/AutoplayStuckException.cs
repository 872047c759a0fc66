namespace StyleDuel;

/// <summary>The bot could not go on: what it waited for never came, or what it meant to tap was not there.</summary>
public sealed class AutoplayStuckException(string message) : Exception(message);
