using SkiaSharp;

namespace Game;

/// <summary>
/// One drawing inside a costume icon: a skin piece's own drawing code, where it goes on the standing doll (from the
/// piece's image pixels to sheet pixels), its image area, and whether it is the item itself or context around it.
/// </summary>
public sealed record CostumeIconLayer(string slot, int order, SKMatrix toSheet, SKRect bounds, Action<SKCanvas> draw, bool isItem);
