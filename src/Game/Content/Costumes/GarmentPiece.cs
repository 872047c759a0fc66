using SkiaSharp;

namespace Game;

/// <summary>
/// One drawn piece of a costume: the rig slot it fills (one piece per slot and costume), the area it covers in
/// the slot bone's pixel space (y down, origin at the bone's joint) and the code that draws it there.
/// </summary>
public sealed record GarmentPiece(string slot, SKRect bounds, Action<SKCanvas> draw);
