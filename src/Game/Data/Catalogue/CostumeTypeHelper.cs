namespace Game;

/// <summary>Helpers over the costume slots.</summary>
public static class CostumeTypeHelper
{
    /// <summary>Every slot in ascending order; the order in which slots are listed and composed everywhere.</summary>
    public static readonly IReadOnlyList<CostumeType> types = Array.AsReadOnly(Enum.GetValues<CostumeType>().Order().ToArray());
}
