using SkiaSharp;

namespace Game;

/// <summary>
/// One piece of a skin: the slot and attachment name it fills, the art piece drawn for it, its size in pixels and
/// where the bone's origin lies in it (pixels from the top-left).
/// </summary>
public sealed record SkinPiece(string slot, string attachmentName, string artName, int width, int height, SKPoint origin);
