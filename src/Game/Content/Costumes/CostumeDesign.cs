using SkiaSharp;

namespace Game;

/// <summary>
/// One authored catalogue entry before it is built: its skin, slot and theme, the drawing that makes its skin (none
/// for hair and eyes, whose skins the rig draws, and for body colours, which only tint), and for a colour variant
/// the skin of the costume it recolours.
/// </summary>
public sealed record CostumeDesign(string skin, CostumeType type, PKThemeType theme, CostumeLook? look)
{
    /// <summary>For a colour variant: the skin of its parent, which is not a variant itself.</summary>
    public string? parentSkin { get; init; }

    /// <summary>For a bag: held in the bag pose.</summary>
    public bool isSpecialBag { get; init; }

    /// <summary>For a body colour: the tint.</summary>
    public SKColor? bodyColor { get; init; }

    /// <summary>Whether this entry's skin is drawn by the catalogue (not the rig's hair, eyes or a body tint).</summary>
    public bool drawsSkin => look != null;
}
