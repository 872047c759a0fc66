namespace Game;

/// <summary>
/// One of the checks the home screen runs at a full game start (the daily reward, the rating question, a reward
/// costume set): whether it has something for the player now, and showing it. The feature that owns the check
/// implements it and hands it to <see cref="HomeStart"/>; until then the check has nothing due.
/// </summary>
public interface IHomeStartCheck
{
    /// <summary>Whether the check has something to show now.</summary>
    bool isDue { get; }

    /// <summary>Shows it (a popup, as a rule) and calls <paramref name="onClosed"/> once, when the player is done with it.</summary>
    void Open(Action onClosed);
}
