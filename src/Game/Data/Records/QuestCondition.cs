namespace Game;

/// <summary>What a quest counts; each value is counted by one play action, by 1 per action.</summary>
public enum QuestCondition
{
    /// <summary>The player taps the model on the home screen.</summary>
    CharacterInteract = 0,
    /// <summary>A rewarded advertisement ends with success.</summary>
    WatchVideo = 1,
    /// <summary>The player takes the reward of a falling gift.</summary>
    UnlockGift = 2,
    ItemUnlockHair = 101,
    ItemUnlockEyes = 102,
    ItemUnlockDress = 103,
    ItemUnlockShirt = 104,
    /// <summary>Counted by the Pants slot (the name is historical).</summary>
    ItemUnlockSkirt = 105,
    ItemUnlockSocks = 106,
    ItemUnlockShoes = 107,
    ItemUnlockBag = 108,
    ItemUnlockHat = 109,
    ItemUnlockEyewear = 110,
    /// <summary>Counted by the Earring and the Necklace slots.</summary>
    ItemUnlockAccessories = 111,
    ItemUnlockWing = 112,
    /// <summary>A match is started from the home screen.</summary>
    PKPlay = 201,
    /// <summary>A battle completes with a win.</summary>
    PKWin = 202,
    /// <summary>The player saves a model in the wardrobe.</summary>
    DollMakerSave = 301,
    /// <summary>The player asks the wardrobe for a random outfit.</summary>
    DollMakerShuffle = 302,
    /// <summary>The player takes a photograph.</summary>
    PhotographCapture = 401,
}
