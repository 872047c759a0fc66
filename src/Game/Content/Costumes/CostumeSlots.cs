namespace Game;

/// <summary>The rig's slot names that garments fill, by body part and side (<c>-l</c> is the model's left, at +x).</summary>
public static class CostumeSlots
{
    /// <summary>The slot prefix of a top-like role: "top", "dress" or "jacket".</summary>
    public static string PrefixOf(GarmentRole role) => role switch
    {
        GarmentRole.Dress => "dress",
        GarmentRole.Jacket => "jacket",
        _ => "top",
    };

    /// <summary>The suffix of a side: +1 (screen right) is the model's left.</summary>
    public static string SideSuffix(float side) => side > 0f ? "-l" : "-r";

    /// <summary>The two sides, model's right (screen left) first.</summary>
    public static readonly float[] sides = [-1f, 1f];
}
