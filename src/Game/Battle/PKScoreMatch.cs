namespace Game;

/// <summary>How a scored slot stood against the match theme.</summary>
public enum PKScoreMatch
{
    /// <summary>A main slot holding a costume of the theme.</summary>
    Correct = 0,

    /// <summary>A main slot left empty or holding a costume of another theme: it costs its penalty.</summary>
    Incorrect = 1,

    /// <summary>Any other slot: it pays for whatever it holds, whatever its theme.</summary>
    Bonus = 2,
}
