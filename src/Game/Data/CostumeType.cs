namespace Game;

/// <summary>The slot a costume goes into. The values are contiguous from 0; the names are shown to the player.</summary>
public enum CostumeType
{
    Shirt = 0,
    Pants = 1,
    Shoes = 2,
    Bag = 3,
    Hat = 4,
    Earring = 5,
    Wing = 6,
    Dress = 7,
    Hair = 8,
    BodyColor = 9,
    Socks = 10,
    Eyes = 11,
    Eyewear = 12,
    Necklace = 13,
    Jacket = 14,
    Skirt = 15,
    Tail = 16,
    Blindfold = 17,
    Boots = 18,
    Choker = 19,
    Cloak = 20,
    Headband = 21,
    Headclip = 22,
    Headphone = 23,
    Mask = 24,
    Scarf = 25,
    Accessory = 26,
}
