using SkiaSharp;

namespace Game;

/// <summary>
/// One doll on a model sheet: the skins it wears over the base (defaults fill whatever they leave out, as in the
/// game, unless <paramref name="withDefaults"/> is off), optionally posed at <paramref name="time"/> seconds of an
/// animation, tinted with a body colour, holding a bag, with some slots switched to other attachments (<paramref name="show"/>).
/// </summary>
public sealed record ModelSheetItem(
    string label,
    IReadOnlyList<string> skins,
    string? animation = null,
    float time = 0f,
    SKColor? bodyColor = null,
    bool holdingBag = false,
    bool withDefaults = true,
    IReadOnlyList<(string slot, string attachment)>? show = null);
