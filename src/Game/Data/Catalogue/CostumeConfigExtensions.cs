namespace Game;

/// <summary>Tests on catalogue entries that may be absent.</summary>
public static class CostumeConfigExtensions
{
    /// <summary>True for a present entry with a skin: a worn costume rather than an empty slot or a placeholder.</summary>
    public static bool IsValid(this CostumeConfig? config) => config != null && !string.IsNullOrEmpty(config.skin);
}
