namespace Game;

/// <summary>
/// The authored quests. Every draw takes three quests of each group, so each group keeps to one kind of play and
/// the board always mixes everyday play, battles and both halves of the wardrobe. Ids are fixed keys of the saved
/// progress: never reuse or renumber one.
/// </summary>
internal static class QuestTable
{
    /// <summary>The four groups in board order.</summary>
    public static List<QuestConfigGroup> Create() =>
    [
        // Everyday play: quick, cheap actions.
        new(
            Q(1101, QuestCondition.CharacterInteract, 10, 20, "Tap your model 10 times"),
            Q(1102, QuestCondition.WatchVideo, 2, 40, "Watch 2 videos"),
            Q(1103, QuestCondition.UnlockGift, 2, 30, "Catch 2 falling gifts"),
            Q(1104, QuestCondition.PhotographCapture, 3, 25, "Take 3 photos"),
            Q(1105, QuestCondition.DollMakerShuffle, 5, 15, "Try 5 random outfits"),
            Q(1106, QuestCondition.DollMakerSave, 2, 20, "Save 2 looks in the wardrobe")),

        // Fashion battles: a few matches each.
        new(
            Q(1201, QuestCondition.PKPlay, 3, 30, "Play 3 fashion battles"),
            Q(1202, QuestCondition.PKWin, 2, 40, "Win 2 fashion battles"),
            Q(1203, QuestCondition.PKPlay, 6, 60, "Play 6 fashion battles"),
            Q(1204, QuestCondition.PKWin, 5, 90, "Win 5 fashion battles"),
            Q(1205, QuestCondition.PKPlay, 10, 100, "Play 10 fashion battles")),

        // The wardrobe, head to waist.
        new(
            Q(1301, QuestCondition.ItemUnlockHair, 2, 40, "Unlock 2 hairstyles"),
            Q(1302, QuestCondition.ItemUnlockEyes, 2, 40, "Unlock 2 pairs of eyes"),
            Q(1303, QuestCondition.ItemUnlockDress, 1, 30, "Unlock a dress"),
            Q(1304, QuestCondition.ItemUnlockShirt, 2, 40, "Unlock 2 tops"),
            Q(1305, QuestCondition.ItemUnlockSkirt, 2, 40, "Unlock 2 pairs of trousers"),
            Q(1306, QuestCondition.ItemUnlockSocks, 1, 20, "Unlock a pair of socks")),

        // The wardrobe, shoes and finishing touches.
        new(
            Q(1401, QuestCondition.ItemUnlockShoes, 2, 40, "Unlock 2 pairs of shoes"),
            Q(1402, QuestCondition.ItemUnlockBag, 1, 30, "Unlock a bag"),
            Q(1403, QuestCondition.ItemUnlockHat, 1, 30, "Unlock a hat"),
            Q(1404, QuestCondition.ItemUnlockEyewear, 1, 30, "Unlock a pair of glasses"),
            Q(1405, QuestCondition.ItemUnlockAccessories, 2, 40, "Unlock 2 earrings or necklaces"),
            Q(1406, QuestCondition.ItemUnlockWing, 1, 50, "Unlock a pair of wings")),
    ];

    private static QuestConfig Q(int id, QuestCondition condition, int target, int gems, string text) =>
        new(id, condition, target, gems, text);
}
