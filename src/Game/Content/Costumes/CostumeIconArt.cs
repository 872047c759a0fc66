using SkiaSharp;

namespace Game;

/// <summary>
/// A menu icon drawn in its own view rather than as the doll wears the item (a shoe in profile, trousers laid
/// flat): the area it covers in its own pixels and the code that draws it there. The card frames and scales it.
/// </summary>
public sealed record CostumeIconArt(SKRect bounds, Action<SKCanvas> draw);
