namespace Game;

/// <summary>Which layer of clothing a top-like look is worn as; it picks the rig slots its pieces go into.</summary>
public enum GarmentRole
{
    Top,
    Dress,
    Jacket,
}
