namespace Game;

/// <summary>The quest condition that unlocking a costume of a slot counts for; most slots count for none.</summary>
public static class CostumeUnlockQuests
{
    // Indexed by slot value; slots past the end (Jacket onwards) count for nothing.
    private static readonly QuestCondition?[] s_conditions =
    [
        QuestCondition.ItemUnlockShirt,       // Shirt
        QuestCondition.ItemUnlockSkirt,       // Pants: the quest's name predates the skirt slot
        QuestCondition.ItemUnlockShoes,       // Shoes
        QuestCondition.ItemUnlockBag,         // Bag
        QuestCondition.ItemUnlockHat,         // Hat
        QuestCondition.ItemUnlockAccessories, // Earring
        QuestCondition.ItemUnlockWing,        // Wing
        QuestCondition.ItemUnlockDress,       // Dress
        QuestCondition.ItemUnlockHair,        // Hair
        null,                                 // BodyColor
        QuestCondition.ItemUnlockSocks,       // Socks
        QuestCondition.ItemUnlockEyes,        // Eyes
        QuestCondition.ItemUnlockEyewear,     // Eyewear
        QuestCondition.ItemUnlockAccessories, // Necklace
    ];

    /// <summary>The condition counted when a costume of <paramref name="type"/> is unlocked, or none.</summary>
    public static QuestCondition? GetCondition(CostumeType type)
    {
        var index = (int)type;
        return index >= 0 && index < s_conditions.Length ? s_conditions[index] : null;
    }
}
