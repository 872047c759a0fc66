namespace Game;

/// <summary>How a pant leg follows the leg.</summary>
public enum PantsFit
{
    Skinny,
    Straight,
    Wide,
    Flare,
    Jogger,
}
