namespace Game;

/// <summary>The game's fixed counts.</summary>
public static class Constant
{
    /// <summary>Days in the daily reward cycle.</summary>
    public const int dailyRewardCount = 7;

    /// <summary>Models kept in the wardrobe.</summary>
    public const int characterWardrobeCount = 3;

    /// <summary>Quests on the board.</summary>
    public const int questCount = 12;
}
